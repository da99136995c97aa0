/*
 * Brings a throwable object into the hero's right hand and goes on to the throw. ShootToThrow
 * picks a route from placeType, and the route plays a pose, snares the object with webs and pulls
 * it in. Ground and air routes end in ThrowObjectInGround, wall and ceiling routes in
 * ThrowObjectInAirFromWallOrCeil. _holdingObject is set before the pull starts, and _isMoving
 * tells the timed steps whether the hero is still in flight.
 */
using Silkline.Blocks.Throwable;
using Silkline.Characters.Enemies;
using Silkline.Managers;
using Silkline.Target;
using Silkline.Utils;
using Silkline.Weapons;

namespace Silkline.Characters;

// The first half of the throw skill: getting the object into the right hand, from wherever the hero is.
public sealed partial class Hero
{
    /// <summary>A catch this far from the ceiling's spot starts with a tilted fall.</summary>
    const float FarCatchDistance = 1;

    /// <summary>
    /// Multiplies the flight time in FallTo, so a fall of 0.4 seconds takes 0.5.
    /// </summary>
    const float AirPullSlowdown = 1.25f;

    const string GroundPull = "Ground Pull Object";
    const string GroundPullOnTheWay = "Ground Pull And Throw Object";
    const string WallPull = "Wall Pull Object";
    const string FarCatchFall = "Fall Tilt From Ceil To Ground";
    const string CeilCatch = "Catch Object From Ceil";

    /// <summary>The pull, then the roll that the hero falls in once the pull's clip is over.</summary>
    sealed record AirPull(string Pull, string Roll);

    static readonly AirPull PullFromAbove = new("Air Pull Object From Above", "Air Roll After Pull Object From Above");
    static readonly AirPull PullFromBottom = new("Air Pull Object From Bottom", "Air Roll After Pull Object From Bottom");

    /// <summary>
    /// A read after the pull can give another enemy than the one ShootToThrow saw, or null, which
    /// the throw methods accept.
    /// </summary>
    static Enemy? ThrowTarget => TargetSystem.Instance.GetEnemyOfThrowableObject();

    /// <summary>Does nothing when no enemy is alive.</summary>
    public Routine ShootToThrow(ThrowableObject throwableObject)
    {
        if (ThrowTarget is not { } enemy)
            return Routine.Finished;
        // Has to precede the facing and the switch, because it turns placeType into Air for a hero
        // who is still moving.
        BeginSkill();
        AimController.Instance.SuspendAim();
        // From here IsUsingSkill is true, so AbandonSkill can let go of the object if the pull is
        // cut short.
        _holdingObject = throwableObject;
        throwableObject.isPulling = true;
        if (placeType != PlaceType.Wall)
            Face(throwableObject.middlePoint.Position);
        switch (placeType)
        {
            case PlaceType.Ground:
                TimeManager.Instance.DisableSlowMotion(strict: true);
                throwableObject.PrepareToPull();
                var x = throwableObject.Position.X;
                // The product is negative when hero and enemy are on the same side of the object.
                // With the hero at 0 and the object at 2, an enemy at 5 gives 2 * 3 = 6 and the
                // rolling catch, while one at 1 gives 2 * -1 = -2 and the standing pull.
                return IsLevelWith(enemy, LevelGround) && (x - Position.X) * (enemy.Position.X - x) >= 0
                    ? PullAndThrowObjectFromGroundToGround(throwableObject, enemy)
                    : PullAndThrowObjectFromGround(throwableObject);
            case PlaceType.Wall:
                return PullAndThrowObjectFromWall(throwableObject);
            case PlaceType.Ceil:
                return PullAndThrowObjectFromCeil(throwableObject);
            case PlaceType.Air:
                return PullAndThrowObjectFromAir(throwableObject);
            default:
                throw new ArgumentOutOfRangeException(nameof(placeType));
        }
    }

    async Routine PullAndThrowObjectFromGround(ThrowableObject pulled)
    {
        ChangeAnimationStateAcceptDuplicate(GroundPull);
        await Delay(0.15f);
        Snare(pulled, spiderWebLeft, spiderWebRight);
        await Delay(0.1f);
        await pulled.Pull(rightHand, 0.25f);
        ClearSpiderWebs();
        await ThrowObjectInGround(ThrowTarget);
    }

