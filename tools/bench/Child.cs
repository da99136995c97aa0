using System.Diagnostics;
using System.Runtime.InteropServices;
using Silkline.Desktop;

namespace Silkline.Tools;

/// <summary>Other processes of the game and of these tools.</summary>
static class Child
{
    const string ForceSoftware = "LIBGL_ALWAYS_SOFTWARE";

    /// <summary>The <c>dotnet</c> that the running runtime belongs to.</summary>
    public static string Host { get; } =
        Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "../../../dotnet"));

    public static string Tools { get; } = typeof(Child).Assembly.Location;

    /// <summary>The game's own build, of the same configuration, with its content beside it.</summary>
    public static string Game { get; } = Repository.PathTo(
        $"artifacts/bin/Silkline.Desktop/{new DirectoryInfo(AppContext.BaseDirectory).Name}/Silkline.dll");

    /// <summary>Only Linux can be asked for one. Elsewhere the figures are those of whichever driver there is.</summary>
    public static bool HasSoftwareDisplay => !OperatingSystem.IsLinux() || (HasVariable("DISPLAY") && HasVariable(ForceSoftware));

    /// <summary>Runs this same command with the software rasteriser, on a virtual display if there is no other.</summary>
    public static int RepeatOnSoftwareDisplay()
    {
        string[] command = [Host, Tools, .. Environment.GetCommandLineArgs()[1..]];
        if (!HasVariable("DISPLAY"))
            command = ["xvfb-run", "-a", "-s", "-screen 0 1280x1300x24 -noreset", .. command];
        using var process =
            Process.Start(new ProcessStartInfo(command[0], command[1..]) { Environment = { [ForceSoftware] = "1" } })!;
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Runs the tools to their end.</summary>
    public static string LastLineOf(string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(Host, [Tools, .. arguments]) { RedirectStandardOutput = true })!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0
            ? output.TrimEnd().Split('\n')[^1]
            : throw new StartupException($"'{string.Join(' ', arguments)}' failed.");
    }

    static bool HasVariable(string name) => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(name));
}
