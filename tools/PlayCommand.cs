using System.CommandLine;
using Silkline.Managers;

namespace Silkline.Tools;

static class PlayCommand
{
    public static Command Create()
    {
        var level = new Option<int?>("--level") { Description = "Play this level only." };
        var fps = new Option<float>("--fps") { Description = "Frames a second.", DefaultValueFactory = _ => 60 };
        var seed = new Option<int>("--seed") { Description = "The seed of the game's chance.", DefaultValueFactory = _ => 1 };
        var wobble = new Option<float>("--wobble") { Description = "Put each aim off by up to this many degrees." };
        var command = new Command("play", "Plays the levels' solutions through the pointer.") { level, fps, seed, wobble };
        command.SetAction(given =>
        {
            var options = new PlaytestOptions { Fps = given.GetValue(fps), Seed = given.GetValue(seed) };
            int[] levels = given.GetValue(level) is { } only ? [only] : [.. Solution.Levels];
            var won = levels.Count(number => Report(number, options, given.GetValue(wobble)));
            Console.WriteLine($"{won} of {levels.Length} won");
            return won == levels.Length ? 0 : 1;
        });
        return command;
    }

    /// <summary>Gives the real seconds that the win took.</summary>
    public static float Play(int level, PlaytestOptions options, float wobble = 0, Action<Playtest>? watch = null)
    {
        var solution = Solution.Of(level);
        var hand = new Random(options.Seed);
        using var game = Playtest.Level(level, options);
        watch?.Invoke(game);
        solution.Play(game, () => wobble * (2 * hand.NextSingle() - 1));
        return LevelManager.Instance.GetPlayedTime();
    }

    static bool Report(int level, PlaytestOptions options, float wobble)
    {
        try
        {
            Console.WriteLine($"level {level,2}: won in {Play(level, options, wobble):0.0} s");
            return true;
        }
        catch (Exception failure)
        {
            Console.WriteLine($"level {level,2}: {(failure is LoggedFailureException ? failure : failure.Message)}");
            return false;
        }
    }
}