    /// <summary>The object lies on the way to the enemy, so the hero catches it in a roll.</summary>
    async Routine PullAndThrowObjectFromGroundToGround(ThrowableObject pulled, Enemy enemy)
    {
        ChangeAnimationStateAcceptDuplicate(GroundPullOnTheWay);
        await Delay(0.2f);
        Snare(pulled, spiderWebLeft);
        await Delay(0.2f);
        // Not awaited, so the fixed delay below decides when the throw starts, one second after
        // the pose began.
        _ = pulled.PullWhenHeroRoll(rightHand, 0.4f);
        await Delay(0.6f);
        ClearSpiderWebs();
        await ThrowObjectInGround(enemy);
    }

    async Routine PullAndThrowObjectFromWall(ThrowableObject pulled)
    {
        // Set before the fall starts, so that GiveUpThrow during the wind-up already chooses the
        // falling finish.
        _isMoving = true;
        ChangeAnimationStateAcceptDuplicate(WallPull);
        var ground = GetLandingPointWhenThrow(pulled.middlePoint.Position);
        await Delay(0.3f);
        Snare(pulled, spiderWebRight);
        await Delay(0.1f);
        await CatchWhileFalling(pulled, ground, GetCatchPoint(pulled), 0.15f);
    }

    async Routine PullAndThrowObjectFromCeil(ThrowableObject pulled)
    {
        _isMoving = true;
        // Fixed before the tilt, so the wait below doesn't change where the object is caught.
        var catchPoint = GetCatchPoint(pulled);
        if (DistanceTo(catchPoint) >= FarCatchDistance)
        {
            ChangeAnimationState(FarCatchFall);
            await Delay(0.4f);
        }
        ChangeAnimationState(CeilCatch);
        Snare(pulled, spiderWebRight);
        await CatchWhileFalling(pulled, GetLandingPointWhenThrow(pulled.middlePoint.Position), catchPoint, 0.25f);
    }

    async Routine CatchWhileFalling(ThrowableObject pulled, Vector3 ground, Vector3 catchPoint, float pullTime)
    {
        // Doesn't wait for the landing, so the pull runs during the descent and the throw can
        // interrupt it.
        FallTo(ground, onLanded: Idle);
        await pulled.Pull(rightHand, pullTime, catchPoint);
        ClearSpiderWebs();
        await Delay(0.01f);
        await ThrowObjectInAirFromWallOrCeil(ThrowTarget);
    }

    Routine PullAndThrowObjectFromAir(ThrowableObject pulled) => pulled.middlePoint.Position.Y >= chest.Position.Y
        ? PullFromAboveAndThrowObjectFromAir(pulled)
        : PullFromBottomAndThrowObjectFromAir(pulled);

    Routine PullFromAboveAndThrowObjectFromAir(ThrowableObject pulled) =>
        PullAndLand(pulled, PullFromAbove, spiderWebLeft, spiderWebRight);

    Routine PullFromBottomAndThrowObjectFromAir(ThrowableObject pulled) =>
        PullAndLand(pulled, PullFromBottom, spiderWebLeft);

    async Routine PullAndLand(ThrowableObject pulled, AirPull pull, params SpiderWeb[] webs)
    {
        _isMoving = true;
        ChangeAnimationStateAcceptDuplicate(pull.Pull);
        // Runs beside the steps below. Roll checks _isMoving because a hero who lands before the
        // clip is over must not go back into a roll.
        _ = Util.ActionDelay(this, Roll, GetAnimationClipLength(pull.Pull), _tokenSource.Token);
        await Delay(0.1f);
        Snare(pulled, webs);
        await Delay(0.15f);
        FallTo(GetLandingPointWhenThrow(pulled.middlePoint.Position), AirPullSlowdown);
        await pulled.PullWhenHeroRoll(rightHand, 0.15f);
        // ThrowObjectInGround finishes in the idle pose without a fall, so the hero has to be down
        // first.
        await WaitUntil(() => !_isMoving);
        ClearSpiderWebs();
        await ThrowObjectInGround(ThrowTarget);

        void Roll()
        {
            if (_isMoving)
                ChangeAnimationState(pull.Roll);
        }
    }

    /// <summary>
    /// Halfway between chest and object: a chest at (0, 4) and an object at (2, 0) give (1, 2).
    /// </summary>
    Vector3 GetCatchPoint(ThrowableObject pulled) => (chest.Position + pulled.middlePoint.Position) / 2;

    static void Snare(ThrowableObject pulled, params ReadOnlySpan<SpiderWeb> webs)
    {
        foreach (var web in webs)
            web.ShootToPull(pulled);
        Play(Sfx.ShootToPull);
    }
}
