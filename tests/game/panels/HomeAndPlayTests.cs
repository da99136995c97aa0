/*
 * Checks the home screen, the in-game panel and the change between them, mostly at awkward
 * moments: input during a fade, events behind an open advertisement, a look halfway through a
 * transition. A test starts at a given saved level, taps buttons by name, and runs for a measured
 * time before it reads the widgets, the clock or the saved game. Advertisements can be held open
 * to inspect the state behind them.
 */
using Silkline.Managers;
using Silkline.Panels;
using Silkline.Target;

namespace Silkline.Tests;

public class HomeAndPlayTests
{
    [Fact]
    public void A_second_tap_while_the_home_screen_fades_does_not_start_play_again()
    {
        using var game = Playtest.Home(3);
        game.Tap("PlayButton");
        game.Click(Screen.Size / 2);
        // The panel is still up here, so the second tap did land during the fade.
        Assert.True(game.IsUp<HomePanel>());
        game.RunUntil(() => !game.IsUp<HomePanel>(), limit: 0.3f);
        Assert.Single(game.Services.Analytics.Named("level_start"));
    }

    [Fact]
    public void An_aim_during_the_fade_ends_it_rather_than_slow_it_down()
    {
        using var game = Playtest.Home(3);
        // Lets the hero finish his entrance, so that the press can start an aim.
        game.RunUntil(() => !game.Hero.IsAppearing());
        game.Tap("PlayButton");
        game.Press(Screen.Size / 2);
        // Both are checked without running a frame in between: the press itself slows the clock
        // and takes the panel down, so no fade is left to run at the slow speed.
        Assert.Equal((TimeManager.SlowFactor, false), (Clock.Scale, game.IsUp<HomePanel>()));
    }

    [Fact]
    public void An_attempt_given_up_for_a_retry_neither_slows_time_nor_wins_behind_the_advertisement()
    {
        using var game = Playtest.Arena("- { use: bat_thug, at: [6, 0] }");
        game.Services.Ads.StaysOpen = true;
        // One second past the minimum interval, so that the retry is due an interstitial.
        game.Run(RemoteConfigController.interstitialAd_Interval + 1);
        game.Hero.SetCollisionWarning(true);
        game.Tap("RetryButton");
        Assert.Equal((AdFormat.Interstitial, true, 1), (game.Services.Ads.Open, game.IsUp<HomePanel>(), Clock.Scale));

        var level = game.Saved.CurrentLevelId;
        game.Hero.SetCollisionWarning(true);
        // He is the only enemy, so his death would normally win and move the saved level on; the
        // abandoned attempt must do neither.
        game.Enemies[0].SetDead();
        Assert.Equal((1, level), (Clock.Scale, game.Saved.CurrentLevelId));
        game.Services.Ads.Close();
        game.Frames(2);
        game.StartPlay();
        Assert.False(game.IsFinished || game.Enemies[0].isDead);
    }

    [Fact]
    public void A_showing_during_the_fade_outlasts_it()
    {
        using var game = Playtest.Home(3);
        game.Tap("PlayButton");
        game.Frames(3);
        HomePanel.Instance.Show();
        game.Run(1);
        var shop = game.Widget<HomePanel, UiImage>("ShopButton");
        // Full opacity and scale after a second show that the fade already under way did not carry
        // on over the new showing.
        Assert.Equal((1, Vector3.One), (shop.Color.A, shop.Object.LocalScale));
        Assert.True(game.CanTap("ShopButton"));
    }

    [Theory]
    [InlineData(23, false, false)]
    [InlineData(24, false, true)]
    [InlineData(24, true, false)]
    public void Unlimited_silk_is_on_sale_from_level_24_until_it_is_owned(int level, bool owned, bool offered)
    {
        using var game = Playtest.Home(level, save => save.HeroUnlimitedSilkBullets = owned);
        Assert.Equal(offered, game.CanTap("UnlimitedBulletsButton"));
    }

    [Fact]
    public void The_boss_bar_drops_at_once_with_a_trail_and_a_retry_puts_it_away_full_and_shows_the_pointers()
    {
        using var game = Playtest.Home(3);
        game.StartPlay();
        var (bar, trail) = (game.Widget<InGamePanel, UiImage>("HpBar"), game.Widget<InGamePanel, UiImage>("HpBarDelta"));
        var full = bar.Size.X;
        InGamePanel.Instance.SetBossHpBarActive(true);
        InGamePanel.Instance.SetOffScreenTargetActive(false);
        InGamePanel.Instance.UpdateHpBar(0);
        game.Run(0.1f);
        Assert.Equal(0, bar.Size.X);
        // After 0.1 seconds the trail is at 60 percent of its width while the bar is already at
        // zero. The last argument is the number of decimals compared.
        Assert.Equal(0.6f, trail.Size.X / full, 2);

        var before = game.Hero;
        game.Tap("RetryButton");
        game.Run(0.5f);
        // The retry has to undo what the lines above changed: both widths return to full although
        // the health was 0, the bar is hidden, and the pointers that were switched off are up
        // again.
        Assert.Equal((full, full, false), (bar.Size.X, trail.Size.X, bar.Object.IsActive));
        Assert.True(game.IsUp<OffScreenTargets>());
        Assert.NotSame(before, game.Hero);
        Assert.True(game.CanTap("PlayButton"));
        Assert.False(game.CanTap("RetryButton"));
    }

    [Fact]
    public void A_press_on_the_retry_button_starts_no_aim()
    {
        using var game = Playtest.Arena("[{ use: bat_thug, at: [6, 0] }]");
        // A press at the middle of the screen would start an aim in this arena; over the button it
        // must not.
        game.Press(game.Widget<InGamePanel, UiRect>("RetryButton").ScreenArea.Center);
        Assert.False(AimController.Instance.IsAiming());
    }

    [Fact]
    public void The_transition_changes_the_level_under_cover_and_takes_no_taps()
    {
        using var game = Playtest.Home(3);
        var level = LevelManager.Instance.currentLevel;
        GameManager.Instance.OpenLevel(4);
        // The two checks bracket the change: the old level is there at 0.85 seconds and the new
        // one at 1.0. Buttons are still dead then, and work again by 1.6.
        game.Run(0.85f);
        Assert.Same(level, LevelManager.Instance.currentLevel);
        game.Run(0.15f);
        Assert.NotSame(level, LevelManager.Instance.currentLevel);
        Assert.Empty(game.LiveButtons());
        game.Run(0.6f);
        Assert.True(game.CanTap("PlayButton"));
    }

    /// <summary>
    /// Height divided by width is about 1.78, 1.33 and 2.33 here, and the camera's size grows with
    /// it: 5, 4.5 and 6.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 5)]
    [InlineData(1536, 2048, 4.5f)]
    [InlineData(1080, 2520, 6)]
    public void A_squarer_screen_brings_the_camera_closer(float width, float height, float lens)
    {
        using var game = Playtest.Home(3, options: new PlaytestOptions { ScreenSize = new Vector2(width, height) });
        Assert.Equal(lens, Camera.Main.Size, 2);
    }
}
