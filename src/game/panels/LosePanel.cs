/*
 * Shows the screen for a lost attempt and carries out the player's choice. Show picks the buttons:
 * retry alone, or no thanks beside either revive or skip. Both refusals go through Retry, while
 * revive and skip wait for a rewarded advertisement in SecondChance, which acts only if the same
 * showing is still up. Show and Hide must stay paired, since they swap the banner and the
 * rectangle.
 */
using Silkline.LevelScripts;
using Silkline.Manager;
using Silkline.Managers;
using Silkline.Target;

namespace Silkline.Panels;

/// <summary>Offers a retry, or a second chance for an advertisement: a revive, or in a boss level a skip.</summary>
public sealed class LosePanel : Popup
{
    const float JingleDelay = 0.3f;

    [Setting] public UiText title = null!;
    [Setting] UiButton retryButton = null!;
    [Setting] UiButton reviveButton = null!;
    [Setting] UiButton skipButton = null!;
    [Setting] UiButton noThanksButton = null!;
    [Setting] UiImage failImage = null!;

    UiText _noThanksText => field ??= noThanksButton.Object.Require<UiText>();

    protected override void OnWake()
    {
        retryButton.Clicked += Retry;
        reviveButton.Clicked += Revive;
        skipButton.Clicked += Skip;
        noThanksButton.Clicked += Retry;
    }

    public void SetTitle(string text) => title.Text = text;

    public void Show(bool showRevive)
    {
        var script = LevelManager.Instance.CurrentScript;
        var boss = script is BossLevel;
        // Withdraws the offer when the hostage level can no longer be won, as a revive would be no
        // use. Other scripts, or none, leave it as asked.
        showRevive &= script is not SaveHostageLevel { CanStillBeWon: false };
        retryButton.Object.SetActive(!showRevive);
        reviveButton.Object.SetActive(showRevive && !boss);
        skipButton.Object.SetActive(showRevive && boss);
        noThanksButton.Object.SetActive(showRevive);
        // The delayed steps are set up before the object is active. Their token is renewed on
        // disabling, not on enabling, so it already belongs to the showing about to begin.
        if (showRevive)
            FadeInLate(_noThanksText);
        SwapBannerForRectangle(true);
        ShowFailImageAnim();
        Show();
    }

    public override void Hide()
    {
        SwapBannerForRectangle(false);
        base.Hide();
    }

    public void Retry()
    {
        Hide();
        InGamePanel.Instance.RetryLevel();
    }

    public void Revive() => SecondChance("revive", () =>
    {
        // The revival isn't awaited, so the steps below run without waiting for it to finish.
        _ = CharacterManager.Instance.ReviveHero();
        Hide();
        AimController.Instance.ActiveAim();

        // Not Show: the attempt goes on, with its pointers and its combo.
        InGamePanel.Instance.Object.SetActive(true);
        InGamePanel.Instance.OfferRetry();
        LevelManager.Instance.SetupThrowableObjects();
        // InGamePanel.Hide turns targeting off and its Show doesn't turn it back on, so it is done
        // here.
        TargetSystem.Instance.SetActive(true);
    });

    public void Skip() => SecondChance("skip", () =>
    {
        GameManager.Instance.Skip();
        Hide();
    });

    /// <summary>A reward that comes after the player has chosen to retry finds nothing left to save.</summary>
    void SecondChance(string placement, Action take)
    {
        // Taken before the advertisement starts. Read inside the callback, it would be the token
        // of a later showing and would not be cancelled.
        var showing = Showing;
        AdsUtility.ShowRewardedAds(placement, () =>
        {
            if (!showing.IsCancelled)
                take();
        });
    }

    Routine ShowFailImageAnim()
    {
        // Tied to this showing: a player who leaves within 0.3 seconds doesn't hear it.
        After(JingleDelay, () => SoundManager.Instance.PlaySfx(Sfx.Lose));
        return SlamIn(failImage, delay: 0.5f, seconds: 0.5f, Ease.OutCubic);
    }
}
