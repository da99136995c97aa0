using System.Text.RegularExpressions;
using Silkline.Providers;
using Silkline.Utils;

namespace Silkline.Tests;

/// <summary>The Windows build that a player downloads, tried under Wine against the Linux build on the same display.</summary>
public sealed partial class WineTests(WindowsInstallation windows) : IClassFixture<WindowsInstallation>, IDisposable
{
    const int Width = 360;
    const int Height = 640;

    /// <summary>
    /// Pictures taken over more than one breath of the pulsing ribbon, so that it is caught in much the same swell on both
    /// systems.
    /// </summary>
    const int Pictures = 22;

    static readonly TimeSpan BetweenPictures = TimeSpan.FromSeconds(0.06);

    /// <summary>A channel that differs by more than this is a different pixel, not a rounding of the same one.</summary>
    const float Unlike = 0.25f;

    /// <summary>
    /// The share of an area's pixels that may differ: the same drawing on the two systems differs in a few edges, and a word
    /// drawn wrong differs in whole strokes.
    /// </summary>
    const float Tolerance = 0.02f;

    /// <summary>Between two pictures of a screen that has come to rest, in the areas that never move.</summary>
    const float Settled = 0.005f;

    /// <summary>The home screen's words, by x, y, width and height from the window's top left.</summary>
    static readonly (string Words, int X, int Y, int Width, int Height)[] TextAreas =
    [
        ("the coins and the level", 0, 14, 240, 40),
        ("TAP TO START", 40, 500, 280, 85),
        ("the banner", 0, 592, Width, Height - 592),
    ];

    /// <summary>How the help names the program.</summary>
    const string Usage = "  Silkline [options]";

    readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [WineFact]
    public void Under_Wine_the_home_screen_reads_as_on_Linux_from_a_save_kept_where_a_Windows_player_has_it()
    {
        // No first touch yet, so the game notes one and saves at once, and no advertisement greets it.
        var save = Util.FormatGameData(new GameData { Coins = 1234, CurrentLevelId = 5 });
        File.WriteAllText(_data[Util.SaveFile], save);
        Directory.CreateDirectory(windows.DataFolder);
        File.WriteAllText(Path.Combine(windows.DataFolder, Util.SaveFile), save);
        string[] size = ["--size", $"{Width}x{Height}"];

        List<Color[,]> onLinux, underWine;
        using (var game = new RunningGame([.. size, "--data-dir", _data.Path]))
            onLinux = HomeScreen(game, _data.Path);
        using (var game = windows.Start(size))
            underWine = HomeScreen(game, windows.DataFolder);

        var differences = TextAreas.Select(area =>
            (area.Words, Share: onLinux.SelectMany(linux => underWine.Select(wine => ShareUnlike(linux, wine, area))).Min()));
        Assert.All(differences, difference => Assert.True(
            difference.Share <= Tolerance, $"{difference.Share:P1} of {difference.Words} differs from the Linux build's."));

        var saved = Util.ParseGameData(File.ReadAllText(Path.Combine(windows.DataFolder, Util.SaveFile)))!;
        Assert.Equal((1234, 5), (saved.Coins, saved.CurrentLevelId));
        Assert.NotEqual(default, saved.FirstTouchDateTime);
    }

    [WineFact]
    public void Both_builds_are_called_Silkline_in_their_help_and_without_a_console_every_answer_and_failed_start_is_a_box()
    {
        using (var help = new RunningGame(["--help"]))
        {
            var exit = help.AwaitExit();
            Assert.True(exit == 0 && help.Printed.Contains(Usage),
                $"It ended with {exit}:\n{string.Join('\n', help.Printed.Concat(help.Said))}");
        }

        var damaged = windows.CopyInto(_data.Path);
        var scene = Path.Combine(Path.GetDirectoryName(damaged)!, "content/scenes/Main.yaml");
        File.Delete(scene);
        File.WriteAllBytes(scene, new byte[64]);
        // Started from a shortcut, as a launcher starts it, with no console to write into. A file dropped onto the program comes
        // as its one argument.
        foreach (var (exit, box, start) in new (int, string, Func<RunningGame>)[]
        {
            (0, $"Description:\n  Silkline: press, drag to aim, and let go to swing.\n\nUsage:\n{Usage}\n",
                () => windows.Start(["--help"])),
            (0, "1.0.0+", () => windows.Start(["--version"])),
            (2, "'banana' is not a size. Give WxH, each from 120 to 8192.\nUsage: Silkline [--size WxH] [--data-dir DIR]",
                () => windows.Start(["--size", "banana"])),
            (2, @"Unrecognized command or argument 'Z:\home\player\level 5.yaml'.",
                () => windows.Start([@"Z:\home\player\level 5.yaml"])),
            (1, "Silkline needs OpenGL 3.3, which this graphics driver doesn't offer.\n",
                () => windows.Start([], ("MESA_GL_VERSION_OVERRIDE", "2.1"))),
            (1, @"Silkline's files are missing or damaged. content\scenes\Main.yaml: ", () => windows.StartCopy(damaged, [])),
        })
        {
            using var game = start();
            var said = EndsWithABox(game, exit) + "\n";
            Assert.True(said.StartsWith(box, StringComparison.Ordinal), $"The box said:\n{said}and not, at its start:\n{box}");
        }
    }

