using Silkline.Characters;
using Silkline.Managers;

namespace Silkline;

/// <summary>Turns a press, a drag and a release into a shot of the web, in slow motion while the pointer is down.</summary>
public sealed class AimController : SceneService<AimController>
{
    const float LineStart = 0.25f;
    const float LineEnd = 1.5f;
    const float ArrowDepth = -3;

    public bool active;

    [Setting] Joystick joystick = null!;
    [Setting] SceneObject joystickImage = null!;

    /// <summary>The aim arrow.</summary>
    [Setting] SceneObject pointer = null!;

    [Setting] SceneObject lookAtTarget = null!;

    /// <summary>A press on one of these doesn't start an aim.</summary>
    [Setting] SceneObject[] disableAimUiElements = [];

    readonly List<SceneObject> _pressed = [];
    Hero? _hero;
    Vector2 _from;
    Vector2 _to;
    Vector2 _aimDirection;
    bool _isHolding;

    /// <summary>The aim is off only because a skill is being used.</summary>
    public bool IsSuspended { get; private set; }

    /// <summary>Does nothing once the attempt is won or lost.</summary>
    public void ActiveAim()
    {
        IsSuspended = false;
        active = !GameManager.Instance.finishLevel;
    }

    /// <summary>Ends a hold without a shot. Slow motion is left as it is.</summary>
    public void DisableAim()
    {
        active = _isHolding = IsSuspended = false;
        pointer.SetActive(false);
    }

    /// <summary>Switches the aim off for a skill.</summary>
    public void SuspendAim()
    {
        DisableAim();
        IsSuspended = true;
    }

    /// <summary>Gives the aim back after a skill, unless something else has switched it off since.</summary>
    public void ResumeAim()
    {
        if (IsSuspended)
            ActiveAim();
    }

    public void SetHero(Hero hero)
    {
        _hero = hero;
        hero.SetLookAtTarget(lookAtTarget);
    }

    public bool IsAiming() => _isHolding;

    protected override void OnFrame()
    {
        if (!active || !_hero.Exists() || !_hero.availableToMove)
        {
            joystickImage.SetActive(false);
            return;
        }
        if (Pointer.WentDown && !IsPressBlocked())
            BeginAim(_hero);
        if (_isHolding && Pointer.IsHeld)
            ShowAim(_hero.chest.Position.XY);
        else if (_isHolding && Pointer.WentUp)
            Shoot(_hero);
    }

    void BeginAim(Hero hero)
    {
        _isHolding = true;
        _aimDirection = GetAimDirection(hero.chest.Position.XY);
        pointer.SetActive(true);
        TimeManager.Instance.EnableSlowMotion(strict: false);
        hero.SetLookAtActive(true);
    }

    void ShowAim(Vector2 chest)
    {
        (_from, _to) = (chest + LineStart * _aimDirection, chest + LineEnd * _aimDirection);
        pointer.Position = _from.AtDepth(ArrowDepth);
        lookAtTarget.Position = _to.AtDepth(0);
        _aimDirection = GetAimDirection(chest);
        pointer.Up = _aimDirection.AtDepth(0);
    }

    void Shoot(Hero hero)
    {
        _isHolding = false;
        TimeManager.Instance.DisableSlowMotion(strict: false);
        hero.SetLookAtActive(false);
        pointer.SetActive(false);
        hero.ShootToMove((_to - _from).Direction().AtDepth(0));
    }

    Vector2 GetAimDirection(Vector2 chest)
    {
        if (!joystick.Direction.IsNearZero)
            return joystick.Direction.Direction();
        var toPointer = Camera.Main.ScreenToWorld(Pointer.Position).XY - chest;
        return toPointer.IsNearZero ? Vector2.UnitY : toPointer.Direction();
    }

    bool IsPressBlocked()
    {
        Stage.Current.Ui.RayCast(Pointer.Position, _pressed);
        return _pressed.Exists(disableAimUiElements.Contains);
    }
}
