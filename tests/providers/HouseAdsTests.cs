/*
 * Plays the built-in advertisements and review sheet inside a running game, pressing their buttons
 * as a player would. The constructor puts HouseAds and HouseReview in place before AdsManager is
 * initialized, runs the game for a while, and only then starts to count the presses that reach it.
 * The tests then compare what the callbacks report with what the game noticed: its clock, its
 * sound, its input and whether its stage is held.
 */
using Silkline.Providers;

namespace Silkline.Tests;

public sealed class HouseAdsTests : IDisposable
{
    readonly Playtest _game = new();
    /// <summary>
    /// Counts frames in which the game saw the pointer go down, stay held or go up, so one click
    /// may add more than one. Tests compare it only with zero.
    /// </summary>
    int _pressesSeenByTheGame;

    public HouseAdsTests()
    {
        OutsideServices.Current = OutsideServices.Current with { Ads = new HouseAds(), Review = new HouseReview() };
        AdsManager.Instance.Initialize();
        AdsUtility.SetMrecVisibility(false);
        _game.Run(11);
        _game.FramePlayed += () => _pressesSeenByTheGame += Pointer.WentDown || Pointer.IsHeld || Pointer.WentUp ? 1 : 0;
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void An_interstitial_takes_all_input_holds_the_game_still_and_can_be_closed_within_two_seconds()
    {
        // The clock is read before the advertisement opens; it must show the same time when the
        // close button appears, though frames have been played since.
        var (closed, time) = (0, Clock.Elapsed);
        AdsUtility.ShowInterstitialAds("retry", () => closed++);
        _game.Click(new Vector2(20, 300));
        _game.PressKey('w');
        Assert.False(Keys.WentDown('w'));
        _game.RunUntil(() => _game.CanTap("CloseAd"), limit: 1.8f);
        Assert.Equal((0, time, true), (closed, Clock.Elapsed, _game.Stage.Platform.Sound.Paused));

        _game.Tap("CloseAd");
        _game.Run(1);
        Assert.Equal((1, 0, false), (closed, _pressesSeenByTheGame, _game.Stage.Platform.Sound.Paused));
        Assert.True(Clock.Elapsed > time);
        Assert.Matches("position=retry .*ad_format=interstitial .*value=0$", _game.Services.Analytics.Named("ad_paid")[^1]);
    }

    [Fact]
    public void A_rewarded_advertisement_pays_only_after_its_five_seconds_and_starts_over_each_time()
    {
        // The middle case follows a full viewing, so time carried over from it would make 4.7
        // seconds pay. The last shows that closing after the five seconds pays as much as
        // collecting.
        foreach (var (watched, button, pays) in new[] { (5.1f, "CollectReward", 1), (4.7f, "CloseAd", 0), (5.1f, "CloseAd", 1) })
        {
            var paid = 0;
            AdsUtility.ShowRewardedAds("revive", () => paid++);
            _game.Run(watched);
            // Even after 5.1 seconds nothing is paid until a button is tapped.
            Assert.Equal(0, paid);
            // A limit of zero keeps a wait for the button from adding to the seconds watched.
            _game.Tap(button, limit: 0);
            _game.Run(1);
            Assert.Equal((pays, false), (paid, _game.Stage.IsHeld));
        }
    }

    [Fact]
    public void The_banner_keeps_its_own_presses_from_the_game_and_is_as_tall_as_it_says()
    {
        var height = AdsUtility.GetBannerHeightInPixels(out _);
        // Heights count up from the bottom of the screen: for a banner of 75 pixels the clicks
        // land at 74, inside it, and 76, just above.
        _game.Click(new Vector2(100, height - 1));
        Assert.Equal(0, _pressesSeenByTheGame);
        _game.Click(new Vector2(100, height + 1));
        Assert.NotEqual(0, _pressesSeenByTheGame);
    }

    [Theory]
    [InlineData("SubmitReview", null, "4")]
    [InlineData("DismissReview", HouseReview.Dismissed, null)]
    public void The_review_sheet_is_completed_or_dismissed(string button, string? error, string? keptStars)
    {
        var review = OutsideServices.Current.Review;
        var launch = review.LaunchReviewFlow(review.RequestReviewFlow().Result!);
        _game.Run(1);
        // A review can't be submitted before a star is chosen, and choosing one doesn't end the
        // flow by itself.
        Assert.False(_game.CanTap("SubmitReview"));
        _game.Tap("ReviewStar4");
        Assert.False(launch.IsDone);
        _game.Tap(button);
        Assert.Equal((true, error, false), (launch.IsDone, launch.Error, _game.Stage.IsHeld));
        // Read through a new store over the same storage, so the stars must really have been
        // written. A dismissed sheet keeps none, although a star was tapped.
        Assert.Equal(keptStars, new KeyValueStore(_game.Stage.Platform.Storage).Read().GetValueOrDefault(HouseReview.StarsKey));
    }
}
