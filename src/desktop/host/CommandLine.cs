/*
 * Turns the arguments into LaunchOptions, hands them to the play delegate and returns its result
 * as the exit code. Run declares the options and parses; the parsers for size and folder record a
 * bad value as a parse error, and any such error ends Run before play is called. Help and version
 * are answered by the library in the same invocation, also without play.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace Silkline.Desktop;

/// <param name="Size">None fits the window to the desktop.</param>
sealed record LaunchOptions(Vector2? Size, string DataFolder, bool Debug);

static class CommandLine
{
    /// <summary>
    /// Differs from the 1 that Program returns for a failed game, so a script can tell the two
    /// apart.
    /// </summary>
    const int BadUsage = 2;
    const int LongestSide = 8192;

    /// <summary>Plays with the options given, or answers for them. Returns the exit code.</summary>
    /// <param name="output">Where the help and the version go.</param>
    public static int Run(string[] args, Func<LaunchOptions, int> play, TextWriter? errors = null, TextWriter? output = null)
    {
        var size = new Option<Vector2?>("--size")
        {
            Description = "The window's size, such as 540x960. The picture keeps this shape.",
            HelpName = "WxH",
            CustomParser = ParseSize,
        };
        var dataFolder = new Option<string?>("--data-dir")
        {
            Description = "Where the save and the other data are kept.",
            HelpName = "DIR",
            CustomParser = ParseFolder,
        };
        var debug = new Option<bool>("--debug")
        {
            Description = "Turns on the cheats, the debug keys and the developer log, with a save of their own.",
        };
        var root = new RootCommand("Silkline: press, drag to aim, and let go to swing.") { size, dataFolder, debug };
        // Runs only inside Invoke below. The default folder is worked out here because it depends
        // on whether --debug was also given.
        root.SetAction(parsed => play(new LaunchOptions(
            parsed.GetValue(size),
            parsed.GetValue(dataFolder) ?? DefaultDataFolder(parsed.GetValue(debug)),
            parsed.GetValue(debug))));

        var result = root.Parse(args);
        // With the library's handler off, an exception from play reaches the caller instead of
        // being printed and turned into an exit code.
        var invocation = new InvocationConfiguration { EnableDefaultExceptionHandler = false, Output = output ?? Console.Out };
        if (result.Errors.Count == 0)
            return result.Invoke(invocation);
        errors ??= Console.Error;
        foreach (var error in result.Errors)
            errors.WriteLine(error.Message);
        errors.WriteLine($"Usage: {root.Name} [--size WxH] [--data-dir DIR] [--debug] [--help] [--version]");
        return BadUsage;
    }

    /// <summary>Cheats get a folder of their own, so that they never reach a player's save.</summary>
    static string DefaultDataFolder(bool debug) => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        debug ? "Silkline-debug" : "Silkline");

    static Vector2? ParseSize(ArgumentResult argument)
    {
        var text = argument.Tokens[0].Value;
        // "540x960" gives 540 and 960. "540x" fails on its empty second part, and "540x960x2" on
        // having three.
        if (text.Split('x', 'X') is [var first, var second] && Side(first) is { } width && Side(second) is { } height)
            return new Vector2(width, height);
        argument.AddError($"'{text}' is not a size. Give WxH, each from {GameWindow.ShortestSide} to {LongestSide}.");
        // Without the error added above, this null would pass for no size given and fit the window
        // to the desktop.
        return null;

        static int? Side(string digits) =>
            int.TryParse(digits, out var side) && side is >= GameWindow.ShortestSide and <= LongestSide ? side : null;
    }

    /// <summary>
    /// A relative folder is resolved against the current directory here, so a later change of
    /// directory can't move the save.
    /// </summary>
    static string? ParseFolder(ArgumentResult argument)
    {
        var text = argument.Tokens[0].Value;
        // The runtime puts this character in place of each byte that isn't UTF-8, and the folder so named is another one.
        if (text.Contains('\uFFFD'))
            argument.AddError($"--data-dir '{text}' has a byte in it that isn't UTF-8 text, so the folder can't be named.");
        else if (string.IsNullOrWhiteSpace(text))
            argument.AddError("--data-dir needs a folder.");
        else
            return Path.GetFullPath(text);
        return null;
    }
}
