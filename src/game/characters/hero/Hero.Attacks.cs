/*
 * Sends the hero along a shot that has an enemy on its line, with a dash chosen by the surface he
 * leaves and the one he heads for. The run along the ground drives its own flight. The other
 * dashes are Dash records played by Perform, which shows the first state, waits, switches to the
 * kick and starts a flight that calls Land. Both set _isMoving before their first wait, so the
 * hero already counts as moving during the wind-up.
 */
using Silkline.Characters.Enemies;

namespace Silkline.Characters;

// The dashes of a shot with an enemy on its line. They only give the pose and the timing: it is the touch that kills.
public sealed partial class Hero
{
    const float GroundDashWindUp = 0.2f;
    /// <summary>
    /// Stretches the run: at a speed of 12, 6 units take 0.75 s instead of 0.5 s.
    /// </summary>
    const float GroundDashSlowdown = 1.5f;

    /// <summary>The ground dash's kick starts this far from where the enemy stood.</summary>
    const float GroundDashKickDistance = 0.5f;

    const string GroundDash = "Attack From Ground To Ground";
    const string GroundDashKick = "End Attack From Ground To Ground";

    /// <summary>
    /// A first state, held for <paramref name="Seconds"/> plus a <paramref name="Fraction"/> of its clip, then the kick.
    /// </summary>
    sealed record Dash(string First, string Attack, float Fraction = 0, float Seconds = 0, bool IsFromAir = false);

    /// <summary>
    /// A fraction ties the wait to the first clip: 0.25 of a 0.8 s clip holds the kick back 0.2 s.
    /// A state that the controller lacks has length 0 and adds no wait.
    /// </summary>
    static readonly Dash GroundToWallDash = new("Ground Shoot To Wall", "Attack From Ground To Wall", Fraction: 0.25f);
    static readonly Dash WallToWallDash = new("Wall Shoot To Wall", "Attack From Wall To Wall", Seconds: 0.1f);
    static readonly Dash WallTiltDash = new("Wall Shoot To Ground", "Attack Tilt From Wall To Ground", Fraction: 0.25f);
    static readonly Dash WallDropDash =
        new("Fall Straight From Wall To Ground", "Attack Straight From Wall To Ground", Fraction: 0.5f);
    static readonly Dash CeilTiltDash = new("Fall Tilt From Ceil To Ground", "Attack Tilt From Ceil To Ground", Fraction: 0.3f);
    static readonly Dash CeilDropDash =
        new("Fall Straight From Ceil To Ground", "Attack Straight From Ceil To Ground", Fraction: 0.3f);
    static readonly Dash AirToGroundDash =
        new("Air Shoot To Ground", "Attack From Air To Ground", Seconds: 0.12f, IsFromAir: true);
    static readonly Dash AirToWallDash = new("Air Shoot To Wall", "Attack From Air To Wall", Seconds: 0.12f, IsFromAir: true);

    /// <summary>Runs to where the enemy stands now, whatever lies between and wherever the enemy goes.</summary>
    async Routine AttackFromGroundToGround(Enemy enemy)
    {
        _isMoving = true;
        var end = enemy.Position with { Z = 0 };
        Face(end);
        ChangeAnimationState(GroundDash);
        await Delay(GroundDashWindUp);
        // The web goes to the enemy's chest as it is after the wind-up, while the run keeps to the
        // point taken before it.
        ShootWeb(spiderWebLeft, enemy.chest.Position);
        // The callback takes the place of Land here, and records the ground as the resting place
        // before it calls Idle.
        FlyTo(end, GroundDashSlowdown * GetMoveTime(end), () =>
        {
            _isMoving = _repel = false;
            ClearSpiderWebs();
            (placeType, _landingPosition) = (PlaceType.Ground, Position);
            Idle();
        });
        await WaitUntil(() => DistanceTo(end) <= GroundDashKickDistance);
        // The flight may have ended during the wait, and the kick would then play over what Idle
        // has set.
        if (_isMoving)
            ChangeAnimationState(GroundDashKick, 0);
    }

    Routine AttackFromGroundToWall(Vector3 grapplePoint, Vector3 landingPoint) =>
        FaceAndPerform(GroundToWallDash, landingPoint, grapplePoint);

    /// <summary>
    /// A landing that doesn't cross to the opposite wall gets no dash and is made as a plain wall
    /// move.
    /// </summary>
    Routine AttackFromWall(Vector3 grapplePoint, Vector3 landingPoint) => CrossesToOppositeWall(landingPoint)
        ? AttackFromWallToAnotherWall(grapplePoint, landingPoint)
        : MoveFromWallToWall(grapplePoint, landingPoint);

    Routine AttackFromWallToAnotherWall(Vector3 grapplePoint, Vector3 landingPoint) =>
        Perform(WallToWallDash, landingPoint, grapplePoint);

    /// <summary>
    /// The tilted dash hands on the grapple point for a web; the straight drop has none, so no web
    /// is shot.
    /// </summary>
    Routine AttackFromWallToGround(Vector3 grapplePoint, Vector3 landingPoint) => Reach(grapplePoint) >= WallTiltReach
        ? AttackTiltFromWallToGround(grapplePoint, landingPoint)
        : AttackStraightFromWallToGround(landingPoint);

    Routine AttackTiltFromWallToGround(Vector3 grapplePoint, Vector3 landingPoint) =>
        Perform(WallTiltDash, landingPoint, grapplePoint);

    Routine AttackStraightFromWallToGround(Vector3 landingPoint) => Perform(WallDropDash, landingPoint);

    Routine AttackFromCeilToGround(Vector3 landingPoint) =>
        Reach(landingPoint) >= CeilTiltReach
            ? AttackTiltFromCeilToGround(landingPoint)
            : AttackStraightFromCeilToGround(landingPoint);

    Routine AttackTiltFromCeilToGround(Vector3 landingPoint) => FaceAndPerform(CeilTiltDash, landingPoint);

    Routine AttackStraightFromCeilToGround(Vector3 landingPoint) => FaceAndPerform(CeilDropDash, landingPoint);

    /// <summary>
    /// Goes by _targetPlaceType, which must be set before the call. Any target but the ground, a
    /// ceiling included, takes the wall dash.
    /// </summary>
    Routine AttackFromAir(Vector3 grapplePoint, Vector3 landingPoint) => _targetPlaceType == PlaceType.Ground
        ? FaceAndPerform(AirToGroundDash, landingPoint)
        : FaceAndPerform(AirToWallDash, landingPoint, grapplePoint);

    /// <summary>
    /// Serves the dashes from the ground, the ceiling and the air. Those from a wall call Perform
    /// directly, without turning him first.
    /// </summary>
    Routine FaceAndPerform(Dash dash, Vector3 landingPoint, Vector3? grapplePoint = null)
    {
        Face(landingPoint);
        return Perform(dash, landingPoint, grapplePoint);
    }

    async Routine Perform(Dash dash, Vector3 landingPoint, Vector3? grapplePoint = null)
    {
        _isMoving = true;
        ShowFirstState(dash.First, restart: dash.IsFromAir);
        await Delay(dash.Seconds + dash.Fraction * GetAnimationClipLength(dash.First));
        ChangeAnimationState(dash.Attack);
        if (grapplePoint is { } hold)
            ShootWebIfFar(dash.IsFromAir ? spiderWebLeft : spiderWebRight, hold, landingPoint);
        // The time is worked out after the wait, from where he is by then.
        FlyTo(landingPoint, GetMoveTime(landingPoint), Land);
    }
}
