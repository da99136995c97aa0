/*
 * Picks how the hero leaves a wall or a ceiling for a landing point that has already been chosen.
 * The methods compare that point, the grapple point or the target collider with where the hero is
 * now, then hand a swing to Perform, run along the same surface, or fall back on the move from the
 * air. _targetLandingCollider and _positionType must describe the new target by then, while
 * _landingCollider and Position still describe the old place.
 */
namespace Silkline.Characters;

// The moves that start on a wall or under a ceiling.
public sealed partial class Hero
{
    /// <summary>From this far out from the wall, the way down is a swing rather than a drop.</summary>
    const float WallTiltReach = 1.15f;

    /// <summary>
    /// Measured to the landing point, not to the grapple point as on a wall. From x = 0, a landing
    /// at x = 1.9 is a straight fall and one at x = 2 is tilted.
    /// </summary>
    const float CeilTiltReach = 2;
    /// <summary>
    /// Multiplies GetMoveTime, so a run along a surface takes twice the time given for the same
    /// way.
    /// </summary>
    const float RunSlowdown = 2;

    const string WallRun = "Wall Run Up To Wall";
    const string CeilRun = "Ceil Run To Ceil";

    static readonly Swing WallToWall =
        new("Wall Shoot To Wall", 0.15f, "Fly From Wall To Wall", "Before Wall Landing From Wall", Pull: 0.25f);

    static readonly Swing WallToCeil =
        new("Wall Shoot To Ceil", 0.25f, "Fly From Wall To Ceil", Pull: 0.25f) { FliesAtOnce = true };

    static readonly Swing WallToGroundTilt =
        new("Wall Shoot To Ground", 0.25f, "Fly From Wall To Ground", "Before Ground Landing From Wall", Pull: 0.25f);

    static readonly Swing WallToGroundStraight =
        new("Fall Straight From Wall To Ground", 0.5f, "Fly Straight From Wall To Ground");
    static readonly Swing CeilToGroundStraight =
        new("Fall Straight From Ceil To Ground", 0.3f, "Fly Straight From Ceil To Ground");

    static readonly Swing CeilToGroundTilt =
        new("Fall Tilt From Ceil To Ground", 0.3f, "Fly Tilt From Ceil To Ground", "Before Ground Landing From Ceil");

    static readonly Swing CeilToWall =
        new("Fall From Ceil To Wall", 0.32f, "Fly From Ceil To Wall", "Before Wall Landing From Ceil");

    Routine MoveFromWallToWall(Vector3 grapplePoint, Vector3 landingPoint)
    {
        // Must come before the collider test: an opposite wall with its own collider would
        // otherwise be handled as a move from the air.
        if (CrossesToOppositeWall(landingPoint))
            return MoveFromWallToAnotherWall(grapplePoint, landingPoint);
        if (_targetLandingCollider != _landingCollider)
            return MoveAsFromAir(grapplePoint, landingPoint);
        // The collider is the same here, so height alone decides, and equal height counts as down.
        return landingPoint.Y > Position.Y ? MoveUpFromCurrentWall(landingPoint) : MoveDownFromCurrentWall(landingPoint);
    }

    Routine MoveFromWallToAnotherWall(Vector3 grapplePoint, Vector3 landingPoint) =>
        Perform(WallToWall, landingPoint, grapplePoint);

    Routine MoveUpFromCurrentWall(Vector3 landingPoint) => RunAlong(WallRun, landingPoint);

    /// <summary>
    /// Shares its swing with the straight drop to the ground, so a change to WallToGroundStraight
    /// alters both.
    /// </summary>
    Routine MoveDownFromCurrentWall(Vector3 landingPoint) => MoveStraightFromWallToGround(landingPoint);

    Routine MoveFromWallToCeil(Vector3 grapplePoint, Vector3 landingPoint)
    {
        // Turns the hero away from the landing point, the reverse of Face: going from x = 1 to x =
        // 3 sets flip, which faces −x.
        Flip(landingPoint.X >= Position.X);
        return Perform(WallToCeil, landingPoint, grapplePoint);
    }

    Routine MoveFromWallToGround(Vector3 grapplePoint, Vector3 landingPoint) => Reach(grapplePoint) >= WallTiltReach
        ? MoveTiltFromWallToGround(grapplePoint, landingPoint)
        : MoveStraightFromWallToGround(landingPoint);

    Routine MoveTiltFromWallToGround(Vector3 grapplePoint, Vector3 landingPoint) =>
        Perform(WallToGroundTilt, landingPoint, grapplePoint);

    Routine MoveStraightFromWallToGround(Vector3 landingPoint) => Perform(WallToGroundStraight, landingPoint);

    Routine MoveFromCeilToGround(Vector3 landingPoint) =>
        Reach(landingPoint) >= CeilTiltReach
            ? MoveTiltFromCeilToGround(landingPoint)
            : MoveStraightFromCeilToGround(landingPoint);

    Routine MoveTiltFromCeilToGround(Vector3 landingPoint) => FallFromCeil(CeilToGroundTilt, landingPoint);

    Routine MoveStraightFromCeilToGround(Vector3 landingPoint) => FallFromCeil(CeilToGroundStraight, landingPoint);

    Routine MoveFromCeilToWall(Vector3 landingPoint) => FallFromCeil(CeilToWall, landingPoint);

    Routine MoveFromCeilToCeil(Vector3 grapplePoint, Vector3 landingPoint)
    {
        if (_targetLandingCollider != _landingCollider)
            return MoveAsFromAir(grapplePoint, landingPoint);
        Face(landingPoint);
        if (RunSlowdown * GetMoveTime(landingPoint) > NoTime)
            return RunAlong(CeilRun, landingPoint);
        // With no way to go there is no tween to call ComeToRest on arrival, so it is called
        // directly.
        ComeToRest();
        return Routine.Finished;
    }

    Routine FallFromCeil(Swing fall, Vector3 landingPoint)
    {
        Face(landingPoint);
        return Perform(fall, landingPoint);
    }

    Routine MoveAsFromAir(Vector3 grapplePoint, Vector3 landingPoint)
    {
        // Written before the flight, so a flight cut short leaves the hero counted as in the air
        // and no longer on the old surface. Landing overwrites it through UpdatePlaceAttributes.
        placeType = PlaceType.Air;
        return MoveFromAir(grapplePoint, landingPoint, _targetPlaceType, null);
    }

    /// <summary>
    /// Returns while the run is still going on: the tween carries the hero and calls ComeToRest at
    /// the end, so awaiting this doesn't wait for the arrival.
    /// </summary>
    Routine RunAlong(string state, Vector3 landingPoint)
    {
        _isMoving = true;
        ChangeAnimationState(state);
        FlyTo(landingPoint, RunSlowdown * GetMoveTime(landingPoint), ComeToRest);
        return Routine.Finished;
    }

    /// <summary>A hero on a wall faces it, so the opposite wall is the one behind that looks this way.</summary>
    bool CrossesToOppositeWall(Vector3 landingPoint) => flip
        ? landingPoint.X > Position.X && _positionType == PositionType.Left
        : landingPoint.X < Position.X && _positionType == PositionType.Right;

    float Reach(Vector3 point) => MathF.Abs(point.X - Position.X);
}
