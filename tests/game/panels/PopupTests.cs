/*
 * Walks through the popups for skills, unlimited silk and settings, checking what each one saves
 * and which buttons remain live afterwards. Popups appear either over the home screen or after a
 * win, and the way out differs: the first leads into play or back home, the second on to the next
 * level. The saved game is read back from storage, so a change that was only made in memory would
 * fail.
 */
using Silkline.Panels;
using Silkline.Utils;

namespace Silkline.Tests;

public class PopupTests
{
    [Fact]
    public void A_run_that_starts_at_a_skill_s_level_unlocks_it_and_plays_from_the_popup()
    {
        using var game = Playtest.Home(22);
        game.Run(1);
        Assert.True(game.Saved.HeroUnlockShootBulletSkill);
        // The popup is on its way in, and neither its own button nor those of the home screen take
        // a tap yet.
        Assert.Empty(game.LiveButtons());
        game.Tap("GoButton");
        game.RunUntil(() => game.CanAim);
        Assert.False(game.IsUp<HomePanel>());
    }

    [Fact]
    public void After_a_revive_and_a_win_the_skill_popup_leads_to_the_next_level()
    {
        using var game = Playtest.Home(5);
        game.LoseTwice();
        game.Watch("ReviveButton");
        game.RunUntil(() => game.CanAim);
        // The key wins the level at once, which brings up the button to collect.
        game.PressKey('w');
        game.Tap("CollectButton");
        game.Tap("GoButton");
        game.PassTransition();
        Assert.False(game.IsFinished);
        Assert.True(game.CanTap("PlayButton"));
    }

    /// <summary>
    /// Buying uses up all 2000 coins, while watching an advertisement gives the same silk and
    /// leaves them.
    /// </summary>
    [Theory]
    [InlineData("BuyButton", 0)]
    [InlineData("WatchButton", 2000)]
    public void Unlimited_silk_bought_from_the_home_screen_leaves_only_ok(string button, int coinsLeft)
    {
        using var game = Playtest.Home(25, save => save.Coins = 1999);
        game.Tap("UnlimitedBulletsButton");
        // With 1999 coins the purchase is one short; the coin added next makes it possible while
        // the popup is already open.
        Assert.False(game.CanTap("BuyButton"));
        Util.UpdateCoinsValue(1);
        game.Watch(button);
        game.Run(2);
        Assert.Equal((true, coinsLeft), (game.Saved.HeroUnlimitedSilkBullets, game.Saved.Coins));
        Assert.Equal(["OkButton"], game.LiveNames);

        game.Tap("OkButton");
        Assert.Equal(["PlayButton", "SettingButton", "ShopButton"], game.LiveNames);
    }

    [Fact]
    public void Unlimited_silk_declined_after_a_win_stays_on_sale_at_home()
    {
        // Winning level 23 leads to 24, the first level at which unlimited silk is on sale.
        using var game = Playtest.Home(23);
        game.WinAndCollect();
        game.Tap("CloseButton");
        game.PassTransition();
        Assert.True(game.CanTap("UnlimitedBulletsButton"));
    }

    [Fact]
    public void Switches_are_saved_as_they_flip_and_show_that_after_a_restart()
    {
        // Both games share this storage, and the first is disposed before the second starts, so
        // the switches can only come from the save.
        var options = new PlaytestOptions { Storage = new MemoryStorage() };
        string[] switches = ["MusicSwitch", "SoundSwitch", "VibrationSwitch"];
        using (var first = Playtest.Home(3, options: options))
        {
            first.Tap("SettingButton");
            // One tap flips each switch from its default: music goes on, sound and vibration go
            // off.
            foreach (var name in switches)
                first.Tap(name);
            Assert.True(first.Saved is { MusicEnable: true, SoundEnable: false, VibrateEnable: false });
            Assert.Contains(first.Sounds, sound => sound.Name == "music");
        }

        using var game = Playtest.Launch(options);
        game.Tap("SettingButton");
        Assert.Equal([1f, 0, 0], switches.Select(name => game.Widget<SettingPanel, UiImage>(name).Color.A));
    }

    [Fact]
    public void The_sound_switch_clicks_on_but_not_off_and_privacy_opens_its_page()
    {
        using var game = Playtest.Home(3);
        game.Tap("SettingButton");
        // Counted after the settings are open, so a click from opening them does not matter.
        var (clicks, told) = (game.TimesHeard(Sfx.Click), 0);
        GlobalEvent.OnSfxChangeStatus += () => told++;
        game.Tap("SoundSwitch");
        // The switch is off by the time the click would play, so it stays silent, but listeners
        // are told. Switching on again adds one click and one more call.
        Assert.Equal((clicks, 1), (game.TimesHeard(Sfx.Click), told));
        game.Tap("SoundSwitch");
        Assert.Equal((clicks + 1, 2), (game.TimesHeard(Sfx.Click), told));
        game.Tap("PrivacyButton");
        Assert.Equal([OutsideServices.Current.Settings.PrivacyAddress], game.OpenedPages);
    }
}
