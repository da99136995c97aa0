/*
 * Starts the game and an empty window program as separate processes, and times each until it
 * writes an agreed note to standard error. Measure takes the launches in turn and divides the
 * medians, while ShowEmptyWindow is what the child process runs for the other side of the ratio.
 */
using System.Diagnostics;
using Silk.NET.OpenGL;
using Silkline.Desktop;

namespace Silkline.Tools;

/// <summary>The launch of the real executable against that of a program that only shows an empty window, turn by turn.</summary>
static class StartRatio
{
    public const string EmptyWindowVerb = "empty-window";

    const int Launches = 7;

    public static Reading Measure()
    {
        var size = new PlaytestOptions().ScreenSize;
        using var installed = new Installation();
        string[] arguments = ["--debug", "--size", $"{size.X}x{size.Y}", "--data-dir", installed.Folder];
        List<double> game = [], empty = [], loading = [];
        for (var i = 0; i < Launches; i++)
        {
            game.Add(Until(DesktopGame.FirstFrameNote, Child.Game, arguments));
            empty.Add(Until(DesktopGame.FirstFrameNote, Child.Tools, EmptyWindowVerb));
            // A launch of its own, as Until kills the process at the first note it waits for. It
            // goes into the reading's note, not the ratio.
            loading.Add(Until(DesktopGame.FirstSceneNote, Child.Game, arguments));
        }
        return new Reading(
            game.Median() / empty.Median(),
            $"{game.Median():0} ms to the sky against {empty.Median():0} ms; {loading.Median():0} ms to the whole loading screen");
    }

    public static int ShowEmptyWindow()
    {
        using var window = new GameWindow(new PlaytestOptions().ScreenSize);
        window.Gl.Clear(ClearBufferMask.ColorBufferBit);
        window.Present();
        // Until, in the parent process, stops its clock at this line.
        Console.Error.WriteLine(DesktopGame.FirstFrameNote);
        return 0;
    }

    static double Until(string note, string program, params string[] arguments)
    {
        var began = Stopwatch.GetTimestamp();
        using var process =
            Process.Start(new ProcessStartInfo(Child.Host, [program, .. arguments]) { RedirectStandardError = true })!;
        var said = "";
        // What was read is kept for the error message. ReadLine gives null once the process has
        // closed its output without the note, which ends the wait.
        while (!said.Contains(note))
            said += process.StandardError.ReadLine() ?? throw new StartupException($"{program} showed no frame. {said}");
        // Taken before the kill, so that shutting down isn't counted.
        var took = Samples.MillisecondsSince(began);
        process.Kill();
        process.WaitForExit();
        return took;
    }
}
