/*
 * Plays won levels and follows the coins, the skin offer and the way on to the next level.
 * WinAttempt stops at the open win screen, WinAndCollect closes it too, and PassTransition waits
 * out the move that follows. Level 3 leads straight on after the close, while level 7 can bring up
 * a skin offer first. A save that the test leaves alone starts with 1000 coins.
 */
using Silkline.Managers;
using Silkline.Panels;
using Silkline.Ui;

namespace Silkline.Tests;

public class WinScreenTests
{
    [Fact]
    public void Closing_pays_fifty_and_leads_to_the_next_level()
    {
        using var game = Playtest.Home(3);
        game.WinAndCollect();
        game.PassTransition();
        Assert.Equal((1050, 4), (game.Saved.Coins, game.Saved.CurrentLevelId));
        Assert.Equal("1050", game.Widget<HomePanel, UiText>("Balance").Text);
        Assert.Contains("level_completed", Assert.Single(game.Services.Analytics.Named("currency_gain")));
        Assert.Equal([AdFormat.Banner], game.Services.Ads.Visible);
    }

    [Fact]
    public void A_full_purse_stays_full_after_a_win()
    {
        // Adding 50 to int.MaxValue would wrap round to a negative balance if the sum were not
        // capped.
        using var game = Playtest.Home(3, save => save.Coins = int.MaxValue);
        game.WinAndCollect();
        game.PassTransition();
        Assert.Equal(int.MaxValue, game.Saved.Coins);
        Assert.Equal($"{int.MaxValue}", game.Widget<HomePanel, UiText>("Balance").Text);
    }

    [Fact]
    public void The_slider_sweeps_there_and_back_from_the_first_showing()
    {
        using var game = Playtest.Home(3);
        game.WinAttempt();
        var label = game.Widget<WinPanel, UiText>("Reward");
        // The text is read before another frame is played, so a wrong value at the very first
        // showing is caught.
        List<string> shown = [label.Text];
        // A frame adds its text only when it differs from the last one noted, so a reward that
        // stands for many frames is listed once.
        game.FramePlayed += () => shown.AddRange(label.Text == shown[^1] ? [] : [label.Text]);
        game.Run(2.3f);
        // One sweep from 100 up to 250 and back makes six changes; the twelve changes listed here
        // are two full sweeps.
        Assert.Equal("100 150 200 250 200 150 100 150 200 250 200 150 100", string.Join(' ', shown));
    }

    [Fact]
    public void An_advertisement_pays_the_segment_under_the_pointer_and_spares_the_skin_offer()
    {
        using var game = Playtest.Home(7);
        game.WinAttempt();
        // The tap has to come while the pointer is on the 250 segment. The balance of 1250 shows
        // that the usual 50 is not paid on top.
        game.RunUntil(() => game.Stage.Find<AdsSpinner>()!.GetCoinReward() == 250);
        game.Watch("EarnRewardButton");
        Assert.Equal(1250, game.Saved.Coins);
        // Level 7 would raise the offer after a plain close, but a watched advertisement goes past
        // it.
        Assert.False(game.IsUp<SkinAlertPanel>());
        game.PassTransition();
    }

    [Fact]
    public void An_advertisement_closed_early_pays_nothing_and_leaves_only_the_close_until_the_next_win()
    {
        using var game = Playtest.Home(3);
        game.WinAttempt();
        game.Services.Ads.StaysOpen = true;
        game.Tap("EarnRewardButton");
        game.Services.Ads.Close(early: true);
        // Later advertisements must close by themselves again.
        game.Services.Ads.StaysOpen = false;
        game.Run(1);
        Assert.Equal(1000, game.Saved.Coins);
        // The watch button is withdrawn for this showing only, and the next win brings it back.
        Assert.Equal(["CollectButton"], game.LiveNames);

        game.Tap("CollectButton");
        game.WinAttempt();
        Assert.True(game.CanTap("EarnRewardButton"));
    }

    /// <summary>
    /// Level 3 tries the reward of the win screen and level 7 that of the skin offer. In both, the
    /// player leaves by the close button while the advertisement is still open.
    /// </summary>
    [Theory]
    [InlineData(3, "EarnRewardButton", "CollectButton")]
    [InlineData(7, "ClaimButton", "DeclineButton")]
    public void A_reward_that_comes_after_the_close_is_given_but_does_not_move_on_again(int level, string watch, string close)
    {
        using var game = Playtest.Home(level);
        game.WinAttempt();
        // At level 7 the claim button appears only after the win screen is closed, so that is done
        // first.
        if (!game.CanTap(watch))
            game.Tap("CollectButton");
        game.Services.Ads.StaysOpen = true;
        game.Tap(watch);
        game.Tap(close);
        game.PassTransition();
        // Counting starts after the ordinary transition, so a showing counted here would be a
        // second one, set off by the late reward.
        var (before, transitions) = (game.Saved, game.CountShowings<LevelTransfer>());

        game.Services.Ads.Close();
        game.Run(2);
        Assert.Equal(0, transitions());
        // Comparing the pair serves both rows: the win screen's reward changes the coins and the
        // offer's changes the skin.
        Assert.NotEqual((before.Coins, before.SkinId), (game.Saved.Coins, game.Saved.SkinId));
    }

    [Fact]
    public void The_offered_skin_is_the_one_pictured_and_is_worn_in_the_next_level()
    {
        // Skins 2, 4, 8 and 9 are locked too, yet 10 is offered, so the offer is not simply the
        // lowest locked number.
        using var game = Playtest.Home(7, save => save.UnlockSkins = [1, 3, 5, 6, 7, 14]);
        game.WinAndCollect();
        Assert.True(game.Widget<SkinAlertPanel, UiImage>("Skin10").Object.IsActive);
        game.Watch("ClaimButton");
        game.PassTransition();
        // Claiming unlocks the skin and puts it on in one step, unlike a purchase in the shop, and
        // adds it at the end of the list.
        Assert.Equal((10, 10), (game.Saved.SkinId, game.Saved.UnlockSkins[^1]));
        Assert.Same(CharacterManager.Instance.GetHeroSkin(10)!.skin, game.Hero.Object.GetInChildren<ModelRenderer>()!.Material);
    }

    [Fact]
    public void A_declined_skin_is_not_the_next_offer()
    {
        using var game = Playtest.Home(7, save => save.UnlockSkins = [1, 2, 3, 5, 6, 7, 14]);
        game.WinAndCollect();
        game.Tap("DeclineButton");
        game.PassTransition();
        // Setting the level by hand skips the ones between. The skin declined at level 7 must not
        // come up again at 13.
        GlobalVariable.GameData.CurrentLevelId = 13;
        game.WinAndCollect();
        Assert.False(game.IsUp<SkinAlertPanel>());
        game.PassTransition();
    }
}
