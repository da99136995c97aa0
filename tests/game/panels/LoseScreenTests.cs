/*
 * Loses attempts on purpose and checks which buttons the lose screen offers, then follows them:
 * try again, revive, skip a boss, or decline. The offer depends on the number of losses so far, so
 * tests reach the second one through LoseTwice or step by step.
 */
using Silkline.LevelScripts;
using Silkline.Managers;
using Silkline.Panels;

namespace Silkline.Tests;

public class LoseScreenTests
{
    /// <summary>
    /// Adds nothing to BossLevel; its type alone makes an ordinary level count as a boss.
    /// </summary>
    sealed class AnyBoss : BossLevel;

    [Fact]
    public void A_revive_is_offered_at_the_second_loss_and_starts_the_count_again()
    {
        using var game = Playtest.Home(3);
        game.LoseAttempt();
        Assert.Equal(["TryAgainButton"], game.LiveNames);
        game.Tap("TryAgainButton");
        game.LoseAttempt();
        Assert.Equal(["ReviveButton", "NoThanksButton"], game.LiveNames);

        var thug = game.Enemies[0];
        game.Watch("ReviveButton");
        game.RunUntil(() => game.CanAim && !game.Hero.IsAppearing());
        Assert.False(game.Hero.isDead);
        // The same enemy object shows that the revive continues the attempt instead of rebuilding
        // the level.
        Assert.Same(thug, game.Enemies[0]);
        Assert.Equal([AdFormat.Banner], game.Services.Ads.Visible);

        // What has been used up stays so, and the level may be past winning.
        Assert.True(game.CanTap("RetryButton"));

        game.Hero.SetDead();
        game.RunUntil(game.IsUp<LosePanel>);
        // This is the third loss overall but the first since the revive, so only another try is
        // offered.
        Assert.Equal(["TryAgainButton"], game.LiveNames);
    }

    [Fact]
    public void A_boss_can_be_skipped_instead()
    {
        using var game = Playtest.Home(15);
        var level = LevelManager.Instance.currentLevel!;
        level.levelScript = level.Object.Add<AnyBoss>();
        game.LoseTwice();
        Assert.Equal(["SkipLevelButton", "NoThanksButton"], game.LiveNames);
        game.Watch("SkipLevelButton");
        game.PassTransition();
        Assert.Equal(16, game.Saved.CurrentLevelId);
        Assert.True(game.CanTap("PlayButton"));
    }

    [Fact]
    public void A_revive_that_comes_after_no_thanks_leaves_the_new_attempt_alone()
    {
        using var game = Playtest.Home(3);
        game.LoseTwice();
        // Holds the advertisement open, so that the player can decline before the reward arrives.
        game.Services.Ads.StaysOpen = true;
        game.Tap("ReviveButton");
        game.Tap("NoThanksButton");
        game.Run(0.5f);
        var hero = game.Hero;
        // The reward comes only now, when a new attempt exists; it must not replace the hero or
        // hand over the aim.
        game.Services.Ads.Close();
        game.Run(2);
        Assert.Same(hero, game.Hero);
        Assert.False(game.CanAim);
    }
}
