using System.Diagnostics;

namespace Silkline.Tests;

/// <summary>
/// The Windows build as <c>./publish</c> makes it for a player, in a folder of its own so that a player's build in
/// <c>artifacts/publish</c> stays as it was, and a Windows of its own made by Wine to run it in. Both are made once for all the
/// tests that share them, and not at all when those tests are skipped.
/// </summary>
public sealed class WindowsInstallation : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    public static string? Wine { get; } = WineIn(Environment.GetEnvironmentVariable);

    readonly TempFolder? _windows, _build;

    public WindowsInstallation()
        : this(Environment.GetEnvironmentVariable)
    {
    }

    /// <param name="environment">The environment that the tests are run in, by the name of a variable.</param>
    internal WindowsInstallation(Func<string, string?> environment)
    {
        // Made for tests that are skipped, it would cost minutes for nothing.
        if (new WineFactAttribute(environment).Skip is not null)
            return;
        _windows = new TempFolder();
        _build = new TempFolder();
        // The first start of a Windows takes a while, so it is made while the game is built.
        var booted = Task.Run(() =>
        {
            // Without these two, it asks to download its own .NET and its own browser, and waits for an answer.
            Run(Wine!, ["wineboot", "--init"], [.. Settings, ("WINEDLLOVERRIDES", "mscoree,mshtml=")]);
            Run(WineServer, ["--wait"], Settings);
        });
        Run(Repository.PathTo("publish"), ["--into", _build.Path, "win-x64"], []);
        booted.Wait();
    }

    /// <summary>Debian keeps its loader out of the path; elsewhere it is on it.</summary>
    internal static string? WineIn(Func<string, string?> environment) => new[] { "/usr/lib/wine/wine64" }
        .Concat(from folder in (environment("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
                from name in new[] { "wine64", "wine" }
                select Path.Combine(folder, name))
        .FirstOrDefault(File.Exists);

    public string Game => _build is null
        ? throw new InvalidOperationException("The Windows build is made only where its tests run.")
        : Path.Combine(_build.Path, "win-x64", "Silkline.exe");

    /// <summary>Where a Windows player's save is kept: %LOCALAPPDATA%\Silkline.</summary>
    public string DataFolder => Path.Combine(_windows!.Path, "drive_c/users", Environment.UserName, "AppData/Local/Silkline");

    /// <summary>
    /// Wine's own .NET stays on, as a Windows has it, for it is what loads an assembly as a library. The runtime keeps the code
    /// that it makes writable in one view of memory and runnable in another, and under this Wine it dies in the finalizer that
    /// frees reflection's stubs: so does a program of nothing but plain classes whose properties reflection sets until it makes
    /// stubs for them, which runs on Linux. So here the runtime keeps its code in one view. Wine says nothing of itself but the
    /// text of each box that it shows, which a test reads there.
    /// </summary>
    (string Name, string Value)[] Settings =>
    [
        ("WINEPREFIX", _windows!.Path),
        ("WINEDEBUG", "-all,+msgbox"),
        ("WINEDLLOVERRIDES", "mshtml="),
        ("DOTNET_EnableWriteXorExecute", "0"),
    ];

    /// <summary>
    /// Has this Windows draw its letters and boxes at a scale of the screen's density, as a player sets it in the display's
    /// settings, until the scale is disposed of.
    /// </summary>
    internal IDisposable Scaled(int percent)
    {
        Scale(percent);
        return new Restored(() => Scale(100));
    }

    /// <summary>Windows counts the scale in dots an inch, 96 of them at 100%.</summary>
    void Scale(int percent) => Run(Wine!,
        ["reg", "add", @"HKCU\Control Panel\Desktop", "/v", "LogPixels", "/t", "REG_DWORD", "/d", $"{96 * percent / 100}", "/f"],
        Settings);

    sealed class Restored(Action restore) : IDisposable
    {
        public void Dispose() => restore();
    }

    internal RunningGame Start(string[] args, params (string Name, string Value)[] environment) =>
        StartCopy(Game, args, environment);

    /// <summary>Starts a copy made by <see cref="CopyInto"/>.</summary>
    internal RunningGame StartCopy(string game, string[] args, params (string Name, string Value)[] environment) =>
        RunningGame.Through([Wine!, game, .. args], [.. Settings, .. environment]);

    /// <summary>
    /// Puts a copy of the build in a folder, its files linked to the build's so that it is made at once, and returns its
    /// program. A file that a test changes is to be replaced, not written into.
    /// </summary>
    internal string CopyInto(string folder)
    {
        Run("cp", ["--archive", "--link", Path.GetDirectoryName(Game)!, folder], []);
        return Path.Combine(folder, Path.GetFileName(Path.GetDirectoryName(Game))!, Path.GetFileName(Game));
    }

    /// <summary>
    /// Starts it from a Windows console, as a player who types its name there. The terminal made for the console's program
    /// stands in for the console's window: what the game writes into the console comes out of it as the lines printed.
    /// </summary>
    internal RunningGame StartFromConsole(string[] args, params (string Name, string Value)[] environment) => RunningGame.Through(
        ["script", "--quiet", "--return", "--command", $"'{Wine}' cmd /c 'Z:{Game.Replace('/', '\\')}' {string.Join(' ', args)}", "/dev/null"],
        [.. Settings, .. environment]);

    public void Dispose()
    {
        if (_windows is null)
            return;
        // A Windows that has already shut down has nothing to end.
        Run(WineServer, ["--kill"], Settings, mustSucceed: false);
        _windows.Dispose();
        _build!.Dispose();
    }

    static string WineServer => Path.Combine(Path.GetDirectoryName(Wine)!, "wineserver");

    static void Run(string program, string[] args, (string Name, string Value)[] environment, bool mustSucceed = true)
    {
        var start = new ProcessStartInfo(program, args) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        using var process = Process.Start(start)!;
        var (printed, said) = (process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
        if (!process.WaitForExit(Patience))
            process.Kill(entireProcessTree: true);
        process.WaitForExit();
        Assert.True(process.ExitCode == 0 || !mustSucceed, $"{program} {string.Join(' ', args)} failed:\n{printed.Result}{said.Result}");
    }
}
