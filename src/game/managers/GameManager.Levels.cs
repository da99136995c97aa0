/*
 * Moves play between levels. At the start OnStart opens the saved level; later ChangeLevel plays
 * the transition, and its callback starts SetUpLevel. Both paths meet in SetUpLevel, which either
 * loads the level that the save record names or swaps in the preloaded one, then waits for it
 * before touching hero, aim or camera. Win has already advanced CurrentLevelId, so after a win the
 * choices here concern the level to come.
 */
using Silkline.LevelScripts;
using Silkline.Panels;
using Silkline.Ui;
using Silkline.Utils;

namespace Silkline.Managers;

// From one level to another: the first set-up, the popups after a win, and the transition.
public sealed partial class GameManager
{
    /// <summary>How long the transition rests, fully shown, before the level changes behind it.</summary>
    const float TransitionIdleTime = 0.6f;

    [Setting] RateUsPanel rateUs = null!;
    [Setting] LevelTransfer levelTransfer = null!;
    [Setting] Panel unlockThrowSkillPanel = null!;
    [Setting] Panel unlockShootBulletSKillPanel = null!;
    [Setting] Panel unlimitedBulletsPanel = null!;

    /// <summary>The popup that unlocks the skill which the next level teaches.</summary>
    Panel? UnlockPopup => GlobalVariable.GameData.CurrentLevelId switch
    {
        Constants.UnlockThrowMechanicLevel => unlockThrowSkillPanel,
        Constants.UnlockShootBulletMechanicLevel => unlockShootBulletSKillPanel,
        _ => null,
    };

    public void Skip() => OpenLevel(GlobalVariable.GameData.CurrentLevelId + 1);

    public void OpenLevel(int levelId)
    {
        GlobalVariable.GameData.CurrentLevelId = levelId;
        Util.SaveGameData();
        ChangeLevel(loadFromTemporary: false);
    }

    /// <summary>
    /// Sets and saves no id, unlike OpenLevel, because Win has done both.
    /// </summary>
    public void NextLevel() => ChangeLevel(loadFromTemporary: true);

    /// <summary>Takes the next step after a win. The rate-us screen calls it again when it closes.</summary>
    public void NextLevelOrOpenPopup()
    {
        var data = GlobalVariable.GameData;
        // Clearing allow is what lets the second call, made when the rate-us screen closes, fall
        // through to the branches below; ChangeLevel sets it again.
        if (RemoteConfigController.showRateLevels.Contains(data.CurrentLevelId) && !data.Rated && rateUs.allow)
        {
            rateUs.Show();
            rateUs.allow = false;
        }
        else if (data.CurrentLevelId == Constants.ShowUnlimitedShootBulletLevel)
        {
            unlimitedBulletsPanel.Show();
        }
        else if (UnlockPopup is { } popup)
        {
            popup.Show();
        }
        else
        {
            AfterInterstitial("next_level", NextLevel);
        }
    }

    protected override void OnStart() => _ = OpenFirstLevel();

    async Routine OpenFirstLevel()
    {
        await SetUpLevel(loadFromTemporary: false);
        // Script can be read only now, since the current level is set while it loads. A cutscene
        // keeps the loading panel and gets neither banner nor popup from here.
        if (Script is CutSceneLevel)
            return;
        AdsUtility.SetBannerVisibility(true);
        LoadingManager.Instance.ShowPanel(false);
        CheckToShowPopupUnlockSkill();
    }

    void CheckToShowPopupUnlockSkill()
    {
        if (UnlockPopup is not { } popup)
            return;
        popup.Show();
        HomePanel.Instance.Hide();
    }

    async Routine SetUpLevel(bool loadFromTemporary)
    {
        var levels = LevelManager.Instance;
        ClearKills();
        BgManager.Instance.SetBackground();
        if (loadFromTemporary)
            levels.ConvertTemporaryLevelToCurrentLevel();
        else
            levels.SetUp(GlobalVariable.GameData.CurrentLevelId);
        // A fresh load takes several frames and sets the flag last; a swap sets it before it
        // returns.
        await WaitUntil(() => levels.levelLoaded);

        if (CharacterManager.Hero is not { } hero)
        {
            HomePanel.Instance.Object.SetActive(false);
            InGamePanel.Instance.Object.SetActive(false);
            return;
        }
        AimController.Instance.SetHero(hero);
        // A level without bounds passes null, which also returns the lens scale to 1: after a
        // level at 1.5, the main camera's size is divided by 1.5.
        CameraManager.Instance.SetConfider(levels.currentLevel?.Object.Find(Level.StaticObjectsName)?.Get<CameraBounds>());
        await CameraManager.Instance.SetTargetAndEnableMainCamera(hero.Object);
    }

    void ChangeLevel(bool loadFromTemporary)
    {
        TimeManager.Instance.DisableSlowMotion(strict: true);
        levelTransfer.Play(TransitionIdleTime, () =>
        {
            CameraManager.Instance.EnableMainVirtualCamera(0);
            // Not awaited, so the lines below don't wait for a fresh load to end.
            _ = SetUpLevel(loadFromTemporary);
            InGamePanel.Instance.Show();
            HomePanel.Instance.Show();
            rateUs.allow = true;
            AimController.Instance.DisableAim();
        });
    }
}
