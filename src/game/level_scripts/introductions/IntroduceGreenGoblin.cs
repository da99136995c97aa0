/*
 * Plays the goblin's scene when the trigger in FlyerIntroduction calls ShowFlyer: he appears under
 * the script camera, is moved to attackPoint, and the view goes back to the hero. FlyAttack is
 * then started without being awaited, so the player has control during the warning. When
 * AttackTime is over he is counted as dead and hidden, and the music that the trigger paused
 * resumes.
 */
using Silkline.Characters.Enemies;
using Silkline.Manager;
using Silkline.Managers;

namespace Silkline.LevelScripts;

/// <summary>The goblin swoops in, makes one warned dash at the hero, and is gone.</summary>
public sealed class IntroduceGreenGoblin : FlyerIntroduction
{
    const float TimeToLand = 1;
    const float WideShotTime = 2.5f;
    const float TimeToLookBack = 1;

    /// <summary>From the warning until he counts as gone.</summary>
    const float AttackTime = 4;

    [Setting] SceneObject attackWarningZone = null!;
    [Setting] SceneObject[] appearMovePoints = null!;
    [Setting] SceneObject attackPoint = null!;
    [Setting] AudioClip showSfx = null!;
    [Setting] AudioClip prepareFlySfx = null!;

    public override void OnRetry()
    {
        base.OnRetry();
        // A retry can fall within the warning, before FlyAttack has hidden the zone.
        attackWarningZone.SetActive(false);
    }

    protected override async Routine ShowFlyer(SceneObject flyer)
    {
        var goblin = flyer.Require<GreenGoblin>();
        await Delay(TimeToLand);
        flyer.SetActive(true);
        _ = goblin.Introduce(GoblinScenes.PathThrough(appearMovePoints), GoblinScenes.EntryTime);
        SoundManager.Instance.PlayAudioClip(showSfx);
        vCam.Size = GoblinScenes.CloseLens;
        TakeTheView();
        await Delay(GoblinScenes.CloseUpTime);
        GoblinScenes.PullBack(vCam, goblin);
        await Delay(WideShotTime);

        flyer.Position = attackPoint.Position;
        ReturnTheView();
        await Delay(TimeToLookBack);
        _ = FlyAttack(goblin);
        GameManager.HandOverControl();
        // Runs from the start of the warning, so AttackTime must be longer than WarningTime and
        // DashTime together, or he would vanish in mid-dash.
        await Delay(AttackTime);

        CharacterManager.Instance.CountAsDead(goblin);
        flyer.SetActive(false);
        ResumeMusic();
    }

    async Routine FlyAttack(GreenGoblin goblin)
    {
        SoundManager.Instance.PlayAudioClip(prepareFlySfx);
        var direction = GoblinScenes.Warn(goblin, attackPoint.Position, Hero, attackWarningZone);
        await Delay(GoblinScenes.WarningTime);
        attackWarningZone.SetActive(false);
        goblin.FlyAttack(attackPoint.Position, direction, GoblinScenes.DashTime);
    }
}
