/*
 * Pays out a won level and decides what follows it. Either payment ends in Hide, which opens the
 * skin offer if one is due and otherwise lets GameManager continue. The level id stored by the
 * advertisement path is what Hide checks to skip that offer.
 */
using Silkline.Managers;
using Silkline.Ui;
using Silkline.Utils;

namespace Silkline.Panels;

/// <summary>Pays for a won level: a few coins for nothing, or the slider's for an advertisement.</summary>
public sealed class WinPanel : Popup
{
    [Setting] UiImage closeButtonImage = null!;
    [Setting] UiImage stageClear = null!;
    [Setting] UiButton earnRewardButton = null!;
    [Setting] SkinAlertPanel skinAlertPanel = null!;

    int _earnRewardAtLevelId;

    /// <summary>Looked up at its first use, because the first <see cref="Show"/> comes before the screen wakes.</summary>
    AdsSpinner adsSpinner => field ??= Object.GetInChildren<AdsSpinner>()!;

    protected override void OnWake() => earnRewardButton.Clicked += EarnRewardByAds;

    public override void Show()
    {
        LevelManager.Instance.SetUpTemporary();
        FadeInLate(closeButtonImage);
        adsSpinner.Restart();
        SwapBannerForRectangle(true);
        ShowStageClearAnim();
        base.Show();
    }

    public override void Hide()
    {
        if (!IsUp)
            return;
        // CheckToShow also picks the skin, so it must run before the offer is shown. A player who
        // has just watched an advertisement for coins on this level isn't offered another.
        if (skinAlertPanel.CheckToShow() && _earnRewardAtLevelId != GlobalVariable.GameData.CurrentLevelId)
            skinAlertPanel.Show();
        else
            GameManager.Instance.NextLevelOrOpenPopup();
        SwapBannerForRectangle(false);
        base.Hide();
    }

    public void EarnDefaultCoins()
    {
        Pay(Constants.DefaultAdsSpinCoins, "level_completed");
        Hide();
    }

    public void EarnRewardByAds()
    {
        adsSpinner.SetDisable();
        earnRewardButton.Interactable = false;
        // The amount is fixed before the advertisement starts, after the spinner is disabled.
        var (showing, amount) = (Showing, adsSpinner.GetCoinReward());
        AdsUtility.ShowRewardedAds("earn_coins", () =>
        {
            Pay(amount, "ad_watch");
            // The coins are paid either way, but a showing that has ended must not mark the level
            // or hide a later one.
            if (showing.IsCancelled)
                return;
            // Set before Hide, which compares it with the current level.
            _earnRewardAtLevelId = GlobalVariable.GameData.CurrentLevelId;
            Hide();
        });
    }

    Routine ShowStageClearAnim() => SlamIn(stageClear, delay: 0.5f, seconds: 0.5f, Ease.OutCubic);

    static void Pay(int amount, string reason)
    {
        Util.UpdateCoinsValue(amount);
        AnalyticsController.Instance.LogResource(amount, reason);
    }
}
