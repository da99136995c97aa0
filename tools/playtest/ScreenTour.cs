using Silkline.Panels;

namespace Silkline.Tools;

/// <summary>The way to every screen, for the pictures of them and for the test of their layouts.</summary>
public static class ScreenTour
{
    /// <summary>Long enough for the latest entrance to end.</summary>
    const float SettleTime = 2.5f;

    sealed record Stop(int Level, Action<Playtest> Walk);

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
        ["revive"] = new(3, game =>
        {
            game.LoseAttempt();
            game.Tap("TryAgainButton");
            game.LoseAttempt();
        }),
        ["skin-offer"] = new(7, Collect),
        ["rate-us"] = new(11, game =>
        {
            Collect(game);
            game.Tap("Star4");
        }),
        ["throw-skill"] = new(5, Collect),
        ["silk-skill"] = new(21, Collect),
        ["unlimited"] = new(23, Collect),
        ["levels"] = new(3, game =>
        {
            game.Stage.Find<HomePanel>()!.Object.Find("LevelsButton")!.SetActive(true);
            game.Stage.Find<Managers.Cheat.DebugOnly>()!.Object.Find("Cheats")!.SetActive(true);
            game.Tap("LevelsButton");
        }),
    };

    public static IEnumerable<string> Names => Stops.Keys;

    /// <summary>Upright screens of 4:3, 16:9 and 21:9.</summary>
    public static Vector2[] Shapes { get; } = [new(720, 960), new(540, 960), new(414, 966)];

    public static Playtest Visit(string name, PlaytestOptions options)
    {
        var game = Playtest.Home(Stops[name].Level, options: options);
        game.RunUntil(() => !game.Hero.IsAppearing());
        Stops[name].Walk(game);
        game.Run(SettleTime);
        return game;
    }

    static void Collect(Playtest game)
    {
        game.WinAttempt();
        game.Tap("CollectButton");
    }
}