    /// <summary>
    /// Waits for the box that tells why the game can't go on or answers what was asked, looks at it and closes it. Returns what
    /// it said, as Wine reports it.
    /// </summary>
    static string EndsWithABox(RunningGame game, int exit)
    {
        // The window that it opened for the game has gone by the time the box is up.
        game.Await(() => Boxes(game).Any());
        game.Await(() => game.ShowsWindow);
        var picture = game.Picture();
        Assert.True(
            ShowsWords(picture), $"The box titled Silkline, {picture.GetLength(0)} by {picture.GetLength(1)}, shows no words.");

        game.Press("Return");
        Assert.Equal(exit, game.AwaitExit());
        var box = Assert.Single(Boxes(game));
        // A larger scale of the screen's letters would break a line after the hyphen, in the middle of a word.
        Assert.False(Regex.IsMatch(box, @"-[^\s\u2060]"), $"The box may break a word after a hyphen:\n{box}");
        return box.Replace("\u2060", "");
    }

    /// <summary>
    /// What the boxes that the game has shown said, as Wine reports each before it shows it: in the error stream, or in the
    /// console of a game started from one.
    /// </summary>
    static IEnumerable<string> Boxes(RunningGame game) =>
        from line in game.Said.Concat(game.Printed)
        let report = Regex.Match(line, @"^\w+:trace:msgbox:MSGBOX_OnInit L""(.*)""")
        where report.Success
        select Reported(report.Groups[1].Value);

    /// <summary>A text as Wine's report gives it.</summary>
    static string Reported(string text) =>
        Regex.Replace(text, @"\\([0-9a-f]{4}|.)", escaped => Unescaped(escaped.Groups[1].Value));

    /// <summary>Wine writes a character beyond plain ASCII as four hexadecimal digits, and a line's end as C does.</summary>
    static string Unescaped(string escaped) => escaped switch
    {
        "r" => "",
        "n" => "\n",
        "t" => "\t",
        { Length: 4 } => $"{(char)Convert.ToInt32(escaped, 16)}",
        _ => escaped,
    };

    /// <summary>Has Wine report each line of text that the game draws, as it draws it.</summary>
    static readonly (string, string) ReportingLines = ("WINEDEBUG", "-all,+msgbox,+font");

    /// <summary>
    /// At 150% the box's letters are half as large again, so its lines wrap elsewhere, and where the text allows a break after a
    /// hyphen the box may take it: in the middle of <c>--data-dir</c> or <c>--help</c>.
    /// </summary>
    [WineFact]
    public void At_150_percent_scaling_a_box_wraps_its_lines_between_words_and_never_inside_an_option()
    {
        using var scaled = windows.Scaled(150);
        foreach (var (exit, args) in new (int, string[])[] { (2, ["--size", "banana"]), (0, ["--help"]) })
        {
            using var game = windows.Start(args, ReportingLines);
            var box = EndsWithABox(game, exit).Split('\n');
            var drawn = Drawn(game);
            Assert.True(drawn.Any(line => !box.Contains(line)), $"The box wrapped none of its lines:\n{string.Join('\n', drawn)}");
            Assert.False(drawn.Any(line => line.EndsWith('-')), $"The box broke a word after a hyphen:\n{string.Join('\n', drawn)}");
        }
    }

    /// <summary>The lines of text that the game drew, the box's button aside, once each and less the joiners after hyphens.</summary>
    static List<string> Drawn(RunningGame game) =>
    [
        .. (from line in game.Said
            let report = Regex.Match(line, @"^\w+:trace:font:NtGdiExtTextOutW .*?, L""(.*)"", \d+, ")
            where report.Success
            select Reported(report.Groups[1].Value).Replace("\u2060", "")).Where(line => line != "OK").Distinct(),
    ];

