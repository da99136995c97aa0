/*
 * Plays levels by their written solutions and reports each win or failure in a line. The command's
 * action settles the options, opens a window and sound if asked, then plays either the campaign or
 * a list of levels, each through Attempt. With a window, Show hooks into every frame to draw it
 * and to stop the play once the window is closed. The exit code is 0 only if everything played was
 * won.
 */
using System.CommandLine;
using Silkline.Desktop;
using Silkline.Managers;

namespace Silkline.Tools;

static class PlayCommand
{
    public static Command Create()
    {
        // Nullable, so that level 0 can be told from no level given.
        var level = new Option<int?>("--level") { Description = "Play this level only." };
        var fps = new Option<float>("--fps") { Description = "Frames a second.", DefaultValueFactory = _ => 60 };
        var seed = new Option<int>("--seed") { Description = "The seed of the game's chance.", DefaultValueFactory = _ => 1 };
        var wobble = new Option<float>("--wobble") { Description = "Put each aim off by up to this many degrees." };
        var window = new Option<bool>("--window") { Description = "Show the play in a window." };
        var campaign = new Option<bool>("--campaign") { Description = "Play the whole game in one run, as a new player." };
        var command = new Command("play", "Plays the levels' solutions through the pointer.")
        {
            level, fps, seed, wobble, window, campaign,
        };
        command.SetAction(given =>
        {
            var options = new PlaytestOptions { Fps = given.GetValue(fps), Seed = given.GetValue(seed) };
            // Without a window both this and the sound stay null, which using allows. The sound is
            // disposed of before the window.
            using var shown = given.GetValue(window) ? new StageWindow(options.ScreenSize) { PassesPointer = false } : null;
            using var sound = shown is null ? null : SdlSoundOutput.Open();
            if (shown is not null)
            {
                WarmUp.ForPlay(Playtest.Content);
                // The game must be laid out for the size the window really has, so that replaces
                // the size it was opened with.
                options = options with
                {
                    ScreenSize = shown.ScreenSize,
                    Sound = sound,
                    DrawsDockedAds = true,
                    Watch = game => Show(game, shown),
                };
            }

            if (given.GetValue(campaign))
                return Attempt("campaign", () => Campaign.Play(options, given.GetValue(wobble), Console.WriteLine)) ? 0 : 1;
            int[] levels = given.GetValue(level) is { } only ? [only] : [.. Solution.Levels];
            // After the window is closed the remaining levels are skipped but still count as not
            // won, so the exit code is 1.
            var won = levels.Count(number => shown?.IsClosed != true
                && Attempt($"level {number,2}", () => $"won in {Play(number, options, given.GetValue(wobble)):0.0} s"));
            Console.WriteLine($"{won} of {levels.Length} won");
            return won == levels.Length ? 0 : 1;
        });
        return command;
    }

    /// <summary>Gives the real seconds that the win took.</summary>
    public static float Play(int level, PlaytestOptions options, float wobble = 0)
    {
        var solution = Solution.Of(level);
        using var game = Playtest.Level(level, options);
        // The seed also feeds the wobble, so the same options give the same unsteady aims.
        solution.Play(game, Solution.UnsteadyHand(options.Seed, wobble));
        return LevelManager.Instance.GetPlayedTime();
    }

    static void Show(Playtest game, StageWindow window)
    {
        game.FramePlayed += () =>
        {
            window.Draw(game.Stage);
            window.AwaitFrame(game.Stage);
            // Throwing is how a closed window breaks off a play in mid-level: the exception
            // unwinds through the solution to Attempt, which reports it as that level's failure.
            if (window.IsClosed)
                throw new OperationCanceledException("the window was closed");
        };
    }

    /// <summary>
    /// Broken content isn't caught here: Program.Attempt lets it through, and it ends the whole
    /// run.
    /// </summary>
    static bool Attempt(string what, Func<string> play) => Program.Attempt(
        () =>
        {
            // The play runs while this text is being put together, so a failed one prints only the
            // failure's line.
            Console.WriteLine($"{what}: {play()}");
            return true;
        },
        failure =>
        {
            // A logged failure is printed in full, any other by its message alone.
            Console.WriteLine($"{what}: {(failure is LoggedFailureException ? failure : failure.Message)}");
            return false;
        });
}
