/*
 * Checks what surrounds play: reading the arguments, holding the data folder and keeping the log.
 * The command line runs with a callback in place of the game, while holds and logs are made
 * directly on temporary folders. Where console lines matter, a StringWriter collects them.
 */
using Silkline.Desktop;

namespace Silkline.Tests;

public class HostTests
{
    [Theory]
    [InlineData("--fast")]
    [InlineData("--size")]
    [InlineData("--size", "540")]
    [InlineData("--size", "0x960")]
    [InlineData("--size", "540x99999")]
    [InlineData("--data-dir", "")]
    public void A_bad_option_is_a_usage_error(params string[] args)
    {
        var errors = new StringWriter();
        // The callback stands where play would begin and throws, so that a bad option let through
        // does not go unseen.
        Assert.Equal(2, CommandLine.Run(args, _ => throw new InvalidOperationException("It must not play."), errors));
        Assert.Contains("Usage:", errors.ToString());
    }

    [Fact]
    public void Debug_keeps_away_from_the_players_data_unless_it_is_given_a_folder()
    {
        Assert.NotEqual(Parse().DataFolder, Parse("--debug").DataFolder);
        // The relative folder has to come out as a full path, and the size as width and then
        // height.
        Assert.Equal(
            new LaunchOptions(new Vector2(300, 400), Path.GetFullPath("here"), Debug: true),
            Parse("--debug", "--data-dir", "here", "--size", "300x400"));

        static LaunchOptions Parse(params string[] args)
        {
            LaunchOptions? given = null;
            // Keeps the options that the callback receives and returns 0 for success. Had the
            // arguments been refused, the callback would not have run and given would still be
            // null.
            CommandLine.Run(args, options => (given = options) is null ? 1 : 0);
            return given!;
        }
    }

    [Fact]
    public void A_data_folder_is_held_by_one_copy_at_a_time_until_it_lets_go()
    {
        using var folder = new TempFolder();
        using (FolderHold.Take(folder.Path, Assert.Fail))
        {
            var refusal = Assert.Throws<StartupException>(() => FolderHold.Take(folder.Path, Assert.Fail));
            Assert.StartsWith($"Silkline is already running on {folder.Path}.", refusal.Message);
        }
        // Taking the folder again shows that the first hold was let go, and the refusal inside
        // shows that the new one holds too.
        using (FolderHold.Take(folder.Path, Assert.Fail))
            Assert.Throws<StartupException>(() => FolderHold.Take(folder.Path, Assert.Fail));
    }

    [Fact]
    public void A_fault_is_written_to_the_log_once_and_the_message_says_where()
    {
        using var folder = new TempFolder();
        var console = new StringWriter();
        var log = new GameLog(folder["data"], console, verbose: false);
        // Must stand before the calls to Log, which reach this logger through the stage's
        // platform.
        using var stage = new Stage(new Platform(Playtest.Content) { Logger = log });
        Log.Warning("for developers");
        // The same fault in three frames may give only one line. As the console ends with a single
        // line, the developers' warning must have stayed off it too.
        for (var frame = 0; frame < 3; frame++)
            Log.Failure("A step", new InvalidOperationException("oops"));

        var path = Path.Combine(folder["data"], GameLog.FileName);
        Assert.EndsWith(path, Assert.Single(console.ToString().Trim().Split('\n')));
        Assert.Single(File.ReadLines(path), line => line.Contains("InvalidOperationException: oops"));
    }

    [Theory]
    [InlineData(Planted.LinkElsewhere)]
    [InlineData(Planted.Folder)]
    public void A_fault_s_details_go_only_into_a_log_of_the_game_s_own(string what)
    {
        using var folder = new TempFolder();
        using var outside = new TempFolder();
        File.WriteAllText(outside["elsewhere"], "not the game's");
        var path = folder[GameLog.FileName];
        using (Planted.At(path, what, outside["elsewhere"], ""))
            new GameLog(folder.Path, new StringWriter(), verbose: false).Crash(new InvalidOperationException("oops"));

        Assert.Equal("not the game's", File.ReadAllText(outside["elsewhere"]));
        // A folder can't be read as text, and a link would lead to the untouched file, so finding
        // the fault here means that a plain file has taken the name.
        Assert.Contains("InvalidOperationException: oops", File.ReadAllText(path));
    }
}
