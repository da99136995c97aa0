using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Silkline.Tests;

/// <summary>The real executable in a process of its own, worked and watched from outside through the X display.</summary>
sealed class RunningGame : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    readonly Process _process;
    readonly ConcurrentQueue<string> _said = [];
    readonly ConcurrentQueue<string> _printed = [];

    /// <param name="environment">Variables to set.</param>
    public RunningGame(string[] args, params (string Name, string Value)[] environment) : this(Child.Game, args, environment) { }

    public RunningGame(string executable, string[] args, params (string Name, string Value)[] environment)
        : this(new Launch([Child.Host, executable, .. args], environment)) { }

    /// <summary>Starts a command that runs the game some other way, such as through a loader.</summary>
    public static RunningGame Through(string[] command, params (string Name, string Value)[] environment) =>
        new(new Launch(command, environment));

    readonly record struct Launch(string[] Command, (string Name, string Value)[] Environment);

    RunningGame(Launch launch)
    {
        // An administrator may write to a read-only folder, and a player may not.
        string[] asPlayer = Environment.IsPrivilegedProcess ? ["setpriv", "--bounding-set=-dac_override"] : [];
        string[] command = [.. asPlayer, .. launch.Command];
        var start = new ProcessStartInfo(command[0], command[1..])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            WorkingDirectory = Path.GetTempPath(),
            Environment = { ["LC_ALL"] = "de_DE.UTF-8" },
        };
        foreach (var (name, value) in launch.Environment)
            start.Environment[name] = value;
        _process = Process.Start(start)!;
        _process.ErrorDataReceived += (_, line) => _said.Enqueue(line.Data ?? "");
        _process.OutputDataReceived += (_, line) => _printed.Enqueue(line.Data ?? "");
        _process.BeginErrorReadLine();
        _process.BeginOutputReadLine();
    }

    /// <summary>The lines that it has written to the error stream.</summary>
    public List<string> Said => [.. _said.Where(line => line != "")];

    /// <summary>The lines that it has written to the output, once it has ended.</summary>
    public List<string> Printed => [.. _printed];

    public string Window => field ??= Xdotool($"search --sync --onlyvisible {OwnWindow}");

    /// <summary>Whether a window of its own titled Silkline is on the display, without waiting for one.</summary>
    public bool ShowsWindow => Run("xdotool", $"search --onlyvisible {OwnWindow}", mustSucceed: false).Length > 0;

    /// <summary>Whether a window of its own titled Silkline and of the size given is on the display, without waiting for one.</summary>
    public bool ShowsWindowOf(int width, int height) =>
        System.Text.Encoding.UTF8.GetString(Run("xdotool", $"search --onlyvisible {OwnWindow} getwindowgeometry %@", mustSucceed: false))
            .Contains($"Geometry: {width}x{height}", StringComparison.Ordinal);

    // Without --all, a window of either this process or the name would do.
    string OwnWindow => $"--all --pid {_process.Id} --name ^Silkline$";

    public int AwaitExit()
    {
        Assert.True(_process.WaitForExit(Patience), "The game is still running.");
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Await(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var waited = Stopwatch.StartNew(); !condition(); Thread.Sleep(50))
            Assert.False(_process.HasExited || waited.Elapsed > Patience, $"Waited for {what}\n{string.Join('\n', Said)}");
    }

    public static string Xdotool(string commands) => System.Text.Encoding.UTF8.GetString(Run("xdotool", commands)).Trim();

    /// <summary>Presses a key, such as Return, in its window.</summary>
    public void Press(string key) => Xdotool($"windowfocus --sync {Window} key {key}");

    /// <summary>Presses and lets go with no time between, at a point counted from the window's top left.</summary>
    public void Click(int x, int y) => Xdotool($"mousemove --window {Window} {x} {y} mousedown 1 mouseup 1");

    /// <summary>What the display shows of the window, by x and y from its top left.</summary>
    public Color[,] Picture()
    {
        var dump = Run("xwd", $"-silent -nobdrs -id {Window}");
        var (width, height, bytesPerPixel, bytesPerRow) = (Field(4), Field(5), Field(11) / 8, Field(12));
        var pixels = dump.AsSpan(dump.Length - height * bytesPerRow);
        var picture = new Color[width, height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var pixel = pixels[(y * bytesPerRow + x * bytesPerPixel)..];
                picture[x, y] = new Color(pixel[2] / 255f, pixel[1] / 255f, pixel[0] / 255f);
            }
        }
        return picture;

        int Field(int index) => BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(index * sizeof(int)));
    }

    /// <summary>Stops it where it stands, so that it does nothing more until it is killed.</summary>
    public void Freeze()
    {
        using (var kill = Process.Start("kill", ["-STOP", $"{_process.Id}"]))
        {
            kill.WaitForExit();
            Assert.Equal(0, kill.ExitCode);
        }
        // The signal takes effect on its way, and the state in the third field says when.
        Await(() => File.ReadAllText($"/proc/{_process.Id}/stat").Split(')')[^1].Trim().StartsWith('T'));
    }

    /// <summary>Ends it as a power cut would, with no chance to tidy up.</summary>
    public void KillOutright()
    {
        _process.Kill();
        _process.WaitForExit();
    }

    public void Dispose()
    {
        _process.Kill();
        _process.Dispose();
    }

    static byte[] Run(string program, string arguments, bool mustSucceed = true)
    {
        var start = new ProcessStartInfo("timeout", $"{Patience.TotalSeconds} {program} {arguments}");
        start.RedirectStandardOutput = true;
        using var process = Process.Start(start)!;
        using var output = new MemoryStream();
        process.StandardOutput.BaseStream.CopyTo(output);
        process.WaitForExit();
        Assert.True(process.ExitCode == 0 || !mustSucceed, $"{program} {arguments} failed.");
        return output.ToArray();
    }
}
