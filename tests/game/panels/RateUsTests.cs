/*
 * Wins a level after which the rating panel appears, answers it in different ways, and checks what
 * is saved, whether a store review was launched and what comes next. The review service is a fake
 * whose request and launch can each be made to fail. Whatever the answer, the player must get to
 * the next level, through the skill popup if that level needs one.
 */
using Silkline.Panels;
using Silkline.Ui;

namespace Silkline.Tests;

public class RateUsTests
{
    [Fact]
    public void Stars_light_up_to_the_last_one_tapped_and_leave_only_rating()
    {
        using var game = Playtest.Home(11);
        game.WinAndCollect();
        Assert.Equal((true, false), (game.CanTap("LaterButton"), game.CanTap("RateButton")));
        game.Tap("Star5");
        // A lower star tapped later puts out the ones above it, so three remain lit and not five.
        game.Tap("Star3");
        var stars = game.Stage.Find<RateUsPanel>()!.Object.GetAllInChildren<StarButton>();
        Assert.Equal([true, true, true, false, false], stars.Select(star => star.Object.Find("Lit")!.IsActive));
        Assert.Equal((false, true), (game.CanTap("LaterButton"), game.CanTap("RateButton")));
    }

    /// <summary>
    /// Zero stands for tapping Later. Three stars are saved as rated without a review, and four
    /// launch one. A failed request means no launch at all, while a failed launch is counted but
    /// not saved as rated; in both cases the interstitial still comes.
    /// </summary>
    [Theory]
    [InlineData(0, null, null, false, 0, true)]
    [InlineData(3, null, null, true, 0, true)]
    [InlineData(4, null, null, true, 1, false)]
    [InlineData(5, "NoStore", null, false, 0, true)]
    [InlineData(5, null, "Canceled", false, 1, true)]
    public void Every_answer_leads_on_and_only_a_review_spares_the_interstitial(
        int stars, string? requestError, string? launchError, bool rated, int reviews, bool interstitial)
    {
        using var game = Playtest.Home(11);
        (game.Services.Review.RequestError, game.Services.Review.LaunchError) = (requestError, launchError);
        game.Run(10);
        game.WinAndCollect();
        if (stars > 0)
            game.Tap($"Star{stars}");
        game.Tap(stars > 0 ? "RateButton" : "LaterButton");
        game.PassTransition();
        Assert.Equal((rated, reviews), (game.Saved.Rated, game.Services.Review.Launches));
        Assert.Equal(interstitial, game.Services.Ads.Shown.Contains(AdFormat.Interstitial));
        Assert.True(game.CanTap("PlayButton"));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(21)]
    public void A_review_does_not_skip_the_skill_that_the_next_level_needs(int level)
    {
        var services = new FakeServices();
        // Makes the panel due when level 6 or 22 is next, the same levels that unlock a skill, so
        // both popups compete after one win. It is set before the game is created so that the
        // launch can read it.
        services.RemoteConfig.Server["showRateLevelData"] = "6|22";
        using var game = Playtest.Home(level, options: new PlaytestOptions { Services = services });
        game.WinAndCollect();
        game.Tap("Star5");
        game.Tap("RateButton");
        // Belongs to the skill popup, so this tap fails if the review led straight to the next
        // level.
        game.Tap("GoButton");
        game.PassTransition();
        Assert.True(level == 5 ? game.Saved.HeroUnlockThrowSkill : game.Saved.HeroUnlockShootBulletSkill);
    }
}