    /// <summary>What it wrote to its error stream, less Wine's reports of its boxes.</summary>
    static List<string> Told(RunningGame game) => [.. game.Said.Where(line => !line.Contains(":trace:msgbox:"))];

    [WineFact]
    public void Started_from_a_console_the_Windows_build_writes_into_it_and_shows_no_box()
    {
        foreach (var (exit, line, args, environment) in new (int, string, string[], (string, string)[])[]
        {
            (1, "Silkline needs OpenGL 3.3", [], [("MESA_GL_VERSION_OVERRIDE", "2.1")]),
            (2, "Usage: Silkline [--size WxH] [--data-dir DIR]", ["--size", "banana"], []),
        })
        {
            using var game = windows.StartFromConsole(args, environment);
            Assert.Equal(exit, game.AwaitExit());
            Assert.Contains(game.Printed, printed => printed.Contains(line));
            Assert.Empty(Boxes(game));
        }
    }

    /// <summary>Dark strokes, a few in a hundred of its pixels, on a light ground.</summary>
    static bool ShowsWords(Color[,] picture)
    {
        var pixels = picture.Cast<Color>().ToList();
        var dark = pixels.Count(pixel => MathF.Max(pixel.R, MathF.Max(pixel.G, pixel.B)) < 0.3f) / (float)pixels.Count;
        var light = pixels.Count(pixel => MathF.Min(pixel.R, MathF.Min(pixel.G, pixel.B)) > 0.8f) / (float)pixels.Count;
        return dark is > 0.01f and < 0.2f && light > 0.5f;
    }

    /// <summary>Windows refuses to open a file that another process holds, and replacing the save is no exception.</summary>
    [WineFact]
    public void Under_Wine_a_second_copy_stops_at_once_and_one_started_after_the_first_is_killed_plays()
    {
        // Wine shows the machine's own folders as the drive Z:.
        string[] args = ["--size", $"{Width}x{Height}", "--data-dir", "Z:" + _data.Path.Replace('/', '\\')];
        using (var first = windows.Start(args))
        {
            first.Await(() => File.Exists(_data[AnalyticsFile.Name]));
            using var second = windows.Start(args);
            var running = $"Silkline is already running on {args[^1]}. Close the other copy first";
            Assert.Equal($"{running}.", EndsWithABox(second, 1));
            Assert.Equal($"{running}, or give this one another folder with --data-dir.", Assert.Single(Told(second)));
            first.KillOutright();
        }
        File.Delete(_data[AnalyticsFile.Name]);
        using var next = windows.Start(args);
        HomeScreen(next, _data.Path);
    }

    /// <summary>Waits for the banner, which comes with the home screen, and for the screen to settle.</summary>
    static List<Color[,]> HomeScreen(RunningGame game, string dataFolder)
    {
        var analytics = Path.Combine(dataFolder, AnalyticsFile.Name);
        game.Await(() => File.Exists(analytics) && File.ReadLines(analytics)
            .Any(line => line.Contains("\"event\":\"ad_paid\"") && line.Contains("\"ad_format\":\"banner\"")));
        var last = game.Picture();
        game.Await(() => IsStill(ref last, game.Picture()));
        return [.. Enumerable.Range(0, Pictures).Select(_ =>
        {
            Thread.Sleep(BetweenPictures);
            return game.Picture();
        })];
    }

    /// <summary>Whether the words that never move are where they were in the last picture.</summary>
    static bool IsStill(ref Color[,] last, Color[,] now)
    {
        var still = ShareUnlike(last, now, TextAreas[0]) < Settled && ShareUnlike(last, now, TextAreas[^1]) < Settled;
        last = now;
        return still;
    }

    static float ShareUnlike(Color[,] first, Color[,] second, (string Words, int X, int Y, int Width, int Height) area)
    {
        Assert.Equal((Width, Height), (first.GetLength(0), first.GetLength(1)));
        Assert.Equal((Width, Height), (second.GetLength(0), second.GetLength(1)));
        var unlike = 0;
        for (var y = area.Y; y < area.Y + area.Height; y++)
        {
            for (var x = area.X; x < area.X + area.Width; x++)
            {
                var (a, b) = (first[x, y], second[x, y]);
                unlike += MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B))) > Unlike ? 1 : 0;
            }
        }
        return unlike / (float)(area.Width * area.Height);
    }
}
