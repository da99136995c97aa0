/*
 * Maps each screen's name to a starting level and a walk from the home screen. Visit opens that
 * level, waits for the hero to appear, takes the walk, lets entrances settle and draws the docked
 * advertisements last. The caller gets the game undisposed and has to dispose of it.
 */
using Silkline.Panels;

namespace Silkline.Tools;

/// <summary>The way to every screen, for the pictures of them and for the test of their layouts.</summary>
public static class ScreenTour
{
    /// <summary>Long enough for the latest entrance to end.</summary>
    const float SettleTime = 2.5f;

    sealed record Stop(int Level, Action<Playtest> Walk, bool Debug = false);

    /// <summary>
    /// Several stops share the walk WinAndCollect, so the level alone (7, 5, 21 or 23) decides
    /// which screen comes up after it.
    /// </summary>
    static readonly OrderedDictionary<string, Stop> Stops = new()
    {
        ["home"] = new(25, _ => { }),
        ["play"] = new(3, game =>
        {
            game.StartPlay();
            InGamePanel.Instance.SetBossHpBarActive(true);
            InGamePanel.Instance.UpdateHpBar(0.7f);
        }),
        ["shop"] = new(3, game => game.Tap("ShopButton")),
        ["shop-locked"] = new(3, game =>
        {
            game.Tap("ShopButton");
            game.Run(1);
            game.Tap("Tile3");
        }),
        ["settings"] = new(3, game => game.Tap("SettingButton")),
        ["win"] = new(3, game => game.WinAttempt()),
        ["lose"] = new(3, game => game.LoseAttempt()),
        ["revive"] = new(3, game => game.LoseTwice()),
        ["skin-offer"] = new(7, game => game.WinAndCollect()),
        ["rate-us"] = new(11, game =>
        {
            game.WinAndCollect();
            game.Tap("Star4");
        }),
        ["throw-skill"] = new(5, game => game.WinAndCollect()),
        ["silk-skill"] = new(21, game => game.WinAndCollect()),
        ["unlimited"] = new(23, game => game.WinAndCollect()),
        ["levels"] = new(3, game => game.Tap("LevelsButton"), Debug: true),
    };

    public static IEnumerable<string> Names => Stops.Keys;

    /// <summary>Upright screens of 4:3, 16:9 and 21:9.</summary>
    public static Vector2[] Shapes { get; } = [new(720, 960), new(540, 960), new(414, 966)];

    public static Playtest Visit(string name, PlaytestOptions options)
    {
        // The stop's Debug replaces the caller's, and a name that isn't in Stops throws
        // KeyNotFoundException.
        var game = Playtest.Home(Stops[name].Level, options: options with { Debug = Stops[name].Debug });
        game.RunUntil(() => !game.Hero.IsAppearing());
        Stops[name].Walk(game);
        // At the default 60 frames a second this plays 150 frames.
        game.Run(SettleTime);
        DrawDockedAdvertisements(game);
        return game;
    }

    static void DrawDockedAdvertisements(Playtest game)
    {
        // Follow is called once by hand, as the constructor hooks it to FrameBegins only under
        // DrawsDockedAds.
        new DockedAds(game.Services.Ads).Follow();
        game.Frames();
    }
}
