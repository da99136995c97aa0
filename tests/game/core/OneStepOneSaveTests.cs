using Silkline.Utils;

namespace Silkline.Tests;

/// <summary>
/// Steps of the player's that change two things which belong together. A write cut off, by a kill or a full disk, leaves the
/// save as the write before it left it, so every save of the run is a state in which the next start may find it.
/// </summary>
public class OneStepOneSaveTests
{
    /// <param name="Open">The game, just before the step.</param>
    /// <param name="Take">The step, through the pointer; nothing for one that comes with the opening.</param>
    /// <param name="Halves">The two things, each true once the step has changed it.</param>
    public sealed record Step(Func<PlaytestOptions, Playtest> Open, Action<Playtest> Take, Func<GameData, (bool, bool)> Halves);

    static readonly Dictionary<string, Step> Steps = new()
    {
        ["a skin bought"] = new(
            options =>
            {
                var game = Playtest.Home(3, options: options);
                game.Tap("ShopButton");
                game.Tap("Tile2");
                return game;
            },
            game => game.Tap("BuyButton"),
            record => (record.Coins == 0, record.UnlockSkins.Contains(2))),
        ["unlimited silk bought"] = new(
            options =>
            {
                var game = Playtest.Home(25, save => save.Coins = Constants.UnlimitedBulletsCost, options);
                game.Tap("UnlimitedBulletsButton");
                return game;
            },
            game => game.Tap("BuyButton"),
            record => (record.Coins == 0, record.HeroUnlimitedSilkBullets)),
        ["the skin offer claimed"] = new(
            options =>
            {
                var game = Playtest.Home(7, save => save.UnlockSkins = [1, 3, 5, 6, 7, 14], options);
                game.WinAndCollect();
                return game;
            },
            game => game.Watch("ClaimButton"),
            record => (record.UnlockSkins.Contains(10), record.SkinId == 10)),
        ["the cheats granted"] = new(
            options => Playtest.Home(3, save => save.Coins = 100, options with { Debug = true }),
            _ => { },
            record => (record.Coins == 30100, record.HeroUnlimitedSilkBullets && record.HeroUnlockThrowSkill)),
    };

    public static TheoryData<string> Named => [.. Steps.Keys];

    [Theory]
    [MemberData(nameof(Named))]
    public void However_the_step_s_save_is_cut_off_the_next_start_finds_both_halves_or_neither(string name)
    {
        var (step, storage) = (Steps[name], new EveryWrite());
        using var game = step.Open(new PlaytestOptions { Storage = storage });
        step.Take(game);
        game.Run(1);

        var found = storage.Saves.Select(save => step.Halves(Util.ParseGameData(save)!)).Distinct();
        Assert.Equal([(false, false), (true, true)], found);
    }

    /// <summary>Every save that was written, in order.</summary>
    sealed class EveryWrite : IStorage
    {
        readonly MemoryStorage _files = new();

        public List<string> Saves { get; } = [];

        public T? Read<T>(string file, Func<string, T?> parse) where T : class => _files.Read(file, parse);

        public void Write(string file, string text)
        {
            if (file == Util.SaveFile)
                Saves.Add(text);
            _files.Write(file, text);
        }
    }
}
