using Silkline.Manager;
using Silkline.Managers;

namespace Silkline.Weapons.Vehicles;

// Moves, turns, the two entries and the crash. A new order ends a hover or a turn, but a move always runs to its end.
public sealed partial class Helicopter
{
    const float HoverRise = 0.05f;
    const float HoverLegTime = 0.5f;

    /// <summary>At a yaw of 0 it faces the camera.</summary>
    const float TurnYaw = 30;

    // The fly-by comes in from the distance, where it looks smaller, and leaves the same way.
    const float DistantScale = 0.5f;
    const float FlyInTime = 3;
    const float FlyInGrowTime = 2;
    const float FlyByHoverTime = 1.5f;
    const float FlyOffTime = 2;

    static readonly Vector3 FlyInFrom = new(3.08f, 9, 5);
    static readonly Vector3 FlyByDropPoint = new(5.33f, 3.5f, 0);
    static readonly Vector3 FlyOffTo = new(9, 9, 5);
    static readonly Quaternion Banking = Rotations.Euler(-18, -95, 20);
    static readonly Quaternion Stooping = Rotations.Euler(-11, -30, 0);
    static readonly Quaternion Falling = Rotations.Euler(10, 108, 80);
    static readonly Quaternion Wrecked = Rotations.Euler(0, 90, 30);

    readonly CancelSource _tokenSource = new();

    /// <summary>The current leg of the hover, or the turn.</summary>
    Tween _tweener;

    /// <summary>Where it hovers, and what a move along one axis keeps of the others.</summary>
    Vector3 _anchorPosition;

    public void MoveToPoint(Vector3 position, float duration)
    {
        CancelPrevAnimation();
        Fly(position, duration);
        _anchorPosition = position;
    }

    public void MoveToXPoint(float x, float duration) => MoveToPoint(_anchorPosition with { X = x }, duration);

    public void MoveToYPoint(float y, float duration) => MoveToPoint(_anchorPosition with { Y = y }, duration);

    /// <summary>Hovers until the next order, where it is or else where it was last sent.</summary>
    public async Routine Idle(bool inCurrentPosition)
    {
        CancelPrevAnimation();
        if (inCurrentPosition)
            _anchorPosition = Position;
        for (var rising = true; ; rising = !rising)
        {
            _tweener = Fly(_anchorPosition + Vector3.UnitY * (rising ? HoverRise : 0), HoverLegTime);
            await Delay(HoverLegTime);
        }
    }

    public Routine Turn(bool left, float duration) => TurnTo(left ? TurnYaw : -TurnYaw, duration);

    public Routine TurnFront(float duration) => TurnTo(0, duration);

    public void IntroduceAtBossFightLevel(float duration, Vector3 targetPos)
    {
        StartEngine();
        Play(Sfx.HelicopterWarning);

        // A level can have it wait in the distance, small and banking.
        Object.TweenScale(1, duration).Ease(Ease.InOutQuad);
        Object.TweenRotation(Rotations.Euler(0, TurnYaw, 0), duration).Ease(Ease.InOutQuad);
        Fly(targetPos, duration).OnComplete(() => _ = Idle(inCurrentPosition: true));
    }

    /// <summary>Ends as the bomb drops. The pilot counts as a dead enemy once he has flown off.</summary>
    public async Routine IntroduceDropBombAndFlyAway(CancelToken token)
    {
        StartEngine();
        (Object.LocalScale, Position, Object.Rotation) = (new Vector3(DistantScale), FlyInFrom, Banking);
        Fly(FlyByDropPoint, Stooping, FlyInTime);
        Object.TweenScale(1, FlyInGrowTime).Ease(Ease.Linear);
        await Wait(FlyInTime, token);

        _ = Idle(inCurrentPosition: true);
        await Wait(FlyByHoverTime, token);

        _tokenSource.Renew();
        DropBomb();
        Object.TweenScale(DistantScale, FlyOffTime);
        Fly(FlyOffTo, Banking, FlyOffTime).OnComplete(() =>
        {
            isDead = true;
            _audioSource.On = false;
            Object.SetActive(false);
            CharacterManager.Instance.CountAsDead(_enemy);
        });
    }

    /// <summary>Starts the fall to the surface below, if there is one.</summary>
    public void Break(float duration)
    {
        if (Walls.Cast(Position with { Z = 0 }, -Vector3.UnitY) is not { } ground)
            return;
        CancelPrevAnimation();
        fallEffect.Object.SetActive(true);
        Fly(ground.Point, Falling, duration).OnComplete(() =>
        {
            Object.Rotation = Wrecked;
            fallEffect.Stop();
            normalModel.SetActive(false);
            _enemy.Object.SetActive(false);
            breakModel.SetActive(true);
            deadEffect.Object.SetActive(true);
            SoundManager.Instance.PlayAudioClip(deadSound);
        });
    }

    void StartEngine()
    {
        _audioSource.On = true;
        Play(Sfx.HelicopterIntroduce);
    }

    async Routine TurnTo(float yaw, float duration)
    {
        CancelPrevAnimation();
        var heading = Rotations.Euler(Object.LocalRotation.ToEuler() with { Y = yaw });
        _tweener = Object.TweenLocalRotation(heading, duration).Ease(Ease.Linear);
        await Delay(duration);
    }

    Tween Fly(Vector3 to, float duration) => Object.TweenPosition(to, duration).Ease(Ease.Linear);

    Tween Fly(Vector3 to, Quaternion attitude, float duration)
    {
        Object.TweenRotation(attitude, duration).Ease(Ease.Linear);
        return Fly(to, duration);
    }

    void CancelPrevAnimation()
    {
        _tokenSource.Renew();
        _tweener.Kill();
    }

    Pause Delay(float time) => Wait(time, _tokenSource.Token);
}
