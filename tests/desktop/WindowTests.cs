/*
 * Tests the desktop game through a real window on an X display. Some tests start the executable as
 * a RunningGame, click and press keys with xdotool, and judge it by its pixels, its error lines,
 * its exit code and the files in its data folder. Others run the game or its window inside the
 * test process, where SDL hints can be set and the pointer's state read directly. Waiting goes by
 * conditions with a limit, since another process reaches each state in its own time.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using System.Security.Cryptography;
using SDL;
using Silkline.Desktop;
using Silkline.Providers;
using Silkline.Utils;
using static SDL.SDL3;
using static Silkline.Tests.RunningGame;

namespace Silkline.Tests;

public sealed class WindowTests : IDisposable
{
    /// <summary>
    /// The clicked points and the sampled pixels are worked out from this size, so the games that
    /// are clicked or looked at are started with it.
    /// </summary>
    const int Width = 360;
    const int Height = 640;

    /// <summary>
    /// xUnit makes a new instance for each test case, so each starts with an empty data folder.
    /// </summary>
    readonly TempFolder _data = new();

    /// <summary>Minimising, focus and closing all go through one.</summary>
    readonly Lazy<Process> _windowManager = new(StartWindowManager);

    public void Dispose()
    {
        // Asking for the value of an unused Lazy would start a window manager only to kill it.
        if (_windowManager.IsValueCreated)
        {
            // The next one refuses to start while this one lives.
            _windowManager.Value.Kill();
            _windowManager.Value.WaitForExit();
        }
        _data.Dispose();
    }

    [WindowFact]
    public void A_returning_player_clicks_into_a_level_in_a_window_that_resizes_minimises_and_closes()
    {
        // Asking for the value starts the window manager, and returns once it is ready, before the
        // game opens its window.
        _ = _windowManager.Value;
        var save = new GameData { CurrentLevelId = 2, FirstTouchDateTime = new DateTime(2026, 1, 1) };
        File.WriteAllText(_data[Util.SaveFile], Util.FormatGameData(save));
        using var game = new RunningGame(["--size", $"{Width}x{Height}", "--data-dir", _data.Path]);

        // The app-open advertisement, whose way out is a green button at the bottom.
        game.Await(() => IsGreenButtonAt(game.Picture(), Width / 2));
        game.Click(Width / 2, Height - 57);
        game.Await(() => game.Picture() is var picture && !IsGreenButtonAt(picture, Width / 2) && ShowsTheHero(picture));
        // The click that closed the advertisement must not also have reached the level behind it.
        Assert.False(Logged("level_start"));

        // Twice as wide: the picture moves to the middle, and a click on it is found there.
        Xdotool($"windowsize --sync {game.Window} {Width * 2} {Height}");
        // The window is now 720 wide and the picture still 360, so it covers columns 180 to 539.
        // Columns 179 and 540 must be black, and 180 and 539 must not be.
        game.Await(() => game.Picture() is var picture && IsBlack(picture, Width / 2 - 1) && !IsBlack(picture, Width / 2)
            && !IsBlack(picture, Width * 3 / 2 - 1) && IsBlack(picture, Width * 3 / 2));
        // Column 480 of the window is column 300 of the picture, which starts at 180.
        game.Click(Width * 3 / 2 - 60, Height / 2);
        game.Await(() => Logged("level_start"));

        // Coming back brings another advertisement, once the block that followed the first has run out.
        game.Await(() =>
        {
            // The whole round is repeated until the pause is logged. The sleeps give the game time
            // to notice that it was minimised and then that it is back.
            Xdotool($"windowminimize --sync {game.Window} sleep 0.2 windowactivate --sync {game.Window} sleep 1");
            return Logged("app_paused");
        });
        // In the widened window the middle is at 360, which is Width and no longer half of it.
        game.Await(() => IsGreenButtonAt(game.Picture(), Width));

        Xdotool("key alt+F4");
        Assert.Equal(0, game.AwaitExit());
        Assert.Empty(game.Said);
    }

    /// <summary>What SDL says of a refused context: the system's word for no failure is no reason, and a real one is kept.</summary>
    [Theory]
    [InlineData("Could not create GL context: Success.", "")]
    [InlineData("Could not create GL context: ", "")]
    [InlineData("", "")]
    [InlineData("Couldn't find matching GLX visual", " (Couldn't find matching GLX visual)")]
    [InlineData("Could not create GL context: The driver refused.", " (Could not create GL context: The driver refused)")]
    public void A_missing_OpenGL_gives_the_graphics_librarys_reason_only_where_it_has_one(string said, string reason) =>
        Assert.Equal(reason, GameWindow.Reason(said));

    [WindowFact]
    [SupportedOSPlatform("linux")]
    public void A_second_copy_on_the_same_folder_stops_at_once_and_after_the_first_is_killed_a_new_one_plays()
    {
        _ = _windowManager.Value;
        var save = new GameData { CurrentLevelId = 2, FirstTouchDateTime = new DateTime(2026, 1, 1) };
        File.WriteAllText(_data[Util.SaveFile], Util.FormatGameData(save));
        string[] args = ["--size", $"{Width}x{Height}", "--data-dir", _data.Path];
        using var first = new RunningGame(args);
        first.Await(() => IsGreenButtonAt(first.Picture(), Width / 2));
        // Stopped where it stands, it writes nothing more, and whatever changes in the folder is the second copy's doing.
        first.Freeze();
        // Taken only after the freeze, or the first copy's own writing could pass for a change
        // made by the second.
        var before = Contents(_data.Path);

        using (var second = new RunningGame(args))
        {
            Assert.Equal(1, second.AwaitExit());
            Assert.StartsWith($"Silkline is already running on {_data.Path}.", Assert.Single(second.Said));
        }
        Assert.Equal(before, Contents(_data.Path));

        // A copy on another folder may run at the same time. Asking for its window waits until
        // that window is visible.
        using (var elsewhere = new TempFolder())
        using (var beside = new RunningGame(["--size", "200x200", "--data-dir", elsewhere.Path]))
            _ = beside.Window;

        // The first copy gets no chance to give up its hold on the folder, yet the next one must
        // be able to take it.
        first.KillOutright();
        using var next = new RunningGame(args);
        next.Await(() => IsGreenButtonAt(next.Picture(), Width / 2));
        next.Click(Width / 2, Height - 57);
        next.Await(() => next.Picture() is var picture && !IsGreenButtonAt(picture, Width / 2) && ShowsTheHero(picture));
        next.Click(Width - 60, Height / 2);
        next.Await(() => Logged("level_start"));

        // The held file can't be opened, not even to read it, so its size stands for what is in it.
        static List<string> Contents(string folder) =>
        [
            $"{Directory.GetLastWriteTimeUtc(folder):O}",
            .. Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Order().Select(file =>
                $"{file} {File.GetLastWriteTimeUtc(file):O} {new FileInfo(file).Length} "
                + (Path.GetFileName(file) == FolderHold.FileName ? "" : Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(file))))),
        ];
    }

    [WindowFact]
    public void Without_a_display_or_without_OpenGL_the_game_says_so_in_one_line()
    {
        // Each setting takes away one thing: an empty DISPLAY leaves no display to open, and
        // Mesa's override reports OpenGL 2.1, below the 3.3 that the message asks for.
        var lacks = new[] { (("DISPLAY", ""), "display"), (("MESA_GL_VERSION_OVERRIDE", "2.1"), "OpenGL 3.3") };
        foreach (var (setting, word) in lacks)
        {
            using var game = new RunningGame(["--data-dir", _data.Path], setting);
            Assert.Equal(1, game.AwaitExit());
            Assert.Contains(word, Assert.Single(game.Said));
        }
    }

    /// <summary>
    /// The process ends as soon as the game returns, and a native library torn down at exit crashes a thread still painting
    /// with it. A pipe in the loading screen's place holds the reading of it up for as long as the test likes.
    /// </summary>
    [WindowFact]
    [SupportedOSPlatform("linux")]
    public void Without_OpenGL_the_game_gives_up_only_once_the_content_that_it_began_to_read_is_done_with()
    {
        const string Scene = "content/scenes/Loading.yaml";
        using var installed = new TempFolder();
        // Leaves the first scene out of the copy, so that its name is free for the pipe.
        installed.CopyFrom(AppContext.BaseDirectory, file => file.StartsWith("content/") && file != Scene);
        using (var mkfifo = Process.Start("mkfifo", [installed[Scene]]))
            mkfifo.WaitForExit();
        // This game runs inside the test process, so the missing library is set through SDL's own
        // hint. The hint holds for the whole process and has to be reset below, or later windows
        // would fail too.
        Assert.True(SDL_SetHintWithPriority(SDL_HINT_OPENGL_LIBRARY, "missing.so", SDL_HintPriority.SDL_HINT_OVERRIDE));
        try
        {
            var log = new GameLog(_data.Path, TextWriter.Null, verbose: false);
            var play = Task.Run(() => DesktopGame.Play(new LaunchOptions(null, _data.Path, Debug: false), log, installed.Path));
            // WaitAny gives -1 when the time runs out, so a negative result means that the game is
            // still waiting for the reader.
            Assert.True(Task.WaitAny([play], TimeSpan.FromSeconds(1)) < 0, "The game gave up while its first scene was being read.");
            // Writing the real scene into the pipe and closing it lets the reader reach the end,
            // after which the game may report its failure.
            File.WriteAllText(installed[Scene], File.ReadAllText(Path.Combine(AppContext.BaseDirectory, Scene)));
            // Waiting on a task wraps what it threw in an AggregateException, so the game's own
            // exception is the inner one.
            var failure = Assert.IsType<StartupException>(Assert.Throws<AggregateException>(play.Wait).InnerException);
            Assert.Contains("OpenGL 3.3", failure.Message);
        }
        finally
        {
            SDL_ResetHint(SDL_HINT_OPENGL_LIBRARY);
        }
    }

    [WindowFact]
    public void A_missing_level_ends_the_game_with_a_message_that_names_it()
    {
        var built = Path.GetDirectoryName(Child.Game)!;
        using var installed = new TempFolder();
        // The native libraries in runtimes are linked to rather than copied, and only the one
        // level is truly missing.
        installed.CopyFrom(built, file => file != "content/levels/Level0.yaml" && !file.StartsWith("runtimes/"));
        Directory.CreateSymbolicLink(installed["runtimes"], Path.Combine(built, "runtimes"));

        using var game =
            new RunningGame(installed[Path.GetFileName(Child.Game)], ["--size", "200x200", "--data-dir", _data.Path]);
        Assert.Equal(1, game.AwaitExit());
        // Collection also checks the number of lines, so anything more on the error stream, such
        // as a stack trace, fails the test.
        Assert.Collection(
            game.Said,
            line => Assert.EndsWith("LevelManager.SetUp: Load level fail", line),
            line => Assert.Equal("Silkline's files are missing or damaged. There is no content/levels/Level0.yaml.", line));
    }

    [WindowFact]
    [SupportedOSPlatform("linux")]
    public void With_a_read_only_data_folder_the_game_warns_once_and_plays_from_the_save_that_is_there()
    {
        // This level's popup saves at once.
        var save = Util.FormatGameData(new GameData { CurrentLevelId = Constants.UnlockThrowMechanicLevel });
        File.WriteAllText(_data[Util.SaveFile], save);
        // The folder can be listed and its files opened, but nothing can be created, renamed or
        // deleted in it. RunningGame drops the privilege that would let an administrator write all
        // the same.
        File.SetUnixFileMode(_data.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            using var game = new RunningGame(["--debug", "--size", "200x200", "--data-dir", _data.Path]);
            // Waits for a second save, since one warning after a single save wouldn't show that
            // the warning isn't repeated.
            game.Await(() => game.Said.Count(line => line.EndsWith("Save game data")) >= 2);
            Assert.Single(game.Said, line => line.StartsWith($"Silkline can't write to {_data.Path}"));
            Assert.DoesNotContain(game.Said, line => line.Contains("unexpected error"));
            // Exactly one file with the old text: the save is untouched and no half-written file
            // lies beside it.
            Assert.Equal([save], Directory.GetFiles(_data.Path).Select(File.ReadAllText));
        }
        finally
        {
            // Without the right to write, Dispose couldn't delete the folder.
            File.SetUnixFileMode(_data.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    [WindowFact]
    public void No_click_is_lost_or_doubled_a_drag_may_leave_the_window_and_losing_the_focus_lets_go()
    {
        _ = _windowManager.Value;
        // The window belongs to the test process, so the test can step the stage itself and read
        // Pointer and Keys after each frame.
        using var window = new StageWindow(new Vector2(Width, Height));
        using var stage = new Stage(new Platform(Playtest.Content));
        var (presses, releases, keys) = (0, 0, 0);
        var id = Xdotool($"search --sync --onlyvisible --pid {Environment.ProcessId} --name ^Silkline$");

        Xdotool($"windowactivate --sync {id} key w mousemove --window {id} 100 40 click --repeat 20 --delay 20 1");
        // The last move serves as a mark. Once the pointer is at 110 and the input is drained,
        // every click sent before it has been played. The stage counts y from the bottom, so 40
        // from the top is 600.
        Xdotool($"sleep 0.2 mousemove --window {id} 110 40");
        PlayUntil(() => Pointer.Position == new Vector2(110, Height - 40) && stage.Input.IsDrained);
        // Twenty clicks give exactly twenty presses and twenty releases, and the w sent before
        // them isn't counted as a key going down.
        Assert.Equal((20, 20, 0), (presses, releases, keys));

        Xdotool("mousedown 1");
        PlayUntil(() => Pointer.IsHeld);
        // Column 410 is 50 beyond the right edge, and the drag must still be followed there.
        Xdotool($"mousemove --window {id} {Width + 50} 40");
        PlayUntil(() => Pointer.IsHeld && Pointer.Position.X == Width + 50);

        using var other = Process.Start(new ProcessStartInfo("xlogo") { RedirectStandardError = true })!;
        try
        {
            // The mouse button stays down throughout, so only the loss of focus can end the hold.
            Xdotool("search --sync --onlyvisible --name ^xlogo$ windowfocus");
            PlayUntil(() => !Pointer.IsHeld);
        }
        finally
        {
            other.Kill();
            // Lets the button go on the display itself, which would otherwise keep it pressed for
            // the next test.
            Xdotool("mouseup 1");
        }

        void PlayUntil(Func<bool> condition)
        {
            // Allows 1200 frames for each wait, counted from its start, and plays none if the
            // condition already holds.
            for (var limit = Clock.Frame + 1200; !condition();)
            {
                Assert.True(Clock.Frame < limit, $"Stuck at {Pointer.Position} after {presses} presses and {releases} releases.");
                stage.Step(window.AwaitFrame(stage));
                window.Draw(stage);
                // Counted once after each step, so a press that lasted over two frames as new
                // would show up as doubled.
                presses += Pointer.WentDown ? 1 : 0;
                releases += Pointer.WentUp ? 1 : 0;
                keys += Keys.WentDown('w') ? 1 : 0;
            }
        }
    }

    /// <summary>Waits until it is ready: a window that opens while it starts may never be shown.</summary>
    static Process StartWindowManager()
    {
        var start = new ProcessStartInfo("openbox", ["--startup", "echo ready"]);
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        var manager = Process.Start(start)!;
        // Stops at null too, so a window manager that ends early doesn't leave the loop reading
        // for good.
        while (manager.StandardOutput.ReadLine() is not (null or "ready")) { }
        return manager;
    }

    /// <summary>
    /// Reads the analytics file afresh at each call, and throws if the game hasn't made it yet.
    /// </summary>
    bool Logged(string text) => File.ReadAllText(_data[AnalyticsFile.Name]).Contains(text);

    /// <summary>
    /// Samples 120 pixels in the row at y = 564, from 60 left of the middle. For a middle of 180
    /// that is columns 120 to 239, and all of them must be green.
    /// </summary>
    static bool IsGreenButtonAt(Color[,] picture, int middle) => Enumerable.Range(middle - 60, 120)
        .All(x => picture[x, Height - 76] is { G: > 0.7f, R: < 0.5f, B: < 0.4f });

    /// <summary>
    /// The full height has to be pure black, so a dark spot in the picture doesn't pass for the
    /// empty border.
    /// </summary>
    static bool IsBlack(Color[,] picture, int column) => Enumerable.Range(0, Height).All(y => picture[column, y] == Color.Black);

    /// <summary>Looks for the suit's teal between the buttons at the top and the ribbon, where nothing else has it.</summary>
    static bool ShowsTheHero(Color[,] picture) => Enumerable.Range(Height / 4, Height / 2)
        .Sum(y => Enumerable.Range(0, Width).Count(x => picture[x, y] is { R: < 0.2f, G: > 0.55f, B: > 0.5f }))
        is > 40 and < 2000;
}
