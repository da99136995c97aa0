using Silkline.Characters.Enemies;
using Silkline.Manager;
using Silkline.Managers;

namespace Silkline.Blocks.Throwable;

/// <summary>Something that the hero can pull into its hand with the web and throw at an enemy.</summary>
public abstract class ThrowableObject : Component
{
    const float SettleTime = 0.1f;
    const float CameraBlend = 0.5f;
    const float CameraLinger = 0.5f;

    /// <summary>A throw aims this far above the chest, which gravity takes back on the way.</summary>
    const float AimLift = 0.5f;

    const float ShortThrowDistance = 2;
    const float ShortThrowImpulse = 5;
    const float ImpulsePerUnit = 3.5f;
    const float Spin = 10;

    /// <summary>A throw that has hit nothing by then has missed.</summary>
    const float LongestFlight = 4;

    /// <summary>The centre, for aiming and for lines of sight.</summary>
    [Setting] public SceneObject middlePoint = null!;

    /// <summary>Set when a pull starts, and still set after the throw.</summary>
    public bool isPulling;

    [Setting] SceneObject leftGrapplePoint = null!;
    [Setting] SceneObject rightGrapplePoint = null!;
    [Setting] Vector3 inHandLocalPosition;
    [Setting] Quaternion inHandLocalRotation = Quaternion.Identity;

    /// <summary>Ends what a pull or a flight still had to do, when the object goes on to something else.</summary>
    readonly CancelSource _phase = new();

    Tween _move;
    Tween _turn;

    /// <summary>From the start of a throw until the camera is back; for good when the hero stops following it.</summary>
    public bool isThrowing { get; protected set; }

    /// <summary>It has left the hand.</summary>
    public bool IsInFlight => isThrowing || IsCollision;

    protected Collider Collider { get; private set; } = null!;
    protected RigidBody Rigidbody { get; private set; } = null!;
    protected bool IsCollision { get; set; }
    protected Vector3 ThrowDirection { get; private set; }

    /// <summary>The wall that the last throw was aimed at.</summary>
    protected Collider? WallCollider { get; private set; }

    public virtual Collider GetCollider() => Collider;

    public virtual RigidBody GetRigidbody() => Rigidbody;

    /// <summary>Whether it is used up.</summary>
    public virtual bool IsCollisionAfterThrow() => IsCollision;

    public virtual void SetCollision(bool val) => IsCollision = val;

    /// <summary>Where the web of that hand takes hold.</summary>
    public Vector3 GetPosition(PositionType positionType) =>
        (positionType == PositionType.Left ? leftGrapplePoint : rightGrapplePoint).Position;

    public void PrepareToPull()
    {
        Rigidbody.IsKinematic = true;
        Collider.IsTrigger = true;
    }

    /// <summary>Flies towards the hand, or the given point, and then settles into the hand.</summary>
    public async Routine Pull(SceneObject parent, float time, Vector3? targetPosition = null)
    {
        PrepareToPull();
        _move = Object.TweenPosition(targetPosition ?? parent.Position, time + SettleTime).Ease(Ease.Linear);
        await Wait(time, _phase.Token);
        _move.Kill();
        Object.SetParent(parent);
        Settle(SettleTime, Ease.OutQuad);
    }

    /// <summary>Swings round with the hand of the rolling hero, and is drawn in as the roll goes on.</summary>
    public async Routine PullWhenHeroRoll(SceneObject parent, float time)
    {
        PrepareToPull();
        Object.SetParent(parent);
        await Wait(time, _phase.Token);
        Settle(time, Ease.Linear);
        await Wait(time, _phase.Token);
    }

    /// <summary>Drops it in the middle of a pull, to be picked up again.</summary>
    public virtual void LetGo()
    {
        LeaveHand();

        // A pull goes through walls. Dropped inside one, it would be squeezed out of the level.
        if (CharacterManager.Hero is { } hero)
        {
            var way = (middlePoint.Position - hero.chest.Position) with { Z = 0 };
            if (Walls.Room(hero.chest.Position, way.Direction()) < way.Length())
                Position -= way;
        }
        isPulling = false;
        Collider.IsTrigger = false;
    }

    public virtual Routine Throw(Enemy? enemy, CancelToken token)
    {
        if (enemy is null)
            return Routine.Finished;
        var way = enemy.chest.Position + Vector3.UnitY * AimLift - middlePoint.Position;
        return Throw(way.Direction() with { Z = 0 }, way.Length(), token);
    }

    /// <summary>Ends when it has hit and the camera is back on the hero. Cancelled, it just flies on.</summary>
    public virtual async Routine Throw(Vector3 direction, float distance, CancelToken token)
    {
        isThrowing = true;
        ThrowDirection = direction;
        CameraManager.Instance.SetThrowVirtualCameraTarget(Object);
        CameraManager.Instance.EnableThrowVirtualCamera(CameraBlend);
        Collider.IsTrigger = true;
        LeaveHand();
        SoundManager.Instance.PlaySfx(Sfx.Throw);
        WallCollider = Walls.Cast(middlePoint.Position, direction)?.Collider ?? WallCollider;
        Rigidbody.AddImpulse(direction * (distance > ShortThrowDistance ? distance * ImpulsePerUnit : ShortThrowImpulse));
        Rigidbody.AddTorque(Vector3.UnitY * Chance.Range(-Spin, Spin));
        _ = WatchForMiss();

        await WaitUntil(() => IsCollision, token);
        if (CharacterManager.Hero is { } hero)
        {
            await Wait(CameraLinger, token);
            CameraManager.Instance.EnableMainVirtualCameraAfterThrow(hero.Object);
        }
        isThrowing = false;
    }

    /// <summary>Ends a throw that has hit nothing.</summary>
    protected abstract void OnMissed();

    /// <summary>Ends the pull or the flight that is under way.</summary>
    protected void EndPhase()
    {
        _phase.Renew();
        _move.Kill();
        _turn.Kill();
    }

    protected override void OnWake()
    {
        Collider = Object.Require<Collider>();
        Rigidbody = Object.Require<RigidBody>();
    }

    void Settle(float time, Ease ease)
    {
        _move = Object.TweenLocalPosition(inHandLocalPosition, time).Ease(ease);
        _turn = Object.TweenLocalRotation(inHandLocalRotation, time);
    }

    void LeaveHand()
    {
        EndPhase();
        Object.SetParent(LevelManager.PlayRoot);
        Position -= Vector3.UnitZ * middlePoint.Position.Z;
        Rigidbody.IsKinematic = false;
        Rigidbody.Velocity = Vector3.Zero;
    }

    async Routine WatchForMiss()
    {
        await Wait(LongestFlight, _phase.Token);
        if (!IsCollision)
            OnMissed();
    }
}
