using Silkline.Managers;

namespace Silkline.Characters;

// The swing into the level, and out of it after a win.
public sealed partial class Hero
{
    static readonly Vector3 ExitFlight = new(10, 0, 0);

    bool _appear;

    public bool IsAppearing() => _appear;

    /// <summary>Swings out of the picture, leaving the camera behind.</summary>
    public void Disappear()
    {
        if (isDead)
            return;
        if (LevelManager.Instance.currentLevel?.GetHeroTemptPoint() is { } stay)
        {
            stay.Position = Position;
            CameraManager.Instance.SetTarget(stay);
        }
        BeginAction();

        // The way out leads through whatever stands to the right, traps included.
        Collider.Enabled = false;
        (placeType, _targetPlaceType, _positionType) = (PlaceType.Air, PlaceType.Wall, PositionType.Left);
        _ = MoveFromAir(Position + ExitFlight, Position + ExitFlight, PlaceType.Air, null);
    }

    void Appear()
    {
        if (LevelManager.Instance.currentLevel?.GetHeroTemptPoint() is not { } entry)
            return;
        CancelActions();
        _appear = true;
        _targetPlaceType = placeType;
        var hold = placeType switch
        {
            PlaceType.Ceil => GetRaycastHit(Vector3.UnitY),
            PlaceType.Wall => GetRaycastHit(Vector3.UnitX),
            _ => null,
        };
        Position = entry.Position;
        placeType = PlaceType.Air;
        _targetLandingCollider = _landingCollider;
        _ = MoveFromAir(hold?.Point ?? _landingPosition, _landingPosition, PlaceType.Air, OnAppeared);
    }

    void OnAppeared() => EndEntrance();

    /// <summary>
    /// However the entrance ends, on time or cut short by a bounce or a rescue on the way in, a level without a script then
    /// belongs to the player, if play has begun.
    /// </summary>
    void EndEntrance()
    {
        if (!_appear || isDead)
            return;
        _appear = false;
        var scripted = LevelManager.Instance.CurrentScript is not null;
        if (GameManager.Instance.startLevel && !scripted && !AimController.Instance.active)
            GameManager.HandOverControl();
    }
}
