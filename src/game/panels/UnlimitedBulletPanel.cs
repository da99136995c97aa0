/*
 * Sells one lasting skill, held as a flag in the game data. Buying with coins and watching an
 * advertisement both set it through Grant and then call ShowOwned, which swaps the two offer
 * buttons for the OK button. The timed entrance comes from SkillPopup. Hiding also moves on to the
 * next level if one has just been finished.
 */
using Silkline.Manager;
using Silkline.Managers;
using Silkline.Utils;

namespace Silkline.Panels;

/// <summary>Sells unlimited silk, for coins or for an advertisement.</summary>
public sealed class UnlimitedBulletPanel : SkillPopup
{
    static readonly Purchase Skill = new(Constants.UnlimitedBulletsCost, "unlimited_skill");

    [Setting] UiButton okButton = null!;
    [Setting] UiButton unlimitedByAdsButton = null!;
    [Setting] UiButton unlimitedByCoinsButton = null!;

    /// <summary>The home screen's button that opens this popup.</summary>
    [Setting] UiButton unlimitedBulletsButton = null!;

    [Setting] UiText coinPrice = null!;

    /// <summary>
    /// SkillPopup reads this when its delay ends, so a purchase made during the wait keeps the
    /// close button away.
    /// </summary>
    protected override bool NeedsCloseButton => !okButton.Object.ActiveSelf;

    static bool IsOwned => GlobalVariable.GameData.HeroUnlimitedSilkBullets;

    protected override void OnWake()
    {
        coinPrice.Text = $"{Skill.Price}";
        unlimitedByAdsButton.Clicked += UnLimitedByAds;
        unlimitedByCoinsButton.Clicked += UnlimitedByCoins;
        okButton.Clicked += Hide;
        closeButton.Clicked += Hide;
        GlobalEvent.OnCoinsChange += UpdateUnlimitedBulletsButtonStatus;
        UpdateUnlimitedBulletsButtonStatus();
        UpdateButtonsVisible();
    }

    public override void Show()
    {
        After(PictureDelay, () => SoundManager.Instance.PlayAudioClip(sfx));
        base.Show();
    }

    public override void Hide()
    {
        base.Hide();
        // With no finished level behind it, the popup simply closes.
        if (!GameManager.Instance.finishLevel)
            return;
        GameManager.Instance.NextLevel();
        unlimitedBulletsButton.Object.SetActive(!IsOwned);
    }

    public void UnlimitedByCoins()
    {
        // The purchase is handed Grant to apply to the record, and the screen changes only if
        // payment succeeds.
        if (Skill.TryPay(Grant))
            ShowOwned();
    }

    public void UnLimitedByAds() => AdsUtility.ShowRewardedAds("unlimited_bullets", () =>
    {
        // No Purchase is involved here, so the flag has to be saved explicitly.
        Grant(GlobalVariable.GameData);
        Util.SaveGameData();
        ShowOwned();
    });

    static void Grant(GameData record) => record.HeroUnlimitedSilkBullets = true;

    void ShowOwned()
    {
        UpdateButtonsVisible();
        // NeedsCloseButton only stops a reveal still to come; a button already revealed has to be
        // hidden here.
        closeButton.Object.SetActive(false);
        unlimitedBulletsButton.Object.SetActive(false);
    }

    void UpdateUnlimitedBulletsButtonStatus() => unlimitedByCoinsButton.Interactable = Skill.IsAffordable;

    void UpdateButtonsVisible()
    {
        unlimitedByAdsButton.Object.SetActive(!IsOwned);
        unlimitedByCoinsButton.Object.SetActive(!IsOwned);
        okButton.Object.SetActive(IsOwned);
    }
}
