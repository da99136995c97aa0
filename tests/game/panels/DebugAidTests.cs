/*
 * Checks the aids that a debug run adds: coins and unlimited silk in the save, a level chooser on
 * the home screen, and a tally of enemies during play. The Debug option has to be passed when the
 * game is created.
 */
using Silkline.Ui;

namespace Silkline.Tests;

public class DebugAidTests
{
    /// <summary>
    /// A debug run raises 100 coins by 30000 but leaves a save with 40000 as it is.
    /// </summary>
    [Theory]
    [InlineData(false, 100, 100)]
    [InlineData(true, 100, 30100)]
    [InlineData(true, 40000, 40000)]
    public void Only_a_debug_run_has_cheats(bool debug, int coins, int expected)
    {
        using var game = Playtest.Home(3, save => save.Coins = coins, new PlaytestOptions { Debug = debug });
        Assert.Equal((expected, debug), (game.Saved.Coins, game.Saved.HeroUnlimitedSilkBullets));
        Assert.Equal(debug, game.CanTap("LevelsButton"));
    }

    [Fact]
    public void The_chooser_s_fifth_button_opens_level_five()
    {
        using var game = Playtest.Home(3, options: new PlaytestOptions { Debug = true });
        game.Tap("LevelsButton");
        game.Run(0.5f);
        game.Tap(game.LiveButtons()[4]);
        game.PassTransition();
        Assert.Equal(5, game.Saved.CurrentLevelId);
    }

    [Fact]
    public void The_tally_crosses_off_an_icon_for_each_kill()
    {
        using var game = Playtest.Arena(
            "[{ use: bat_thug, at: [5, 0] }, { use: bat_thug, at: [-5, 0] }]", options: new PlaytestOptions { Debug = true });
        game.Enemies[1].SetDead();
        game.Frames(2);
        var icons = game.Stage.Find<EnemyStatus>()!.Object.GetAllInChildren<EnemyCount>();
        // The second thug died, yet the first icon is crossed off: icons count kills and do not
        // stand for particular enemies.
        Assert.Equal([true, false], icons.Select(icon => icon.isDead));
    }
}
