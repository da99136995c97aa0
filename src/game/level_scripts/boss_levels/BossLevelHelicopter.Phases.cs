/*
 * Paces the helicopter's bomb run, patrol and missile salvos, which ShowHelicopter awaits in that
 * order, checking BothAlive before the second and the third. The bomb run and the patrol both end
 * with a move back to introducePoint. BothAlive reads the _helicopter field, not the parameter
 * passed along here, so it also turns false when OnRetry clears that field.
 */
using Silkline.Manager;
using Silkline.Managers;
using Silkline.Panels;
using Silkline.Target;
using Silkline.Weapons.Vehicles;

namespace Silkline.LevelScripts.BossLevels;

// The three phases. The helicopter's moves run by themselves, and the waits here pace them.
public sealed partial class BossLevelHelicopter
{
    const float BombingHeight = 2;
    const float BombLegTime = 1.25f;
    /// <summary>
    /// Longer than BombLegTime, but a turn starts together with its leg and goes on into the hover:
    /// 1.25 + 0.25 = 1.5, so it is due to end just as the bomb drops.
    /// </summary>
    const float TurnTime = 1.5f;

    /// <summary>It hovers this long before each bomb, and as long after.</summary>
    const float BombPause = 0.25f;

    const float PatrolOffset = 1.5f;
    const float PatrolLegTime = 2;
    const float PatrolHoverTime = 2;
    const float TitleTime = 2;
    const float TimeBetweenSalvos = 1;

    /// <summary>Only their x counts.</summary>
    [Setting] SceneObject[] dropBombPoints = [];

    [Setting] SceneObject warningTitle = null!;

    /// <summary>Where the hero is taken, on the ground, to face the first salvo.</summary>
    [Setting] SceneObject posWhenBossReleaseMissile = null!;

    async Routine DropBombs(Helicopter helicopter)
    {
        // Runs alongside the first leg. It takes 1, and the first bomb drops at 1.25 + 0.25 = 1.5,
        // by which time the height is reached.
        helicopter.MoveToYPoint(BombingHeight, duration: 1);
        for (var i = 0; i < dropBombPoints.Length; i++)
        {
            // A death ends the run where it is, without the flight back, and ShowHelicopter then
            // skips the later phases.
            if (!BothAlive)
                return;
            var x = dropBombPoints[i].Position.X;
            helicopter.MoveToXPoint(x, BombLegTime);
            _ = helicopter.Turn(left: x <= helicopter.Position.X, TurnTime);
            await Delay(BombLegTime);
            _ = helicopter.Idle(inCurrentPosition: true);
            await Delay(BombPause);
            helicopter.DropBomb();
            // The player only watches until the first bomb is out. BeginFight is called nowhere
            // else, so dropBombPoints needs at least one entry.
            if (i == 0)
                BeginFight();
            await Delay(BombPause);
        }
        helicopter.MoveToPoint(introducePoint.Position, duration: 1.5f);
        await Delay(BombLegTime);
        _ = helicopter.Idle(inCurrentPosition: true);
    }

    async Routine MoveAround(Helicopter helicopter)
    {
        for (var left = true; ; left = !left)
        {
            // Measured from the station, not from where it is now, so the legs don't drift: a
            // station at x 10 gives 8.5, 11.5, 8.5 and so on. The first leg covers 1.5 and the
            // later ones 3 in the same time.
            helicopter.MoveToXPoint(introducePoint.Position.X + (left ? -PatrolOffset : PatrolOffset), PatrolLegTime);
            _ = helicopter.Turn(left, TurnTime);
            await Delay(PatrolLegTime);
            _ = helicopter.Idle(inCurrentPosition: false);
            // Looked at only on arrival, so at least one leg is flown, and crates broken just
            // after a check are noticed a hover and a leg later, 2 + 2 = 4.
            if (TargetSystem.Instance.CheckThrowObjectsBroken())
                break;
            await Delay(PatrolHoverTime);
        }
        helicopter.MoveToPoint(introducePoint.Position, duration: 1);
        await Delay(1);
        _ = helicopter.Idle(inCurrentPosition: true);
    }

    /// <summary>The aim stays off until the hero has thrown a missile back.</summary>
    async Routine ReleaseMissiles(Helicopter helicopter)
    {
        await PlaceHero();
        if (!BothAlive)
            return;
        await AnnounceMissiles(helicopter);
        for (var first = true; BothAlive; first = false)
        {
            SoundManager.Instance.PlaySfx(Sfx.HelicopterMissileLock);
            SoundManager.Instance.PlaySfx(Sfx.HelicopterMissileRelease);
            helicopter.ReleaseMissiles();
            if (first)
                await PointOutThrowButton(helicopter);
            // Keeps the salvos apart: the next one, and the next look at BothAlive, must wait
            // until these missiles are gone.
            await WaitUntil(helicopter.MissilesExploded);
            await Delay(TimeBetweenSalvos);
        }
    }

    async Routine PlaceHero()
    {
        InterruptAim();
        CameraManager.Instance.EnableMainVirtualCamera(0);
        await Delay(0.25f);
        // Awaited, unlike in OnKillBoss, so that the cancelling is over before the hero is moved.
        await Hero.CancelFollowThrowObject();
        AimController.Instance.DisableAim();
        await Hero.MoveStrictToTarget(posWhenBossReleaseMissile, PlaceType.Ground);
        await Delay(1);
    }

    async Routine AnnounceMissiles(Helicopter helicopter)
    {
        AimController.Instance.DisableAim();
        CloseIn();
        warningTitle.SetActive(true);
        SoundManager.Instance.PlaySfx(Sfx.HelicopterWarning);
        await Delay(TitleTime);
        warningTitle.SetActive(false);
        await helicopter.TurnFront(duration: 1);
        CameraManager.Instance.EnableMainVirtualCamera(0.75f);
        // Shorter than the camera's blend of 0.75, so the first salvo is released 0.25 before the
        // main camera has fully taken over.
        await Delay(0.5f);
    }

    /// <summary>A quick player catches the missile before it has raised the warning, and needs no hint.</summary>
    async Routine PointOutThrowButton(Helicopter helicopter)
    {
        // Either event ends the wait. With the warning alone, missiles that exploded without
        // raising it would hold up the salvo loop for good. The check below then tells which of
        // the two it was.
        await WaitUntil(() => Hero.IsActiveCollisionWarning() || helicopter.MissilesExploded());
        if (Hero.IsActiveCollisionWarning())
            _ = TargetSystem.Instance.GetThrowSkillButton().AttractAttentionWhenSlowMotion();
    }

    static void BeginFight()
    {
        GameManager.HandOverControl();
        CameraManager.Instance.EnableMainVirtualCamera(CameraBlendTime);
        InGamePanel.Instance.SetOffScreenTargetActive(true);
    }
}
