namespace Silkline.Desktop;

static class Program
{
    const int Failed = 1;

    static int Main(string[] args) => CommandLine.Run(args, Play);

    static int Play(LaunchOptions options)
    {
        var log = new GameLog(options.DataFolder, Console.Error, verbose: options.Debug);
        AppDomain.CurrentDomain.UnhandledException += (_, crash) => log.Crash((Exception)crash.ExceptionObject);
        try
        {
            DesktopGame.Play(options, log);
            return 0;
        }
        catch (StartupException failure)
        {
            log.Tell(failure.Message);
        }
        catch (ContentException failure)
        {
            log.Tell($"Silkline's files are missing or damaged. {failure.Message}");
        }
        catch (Exception failure)
        {
            log.Crash(failure);
        }
        return Failed;
    }
}
