using Silkline.Weapons;

namespace Silkline.Characters;

// The shape that most moves share: a shooting pose, perhaps a web, a straight flight and a landing.
public sealed partial class Hero
{
    /// <summary>A shorter flight needs no web.</summary>
    const float WebDistance = 1.75f;

    /// <param name="Shoot">The first state, whose clip's length is the time base.</param>
    /// <param name="WindUp">The part of that clip before the web is shot, or before the flight when there is no web.</param>
    /// <param name="Pull">The part between the shot of the web and the flight.</param>
    sealed record Swing(string Shoot, float WindUp, string Fly, string? BeforeLanding = null, float Pull = 0)
    {
        /// <summary>The flying pose starts with the flight, without waiting for the rest of the first clip.</summary>
        public bool FliesAtOnce { get; init; }

        /// <summary>The first state starts over when it is already playing, and the landing makes no sound.</summary>
        public bool IsFromAir { get; init; }
    }

    async Routine Perform(Swing swing, Vector3 landingPoint, Vector3? grapplePoint = null, Action? onComplete = null)
    {
        _isMoving = true;
        ShowFirstState(swing.Shoot, restart: swing.IsFromAir);
        var length = GetAnimationClipLength(swing.Shoot);
        var waited = await Delay(swing.WindUp * length);
        var web = swing.IsFromAir ? spiderWebLeft : spiderWebRight;
        if (grapplePoint is { } hold && ShootWebIfFar(web, hold, landingPoint) && swing.Pull > 0)
            waited += await Delay(swing.Pull * length);

        var flight = GetMoveTime(landingPoint);
        FlyTo(landingPoint, flight, () =>
        {
            _isMoving = false;
            onComplete?.Invoke();
            Land(playSfx: !swing.IsFromAir);
        });

        // The rope only tugs the hero towards the ground; it doesn't reel it in.
        if (_targetPlaceType == PlaceType.Ground)
            ClearSpiderWebs();
        if (swing.FliesAtOnce)
            ChangeAnimationState(swing.Fly);
        else
            await FinishFlight(swing, length - waited, flight);
    }

    async Routine FinishFlight(Swing swing, float restOfShoot, float flight)
    {
        await Delay(restOfShoot);
        if (!_isMoving)
            return;
        ChangeAnimationState(swing.Fly);
        if (swing.BeforeLanding is { } state)
            await BeforeLanding(state, flight - restOfShoot);
    }

    void ShowFirstState(string state, bool restart)
    {
        if (restart)
            ChangeAnimationStateAcceptDuplicate(state);
        else
            ChangeAnimationState(state);
    }

    bool ShootWebIfFar(SpiderWeb web, Vector3 grapplePoint, Vector3 landingPoint)
    {
        var far = DistanceTo(landingPoint) > WebDistance;
        if (far)
            ShootWeb(web, grapplePoint);
        return far;
    }

    static void ShootWeb(SpiderWeb web, Vector3 target)
    {
        web.Shoot(target);
        Play(Sfx.ShootToMove);
    }

    void Land() => Land(playSfx: true);

    void Land(bool playSfx)
    {
        Animator.Speed = 1;
        ClearSpiderWebs();
        _ = LandingAndIdle(playSfx);
    }

    /// <summary>Ends a run or a hop, which has no landing pose.</summary>
    void ComeToRest()
    {
        Animator.Speed = 1;
        UpdatePlaceAttributes();
        Idle();
    }
}
