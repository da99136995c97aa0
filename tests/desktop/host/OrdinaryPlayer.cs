using System.Diagnostics;

namespace Silkline.Tests;

/// <summary>
/// The game run as a player who is not an administrator, who may read and write only what is theirs. Tests run as root, who may
/// read any file; as anyone else, the game runs as they are.
/// </summary>
static class OrdinaryPlayer
{
    const string Name = "nobody";

    /// <summary>The group that <c>nobody</c> has on every Linux, whatever its name.</summary>
    const int Group = 65534;

    public static bool IsSomeoneElse => Environment.IsPrivilegedProcess;

    /// <summary>The game's own build, started as the player, with its arguments.</summary>
    public static string[] Game(params string[] args) =>
    [
        .. IsSomeoneElse ? ["setpriv", $"--reuid={Name}", $"--regid={Group}", "--clear-groups"] : (string[])[],
        Child.Host, Child.Game, .. args,
    ];

    /// <summary>
    /// What the game needs to open a window as the player: a home of the player's own, where the sound's client looks for its
    /// settings, and the virtual display's key, which only who may read it is let in with.
    /// </summary>
    public static (string, string)[] Display(string home)
    {
        Directory.CreateDirectory(home);
        List<(string, string)> settings = [("HOME", home), ("XDG_RUNTIME_DIR", home)];
        if (Environment.GetEnvironmentVariable("XAUTHORITY") is { Length: > 0 } key)
        {
            File.Copy(key, Path.Combine(home, "display key"));
            settings.Add(("XAUTHORITY", Path.Combine(home, "display key")));
        }
        Owns(home);
        return [.. settings];
    }

    /// <summary>Gives the player a folder and all in it, and the folders above it to pass through.</summary>
    public static void Owns(string folder)
    {
        Run("chmod", "a+x", Path.GetDirectoryName(folder)!);
        Run("chown", "-R", $"{Name}:", folder);
    }

    /// <summary>Makes a file belong to another user, whom the player is not.</summary>
    public static void GiveAway(string file) => Run("chown", "root:", file);

    static void Run(string program, params string[] args)
    {
        if (!IsSomeoneElse)
            return;
        using var process = Process.Start(program, args);
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }
}
