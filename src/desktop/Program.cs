namespace Silkline.Desktop;

static class Program
{
    const int Failed = 1;

    /// <summary>Whether the lines for the player reach a console; without one, a failure is told in a box.</summary>
    static bool _hasConsole = true;

    static int Main(string[] args)
    {
        _hasConsole = PlayerConsole.Attach();
        return CommandLine.Run(args, Play);
    }

    static int Play(LaunchOptions options)
    {
        var log = new GameLog(options.DataFolder, Console.Error, verbose: options.Debug);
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
            Tell(log, failure.Message);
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

    static void Tell(GameLog log, string line)
    {
        log.Tell(line);
        Alert(line);
    }

    /// <summary>Shows the line that ends the game when there is no console to read it in. Returns whether it did.</summary>
    static bool Alert(string line)
    {
        if (_hasConsole)
            return false;
        PlayerConsole.Alert(line);
        return true;
    }
}
