namespace Silkline.Desktop;

static class Program
{
    const int Failed = 1;

    /// <summary>Whether the lines for the player reach a console; without one, they are told in a box.</summary>
    static bool _hasConsole = true;

    static int Main(string[] args)
    {
        _hasConsole = PlayerConsole.Attach();
        if (_hasConsole)
            return CommandLine.Run(args, Play);
        // The help, the version and a mistake in the arguments go where they would have gone, and to a box that shows them.
        var answer = new StringWriter();
        var exit = CommandLine.Run(args, Play, answer, answer);
        if (answer.ToString() is { Length: > 0 } text)
        {
            (exit == 0 ? Console.Out : Console.Error).Write(text);
            PlayerConsole.Alert(text.TrimEnd(), isFailure: exit != 0);
        }
        return exit;
    }

    static int Play(LaunchOptions options)
    {
        var log = new GameLog(options.DataFolder, Console.Error, verbose: options.Debug) { HasConsole = _hasConsole };
        AppDomain.CurrentDomain.UnhandledException += (_, crash) =>
        {
            // Another thread has failed, and the runtime ends the game once this returns; after a box, the game ends as it says.
            if (Alert(log.Crash((Exception)crash.ExceptionObject)))
                Environment.Exit(Failed);
        };
        try
        {
            DesktopGame.Play(options, log);
            return 0;
        }
        catch (StartupException failure)
        {
            Tell(log, failure.Message, failure.InBox);
        }
        catch (ContentException failure)
        {
            Tell(log, $"Silkline's files are missing or damaged. {failure.Message}");
        }
        catch (Exception failure)
        {
            Alert(log.Crash(failure));
        }
        return Failed;
    }

    static void Tell(GameLog log, string line, string? inBox = null)
    {
        log.Tell(line);
        Alert(inBox ?? line);
    }

    /// <summary>Shows the line that ends the game when there is no console to read it in. Returns whether it did.</summary>
    static bool Alert(string line)
    {
        if (_hasConsole)
            return false;
        PlayerConsole.Alert(line, isFailure: true);
        return true;
    }
}
