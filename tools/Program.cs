using System.CommandLine;

namespace Silkline.Tools;

static class Program
{
    /// <summary>The benchmark's empty window is a yardstick, so it mustn't pay for reading a command line.</summary>
    static int Main(string[] args) => args is [StartRatio.EmptyWindowVerb] ? StartRatio.ShowEmptyWindow() : Run(args);

    static int Run(string[] args)
    {
        var root = new RootCommand("Silkline's developer tools.")
        {
            BakeCommand.Create(),
            BenchCommand.Create(),
            CheckCommand.Create(),
            ClipShots.CreateCommand(),
            PlayCommand.Create(),
            MonkeyCommand.Create(),
            LookCommand.Create(),
            ShotsCommand.Create(),
        };
        return Invoke(root.Parse(args));
    }

    /// <summary>
    /// Runs a verb. Content that a level maker has got wrong is told as <c>check</c> tells it, whichever verb meets it.
    /// </summary>
    public static int Invoke(ParseResult verb)
    {
        try
        {
            return verb.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (Exception failure) when (CheckCommand.ContentErrorIn(failure) is { } mistake)
        {
            return CheckCommand.Report([mistake.Message], Console.Out, Console.Error);
        }
        catch (Exception failure)
        {
            // Anything else is the tools' own fault, and its trace is for whoever mends them.
            Console.Error.WriteLine($"Unhandled exception: {failure}");
            return 1;
        }
    }
}
