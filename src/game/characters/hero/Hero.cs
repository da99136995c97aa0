using Silkline.Manager;
using Silkline.Managers;
using Silkline.Weapons;

namespace Silkline.Characters;

/// <summary>
/// The player's character. It does one thing at a time: each action is a routine that waits on the one token source and moves
/// the hero with the one tween, and a new action cancels both.
/// </summary>
public sealed partial class Hero : Character
{
    static readonly string[] IdleStates = StatesByPlace("{0} Idle");
    static readonly string[] LandingStates = StatesByPlace("{0} Landing");

    /// <summary>Where the hero is. A flight leaves it alone until it lands, unless another shot cuts the flight short.</summary>
    [Setting] public PlaceType placeType;

    [Setting] public float speed = 10;

    /// <summary>Facing −x.</summary>
    public bool flip;

    [Setting] SpiderWeb spiderWebLeft = null!;
    [Setting] SpiderWeb spiderWebRight = null!;
    [Setting] SceneObject leftHand = null!;
    [Setting] SceneObject rightHand = null!;
    [Setting] ParticleEffect fireEffect = null!;
    [Setting] ParticleEffect landingPuff = null!;

    readonly CancelSource _tokenSource = new();
    Tween _tweener;
    PlaceType _targetPlaceType;
    PositionType _positionType;
    Collider? _landingCollider;
    Collider? _targetLandingCollider;
    Vector3 _landingPosition;

    /// <summary>A flight has begun and not landed. A cancelled one leaves it set.</summary>
    bool _isMoving;

    // The gates that the tutorials open one by one.
    public bool availableToMove { get; private set; } = true;
    public bool availableToShoot { get; private set; } = true;
    public bool availableToThrow { get; private set; } = true;

    LookAt _lookAtIK => field ??= Object.Require<LookAt>();

    public void SetAvailableToMove(bool value) => availableToMove = value;

    public void SetAvailableToShoot(bool value) => availableToShoot = value;

    public void SetAvailableToThrow(bool value) => availableToThrow = value;

    /// <summary>Hanging from a ceiling, or on the way to one.</summary>
    public bool IsBoundForCeiling => _targetPlaceType == PlaceType.Ceil;

    public bool IsMoving() => !isDead && _isMoving;

    /// <summary>Whether the hero stands on top of the collider.</summary>
    public bool IsSameLandingCollider(Collider? c) => c == _landingCollider && _positionType == PositionType.Above;

    public SceneObject GetHand(PositionType p) => p == PositionType.Left ? leftHand : rightHand;

    public void SetLookAtTarget(SceneObject t) => _lookAtIK.Target = t;

    public void SetLookAtActive(bool value) => _lookAtIK.Enabled = value;

    public override void SetDeadByFire()
    {
        SetDead();
        fireEffect.Show();
    }

    protected override void OnStart()
    {
        UseSkin(GlobalVariable.GameData.SkinId);
        spiderWebLeft.SetHero(this);
        spiderWebRight.SetHero(this);
        ClearSpiderWebs();
        Idle();
        EnableOutline();
        spiderSense.SetActive(false);
        _landingCollider = GetFirstLandingPlaceCollider();
        Appear();
    }

    protected override void OnFrame()
    {
        if (preview)
            SpinInPreview();
        if (_holdingObject is { isThrowing: false } held && held.IsCollisionAfterThrow())
            GiveUpThrow();
        if (_throwingObject && Pointer.WentDown)
            _ = CancelFollowThrowObject();
    }

    protected override void Die()
    {
        _tweener.Kill();
        _tokenSource.Cancel();
        if (_holdingObject is { IsInFlight: false })
            _holdingObject.LetGo();
        ClearSpiderWebs();
        SetLookAtActive(false);
        spiderSense.SetActive(false);
        base.Die();
        _ = TimeManager.Instance.SlowMotionWhenCharacterDead();
    }

