/*
 * Runs the goblin boss fight: Play waits for the base level, finds the goblin, shows him off, then
 * repeats waves of dashes until he is dead. ShowHisEnd is started beside that loop and waits on
 * the same isDead flag, because the loop looks at the flag only between waves and would start the
 * ending late. OnRetry puts back what an attempt may have left showing.
 */
using Silkline.Characters;
using Silkline.Characters.Enemies;
using Silkline.Manager;
using Silkline.Managers;
using Silkline.Panels;
using Silkline.Weapons;

namespace Silkline.LevelScripts.BossLevels;

/// <summary>The goblin dashes at the hero from one point after another, until he is lured into a trap.</summary>
public sealed class BossLevelGreenGoblin : BossLevel
{
    const float CameraBlendTime = 1;
    const float TimeBeforeMarkers = 1;
    const float MarkerTime = 4.5f;
    const float RestAfterDash = 1;
    /// <summary>
    /// Comes on top of RestAfterDash, which follows the last dash of a wave too, so the gap between
    /// that dash and the next wave's first warning is 1 + 2 = 3.
    /// </summary>
    const float RestAfterWave = 2;

    static readonly Vector3 CombatTextOffset = new(0, 0.5f, -2);

    [Setting] VirtualCamera vCam = null!;

    /// <summary>Shown during the entry, to explain the fight.</summary>
    [Setting] SceneObject[] warningAimObjects = [];

    [Setting] SceneObject[] bossMovePoints = null!;
    [Setting] SceneObject attackWarningZone = null!;
    [Setting] SceneObject[] flyPoints = null!;
    [Setting] AudioClip prepareFlySfx = null!;

    /// <summary>Where he will meet his end. The camera closes in on that, since the hero has just leapt away from it.</summary>
    [Setting] SceneObject trap = null!;

    /// <summary>The effects of that end.</summary>
    [Setting] SceneObject finale = null!;

    public override async Routine Play()
    {
        InGamePanel.Instance.SetOffScreenTargetActive(false);
        await base.Play();
        var goblin = FindActor<GreenGoblin>();
        await ShowGreenGoblin(goblin);

        _ = ShowHisEnd(goblin);
        var hero = Hero;
        while (!goblin.isDead)
        {
            await FlyAttacks(goblin, hero);
            await Delay(RestAfterWave);
        }
    }

    /// <summary>
    /// An attempt can stop between any two waits, so whatever a routine turns on and later turns
    /// off has to be turned off here as well.
    /// </summary>
    public override void OnRetry()
    {
        base.OnRetry();
        ShowMarkers(false);
        finale.SetActive(false);
        attackWarningZone.SetActive(false);
        InGamePanel.Instance.SetBossHpBarActive(false);
        InGamePanel.Instance.ResetBossHpBar();
    }

    async Routine ShowGreenGoblin(GreenGoblin goblin)
    {
        // Not awaited, so that the camera work and the waits below run during his entry flight,
        // not after it.
        _ = goblin.IntroduceAtBossFightLevel(GoblinScenes.PathThrough(bossMovePoints), GoblinScenes.EntryTime);
        vCam.Follow = goblin.Object;
        vCam.Size = GoblinScenes.CloseLens;
        CameraManager.Instance.EnableLevelScriptVirtualCamera(vCam, CameraBlendTime);
        await Delay(GoblinScenes.CloseUpTime);
        GoblinScenes.PullBack(vCam, goblin);
        await Delay(TimeBeforeMarkers);
        ShowMarkers(true);
        await Delay(MarkerTime);

        ShowMarkers(false);
        InGamePanel.Instance.SetBossHpBarActive(true);
        AimController.Instance.ActiveAim();
        CameraManager.Instance.EnableMainVirtualCamera(CameraBlendTime);
        // Undoes the switch-off at the start of Play, once the main camera has the view again.
        InGamePanel.Instance.SetOffScreenTargetActive(true);
    }

    /// <summary>One wave. It runs to its end, whoever dies on the way.</summary>
    async Routine FlyAttacks(GreenGoblin goblin, Hero hero)
    {
        foreach (var point in flyPoints)
        {
            if (!goblin.isDead)
                SoundManager.Instance.PlayAudioClip(prepareFlySfx);
            // The direction is settled before the warning wait and handed unchanged to FlyAttack,
            // so the hero can step out of the dash's line while the zone is showing.
            var direction = GoblinScenes.Warn(goblin, point.Position, hero, attackWarningZone);
            await Delay(GoblinScenes.WarningTime);
            attackWarningZone.SetActive(false);
            goblin.FlyAttack(point.Position, direction, GoblinScenes.DashTime);
            // FlyAttack isn't awaited, so this wait has to cover the dash itself before the rest
            // begins.
            await Delay(GoblinScenes.DashTime + RestAfterDash);
        }
    }

    async Routine ShowHisEnd(GreenGoblin goblin)
    {
        await WaitUntil(() => goblin.isDead);
        InGamePanel.Instance.UpdateHpBar(0);
        CameraManager.Instance.SetTarget(trap);
        finale.SetActive(true);
        Blast.Jolt();
        VfxManager.Instance.AddCombatText(goblin.Position + CombatTextOffset);
    }

    void ShowMarkers(bool value)
    {
        foreach (var marker in warningAimObjects)
            marker.SetActive(value);
    }
}
