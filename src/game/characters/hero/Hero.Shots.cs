using Silkline.Characters.Enemies;
using Silkline.Managers;

namespace Silkline.Characters;

// From a shot of the web to the one move or attack that answers it.
public sealed partial class Hero
{
    const float EnemyRange = 100;

    /// <summary>An enemy no further above or below than this is on level ground with the hero.</summary>
    const float LevelGround = 0.5f;

    const float RepelDrift = 0.15f;
    const float RepelDriftTime = 0.5f;

    readonly List<RayHit> _hits = [];
    Vector3 _moveDirection;
    Enemy? _targetEnemy;

    /// <summary>The last shot had a visible enemy on its line.</summary>
    bool _attack;

    /// <summary>The hero is bouncing back from a shield.</summary>
    bool _repel;

    public Vector3 GetMoveDirection() => _moveDirection;

    public bool IsRepel() => _repel;

    /// <summary>A shot that hits no wall does nothing.</summary>
    public void ShootToMove(Vector3 direction)
    {
        _moveDirection = direction;
        _attack = GetRaycastHitEnemy(direction);
        FollowShot();
    }

    /// <summary>The surface that a shot this way would fly the hero to, if any, for a tool that explains a shot.</summary>
    public RayHit? WhereAShotHolds(Vector2 direction) =>
        GetRaycastHit(direction.Direction().AtDepth(0)) is { } hit && GetOpenSide(hit) is not null ? hit : null;

    public void ShootToMove(SceneObject target) => ShootToMove((target.Position - chest.Position).Direction() with { Z = 0 });

    /// <summary>Bounces off to the first wall in the direction.</summary>
    public void MoveAfterRepel(Vector3 direction)
    {
        _moveDirection = direction;
        _attack = false;
        CancelActions();
        FollowShot(bounce: true);
    }

    /// <summary>A long frame can carry a flight through a trigger and on to its end. This takes it back to the edge.</summary>
    public void StepBackToContact() => _isMoving |= Collider.StepBackToContact();

    /// <summary>Stops short against a shield, drifting on a little.</summary>
    public void SetRepelAffect()
    {
        if (isDead)
            return;
        CancelActions();

        // A hero who has just landed, or is about to, would drift on into the surface.
        var room = _isMoving ? Walls.Room(Position + Vector3.UnitY * OffSurface, _moveDirection) - 2 * OffSurface : 0;
        var drift = Math.Clamp(room, 0, RepelDrift) * _moveDirection;
        _tweener = Object.TweenPosition(Position + drift, RepelDriftTime).Ease(Ease.Linear);
    }

    /// <summary>A script's flight, during which nothing can touch the hero.</summary>
    public async Routine MoveStrictToTarget(SceneObject target, PlaceType targetPlaceType)
    {
        if (isDead)
            return;
        BeginAction();
        (placeType, _targetPlaceType) = (PlaceType.Air, targetPlaceType);
        Collider.Enabled = false;
        var landing = GetLandingPointInGround(target.Position);
        await MoveFromAir(target.Position, landing, targetPlaceType, () => Collider.Enabled = true);
    }

    void FollowShot(bool bounce = false)
    {
        _repel |= bounce;
        if (isDead || GetRaycastHit(_moveDirection) is not { } hit || GetOpenSide(hit) is not { } side)
            return;
        spiderSense.SetActive(false);
        _repel = bounce;
        _ = MoveOrAttack(hit, side);
    }

    /// <summary>Walls don't stop this ray.</summary>
    bool GetRaycastHitEnemy(Vector3 direction)
    {
        Physics.RaycastAll(ShotOrigin, direction, _hits, distance: EnemyRange);
        foreach (var hit in _hits)
        {
            if (hit.Object.Tag == Tags.Enemy && hit.Object.Get<Enemy>() is { } enemy
                && CameraManager.Instance.CheckObjectIsVisible(hit.Collider))
            {
                _targetEnemy = enemy;
                return true;
            }
        }
        return false;
    }

    Routine MoveOrAttack(RayHit hitWall, PositionType side)
    {
        BeginAction();
        var oldTarget = _targetPlaceType;
        _positionType = side;
        _targetPlaceType = GetPlaceTypeByPositionType(side);

        // A shot during the shooting pose, before the hero has left its spot, still starts from that spot.
        if (_isMoving && !(Position - _landingPosition).IsNearZero)
            placeType = PlaceType.Air;
        if (placeType == PlaceType.Ground && _attack && _targetEnemy.Exists() && IsLevelWith(_targetEnemy, LevelGround))
            return AttackFromGroundToGround(_targetEnemy);

        _targetLandingCollider = hitWall.Collider;
        var g = hitWall.Point;
        var landing = _targetPlaceType switch
        {
            PlaceType.Wall => GetLandingPointInWall(g),
            PlaceType.Ceil => GetLandingPointInCeil(g),
            _ => GetLandingPointInGround(g),
        };
        return (placeType, _targetPlaceType) switch
        {
            (PlaceType.Ground, PlaceType.Wall) => _attack ? AttackFromGroundToWall(g, landing) : MoveFromGroundToWall(g, landing),
            (PlaceType.Ground, PlaceType.Ceil) => MoveFromGroundToCeil(g, landing),
            (PlaceType.Ground, _) => MoveFromGroundToGround(landing),
            (PlaceType.Wall, PlaceType.Wall) => _attack ? AttackFromWall(g, landing) : MoveFromWallToWall(g, landing),
            (PlaceType.Wall, PlaceType.Ceil) => MoveFromWallToCeil(g, landing),
            (PlaceType.Wall, _) => _attack ? AttackFromWallToGround(g, landing) : MoveFromWallToGround(g, landing),
            (PlaceType.Ceil, PlaceType.Wall) => MoveFromCeilToWall(landing),
            (PlaceType.Ceil, PlaceType.Ceil) => MoveFromCeilToCeil(g, landing),
            (PlaceType.Ceil, _) => _attack ? AttackFromCeilToGround(landing) : MoveFromCeilToGround(landing),
            (PlaceType.Air, not PlaceType.Ceil) when _attack => AttackFromAir(g, landing),
            (PlaceType.Air, _) => _repel ? MoveFromAirAfterRepel(landing) : MoveFromAir(g, landing, oldTarget, null),
            _ => throw new ArgumentOutOfRangeException(nameof(_positionType)),
        };
    }

    bool IsLevelWith(Character other, float tolerance) => MathF.Abs(other.Position.Y - Position.Y) <= tolerance;

    static PlaceType GetPlaceTypeByPositionType(PositionType side) => side switch
    {
        PositionType.Left or PositionType.Right => PlaceType.Wall,
        PositionType.Bottom => PlaceType.Ceil,
        PositionType.Above => PlaceType.Ground,
        _ => throw new ArgumentOutOfRangeException(nameof(side)),
    };
}
