/*
 * Times and animates the hero's flights from the ground or the air to the next surface. A move
 * picks its animation states, may wait for a share of the shoot clip, and then leaves the position
 * to FlyTo, whose callback ends the move. Since the flight runs on its own, a routine may finish
 * before he lands, and the climb to a ceiling checks _isMoving after its waits. Long hops are
 * passed on to the dashes from the air.
 */
namespace Silkline.Characters;

// The moves that start on the ground or in the air.
public sealed partial class Hero
{
    /// <summary>A move that takes no longer than this is made at once.</summary>
    const float NoTime = 0.01f;

    const float LiftOffDistance = 1.5f;
    const float LongHopDistance = 3;
    const float SameSurfaceHopSlowdown = 1.75f;
    const float CeilWebDistance = 1;
    const float CeilWebSpread = 0.15f;
    const float LongClimbDistance = 10;

    const string Repel = "Repel By Shield";
    const string CeilShoot = "Ground Shoot To Ceil";
    const string CeilRise = "Fly From Ground To Ceil 1";
    const string CeilLongRise = "Fly From Ground To Ceil 2";
    const string Hop = "Ground Jump To Ground";

    static readonly Swing GroundToWall =
        new("Ground Shoot To Wall", 0.25f, "Fly From Ground To Wall", "Before Wall Landing From Ground");

    /// <summary>By the place that the flight lands on, which is never the air.</summary>
    static readonly Dictionary<PlaceType, Swing> AirSwings = new[] { PlaceType.Ground, PlaceType.Wall, PlaceType.Ceil }.ToDictionary(
        place => place,
        place => new Swing($"Air Shoot To {place}", 0.125f, $"Fly From Air To {place}", $"Before {place} Landing From Air", Pull: 0.125f)
        {
            IsFromAir = true,
        });

    /// <param name="oldTargetPlaceType">A hero who was already heading for the same kind of place leaves sooner.</param>
    Routine MoveFromAir(Vector3 grapplePoint, Vector3 landingPoint, PlaceType oldTargetPlaceType, Action? onComplete)
    {
        // A flight straight up or down gives no side to turn to, so he keeps the one he has.
        if (landingPoint.X != Position.X)
            Face(landingPoint);
        var swing = AirSwings[_targetPlaceType];
        // The copy made here leaves the shared entry in AirSwings with its pull.
        if (_targetPlaceType == oldTargetPlaceType) swing = swing with { Pull = 0 };
        return Perform(swing, landingPoint, grapplePoint, onComplete);
    }

    Routine MoveFromAirAfterRepel(Vector3 landingPoint)
    {
        _isMoving = true;
        Face(landingPoint);
        // A second bounce may come while this state is still current, so it is played again from
        // its start.
        ChangeAnimationStateAcceptDuplicate(Repel);
        FlyTo(landingPoint, GetMoveTime(landingPoint), Land);
        return Routine.Finished;
    }

    /// <summary>Leaps off the ground first, and shoots the web in mid-leap.</summary>
    async Routine MoveFromGroundToWall(Vector3 grapplePoint, Vector3 landingPoint)
    {
        _isMoving = true;
        Face(landingPoint);
        ChangeAnimationState(GroundToWall.Shoot);
        var length = GetAnimationClipLength(GroundToWall.Shoot);
        var waited = await Delay(GroundToWall.WindUp * length);

        var liftOff = Position + LiftOffDistance * (grapplePoint - Position).Direction();
        var flight = GetMoveTime(landingPoint);
        // The leap is made only if it ends short of the landing point. Otherwise he flies straight
        // there, and no web is shot.
        if (DistanceTo(liftOff) < DistanceTo(landingPoint))
        {
            _tweener = Object.TweenPosition(liftOff, 0.5f * length).Ease(Ease.Linear);
            waited += await Delay(0.25f * length);
            ShootWeb(spiderWebRight, grapplePoint);
            waited += await Delay(0.2f * length);
            flight = Vector3.Distance(liftOff, landingPoint) / speed;
            // Stopped after 0.45 of its 0.5 clip lengths, so that the leap doesn't go on moving
            // him alongside the flight.
            _tweener.Kill();
        }
        FlyTo(landingPoint, flight, Land);
        // With a clip of 1 s the leap has used 0.25 + 0.25 + 0.2 = 0.7 s, which leaves 0.3 s of
        // the shoot state; without the leap 0.75 s is left.
        await FinishFlight(GroundToWall, length - waited, flight);
    }

    /// <summary>Hauls on two webs side by side.</summary>
    async Routine MoveFromGroundToCeil(Vector3 grapplePoint, Vector3 landingPoint)
    {
        _isMoving = true;
        Face(landingPoint);
        ChangeAnimationState(CeilShoot);
        var length = GetAnimationClipLength(CeilShoot);
        await Delay(0.45f * length);

        var distance = DistanceTo(landingPoint);
        if (distance >= CeilWebDistance)
        {
            spiderWebLeft.Shoot(new Vector3(grapplePoint.X - CeilWebSpread, grapplePoint.Y, 0));
            ShootWeb(spiderWebRight, new Vector3(grapplePoint.X + CeilWebSpread, grapplePoint.Y, 0));
            await Delay(0.15f * length);
        }
        var flight = GetMoveTime(landingPoint);
        FlyTo(landingPoint, flight, Land);
        // With webs the waits add up to 0.45 + 0.15 + 0.4, one whole shoot clip, before the rise
        // takes over.
        var restOfFlight = flight - await Delay(0.4f * length);
        // A short flight may be over by now, and the rise would then replace the pose he landed
        // in.
        if (!_isMoving)
            return;

        if (distance > LongClimbDistance)
        {
            await ChangeAndWaitAnimationState(CeilRise);
            if (_isMoving)
                ChangeAnimationState(CeilLongRise);
            return;
        }
        // Only slows the rise: a 0.3 s clip over 0.6 s of flight plays at half speed, while a
        // longer clip is not hurried.
        if (GetAnimationClipLength(CeilRise) < restOfFlight)
            Animator.Speed = GetAnimationClipLength(CeilRise) / restOfFlight;
        ChangeAnimationState(CeilRise);
    }

    /// <summary>A hop; a long one is a dash through the air.</summary>
    Routine MoveFromGroundToGround(Vector3 landingPoint)
    {
        if (DistanceTo(landingPoint) >= LongHopDistance)
        {
            placeType = PlaceType.Air;
            return AttackFromAir(landingPoint, landingPoint);
        }
        _isMoving = true;
        Face(landingPoint);
        var time = GetMoveTime(landingPoint);
        // Leaving here also keeps a time of zero out of the division that sets the animation
        // speed.
        if (time <= NoTime)
        {
            Position = landingPoint;
            EndHop();
            return Routine.Finished;
        }
        if (_targetLandingCollider == _landingCollider)
            time *= SameSurfaceHopSlowdown;
        // Fits one hop clip to the flight, faster or slower: 0.7 s of clip in 0.35 s plays at
        // double speed. The slowdown has to be applied to the time first.
        Animator.Speed = GetAnimationClipLength(Hop) / time;
        ChangeAnimationState(Hop);
        FlyTo(landingPoint, time, EndHop);
        return Routine.Finished;

        void EndHop()
        {
            Play(Sfx.HeroLanding);
            ComeToRest();
        }
    }
}
