using System.Diagnostics;
using Silkline.Desktop;

namespace Silkline.Tests;

public sealed partial class WineTests
{
    /// <summary>Started from the desktop, the game has no console, and a line on its error stream would be read by no one.</summary>
    [WineFact]
    public void Under_Wine_without_a_console_a_data_folder_that_cannot_be_written_is_told_in_a_box_and_the_game_plays_on()
    {
        // A file in the folder's place, and a folder that lets nothing new in, where the hold of an earlier run still opens. Both
        // stop an administrator too, which permissions would not.
        var taken = _data["taken"];
        File.WriteAllText(taken, "");
        var shut = _data["shut"];
        Directory.CreateDirectory(shut);
        File.WriteAllText(Path.Combine(shut, FolderHold.FileName), "");
        LetsNothingNewIn(shut, true);
        try
        {
            foreach (var folder in (string[])[taken, shut])
                ToldInABoxThenPlays(folder);
        }
        finally
        {
            LetsNothingNewIn(shut, false);
        }
        Assert.Equal("", File.ReadAllText(taken));
        Assert.Equal([FolderHold.FileName], Directory.GetFiles(shut).Select(Path.GetFileName));
    }

    void ToldInABoxThenPlays(string folder)
    {
        var windowsFolder = "Z:" + folder.Replace('/', '\\');
        using var game = windows.Start(["--size", $"{Width}x{Height}", "--data-dir", windowsFolder]);

        var line = $"Silkline can't write to {windowsFolder}, so progress won't be kept.";
        game.Await(() => game.Said.Any(said => said.StartsWith(line, StringComparison.Ordinal)));
        game.Await(() => game.ShowsWindow);
        var box = game.Picture();
        Assert.True(ShowsWords(box), $"The box titled Silkline, {box.GetLength(0)} by {box.GetLength(1)}, shows no words.");
        game.Press("Return");

        // The game's own window, of the size asked for, once the box has gone.
        game.Await(() => game.ShowsWindowOf(Width, Height));
        Thread.Sleep(TimeSpan.FromSeconds(4));
        Assert.True(game.ShowsWindow, "The game ended once the box was closed.");
        Assert.Single(game.Said, said => said.StartsWith(line, StringComparison.Ordinal));
    }

    /// <summary>Makes a folder immutable, which an administrator may do and is then held to as well.</summary>
    static void LetsNothingNewIn(string folder, bool shut)
    {
        using var chattr = Process.Start("chattr", [shut ? "+i" : "-i", folder]);
        chattr.WaitForExit();
        Assert.True(chattr.ExitCode == 0, "chattr, which needs an administrator's right to make a file immutable, failed.");
    }
}