    protected override async Routine ChangeAndWaitAnimationState(string newState, float transitionDuration = Blend)
    {
        ChangeAnimationState(newState, transitionDuration);
        await Delay(GetAnimationClipLength(newState));
    }

    /// <summary>The names of a family of states, indexed by <see cref="PlaceType"/>.</summary>
    static string[] StatesByPlace(string format) => [.. Enum.GetNames<PlaceType>().Select(place => string.Format(format, place))];

    /// <summary>Ends the running action where it stands, and tidies up after a skill that this cuts short.</summary>
    void CancelActions()
    {
        StopAction();
        AbandonSkill();
    }

    void StopAction()
    {
        _tweener.Kill();
        EndEntrance();
        Animator.Travel = Vector2.Zero;
        if (!isDead)
            _tokenSource.Renew();
    }

    /// <summary>What every action that the player starts does first.</summary>
    void BeginAction()
    {
        Animator.Speed = 1;
        ClearSpiderWebs();
        CancelActions();
    }

    Pause Delay(float time) => Wait(time, _tokenSource.Token);

    Pause WaitUntil(Func<bool> condition) => WaitUntil(condition, _tokenSource.Token);

    void FlyTo(Vector3 point, float time, Action onComplete)
    {
        Animator.Travel = (point - Position).XY;
        _tweener = Object.TweenPosition(point, time).Ease(Ease.Linear).OnComplete(onComplete);
    }

    string GetAnimationState(AnimationType type) => type switch
    {
        AnimationType.Landing => LandingStates[(int)_targetPlaceType],
        AnimationType.Idle => IdleStates[(int)placeType],
        _ => "",
    };

    void Idle() => ChangeAnimationState(GetAnimationState(AnimationType.Idle));

    /// <summary>Takes up the place that the flight was heading for.</summary>
    void UpdatePlaceAttributes()
    {
        placeType = _targetPlaceType;
        _landingCollider = _targetLandingCollider;
        _landingPosition = Position;
        _isMoving = _repel = false;
        if (placeType == PlaceType.Wall)
            Flip(_positionType == PositionType.Right);
    }

    /// <summary>Takes up a place on the ground that no shot chose: after a dash, a dive, a throw or a rescue.</summary>
    void StandOnGround()
    {
        (_targetPlaceType, _positionType) = (PlaceType.Ground, PositionType.Above);
        _targetLandingCollider = GetRaycastHit(-Vector3.UnitY)?.Collider;
        UpdatePlaceAttributes();
    }

    async Routine LandingAndIdle(bool playSfx)
    {
        UpdatePlaceAttributes();
        if (playSfx)
            Play(Sfx.HeroLanding);
        if (placeType == PlaceType.Ground)
            landingPuff.Play();
        await ChangeAndWaitAnimationState(GetAnimationState(AnimationType.Landing), 0);
        await ChangeAndWaitAnimationState(GetAnimationState(AnimationType.Idle));
    }

    /// <summary>
    /// Times a state to end at touchdown, or to be half played by then when the flight is too short for all of it.
    /// </summary>
    async Routine BeforeLanding(string beforeLandingStateName, float moveTimeRemain)
    {
        var length = GetAnimationClipLength(beforeLandingStateName);
        var wait = moveTimeRemain - (moveTimeRemain >= length ? length : length / 2);
        if (wait <= 0)
            return;
        await Delay(wait);
        if (_isMoving)
            ChangeAnimationState(beforeLandingStateName);
    }

    void ClearSpiderWebs()
    {
        spiderWebLeft.Clear();
        spiderWebRight.Clear();
    }

    void Flip(bool value)
    {
        flip = value;
        Object.Rotation = Rotations.Euler(0, value ? -90 : 90, 0);
    }

    /// <summary>Straight above or below counts as the −x side.</summary>
    void Face(Vector3 point) => Flip(point.X <= Position.X);

    static void Play(Sfx sfx) => SoundManager.Instance.PlaySfx(sfx);
}
