using Silkline.Manager;
using Silkline.Managers;
using Silkline.Ui;
using Silkline.Utils;

namespace Silkline.Panels;

/// <summary>Asks for one to five stars, and takes a pleased player on to the review.</summary>
public sealed class RateUsPanel : Panel
{
    const int MostStarsWithoutReview = 3;

    /// <summary>Cleared by a showing and set by each change of level, so that the screen comes at most once a level.</summary>
    public bool allow = true;

    [Setting] StarButton[] starButtons = null!;
    [Setting] UiButton rateButton = null!;
    [Setting] UiButton closeButton = null!;

    Routine _review = Routine.Finished;
    int _stars;

    static IReviewService _reviewManager => OutsideServices.Current.Review;

    protected override void OnWake()
    {
        foreach (var (index, button) in starButtons.Index())
        {
            button.star = index + 1;
            button.Object.Require<UiButton>().Clicked += () => SetStars(button.star);
        }
        SetStars(0);
        rateButton.Clicked += SoundManager.Instance.PlayClickSound;
        rateButton.Clicked += SendRating;
        closeButton.Clicked += MoveOn;
    }

    public override void Show()
    {
        OfferRating(false);
        base.Show();
    }

    public void SetStars(int stars)
    {
        _stars = stars;
        foreach (var button in starButtons)
            button.SetEnable(stars >= button.star);
        if (stars != 0)
            OfferRating(true);
    }

    public void SendRating()
    {
        if (_review.IsRunning)
            return;
        Log.Info($"Send {_stars} stars");
        if (_stars > MostStarsWithoutReview)
        {
            _review = StartSteps(Review());
            return;
        }
        RememberRated();
        MoveOn();
    }

    async Routine Review()
    {
        // Coming back from the review must not bring up an app-open advertisement.
        AdsManager.Instance.BlockAppOpenAds();
        AdsManager.Instance.UnlockAppOpenAds();

        var request = _reviewManager.RequestReviewFlow();
        await WaitUntil(() => request.IsDone);
        var last = request.Result is { } reviewInfo ? _reviewManager.LaunchReviewFlow(reviewInfo) : request;
        await WaitUntil(() => last.IsDone);
        if (last.Error is { } error)
        {
            Log.Error(error);
            MoveOn();
            return;
        }

        Log.Info("Rated");
        RememberRated();
        Hide();

        // A review is thanked with no further interruption, except by a skill that the next level can't be played without.
        var next = GlobalVariable.GameData.CurrentLevelId;
        if (next is Constants.UnlockThrowMechanicLevel or Constants.UnlockShootBulletMechanicLevel)
            GameManager.Instance.NextLevelOrOpenPopup();
        else
            GameManager.Instance.NextLevel();
    }

    void OfferRating(bool offered)
    {
        rateButton.Object.SetActive(offered);
        closeButton.Object.SetActive(!offered);
    }

    void MoveOn()
    {
        Hide();
        GameManager.Instance.NextLevelOrOpenPopup();
    }

    static void RememberRated()
    {
        GlobalVariable.GameData.Rated = true;
        Util.SaveGameData();
    }
}
