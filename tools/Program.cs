using System.CommandLine;

namespace Silkline.Tools;

static class Program
{
    static readonly InvocationConfiguration Unguarded = new() { EnableDefaultExceptionHandler = false };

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
    static int Invoke(ParseResult verb)
    {
        try
        {
            return verb.Invoke(Unguarded);
        }
        catch (Exception failure) when (ContentErrorIn(failure) is { } mistake)
        {
            return CheckCommand.Report([mistake.Message], Console.Out, Console.Error);
        }
        catch (Exception failure)
        {
            return Unhandled(failure);
        }
    }

    /// <summary>
    /// Runs one of the things that a verb does in turn, such as a level's play, and gives its failure to
    /// <paramref name="failed"/> so that the verb can go on to the next. Broken content is no one thing's failure but the
    /// whole run's: it ends the verb, and <see cref="Invoke"/> tells it.
    /// </summary>
    public static T Attempt<T>(Func<T> attempt, Func<Exception, T> failed)
    {
        try
        {
            return attempt();
        }
        catch (Exception failure) when (ContentErrorIn(failure) is null)
        {
            return failed(failure);
        }
    }

    /// <summary>Runs a verb inside another, such as each kind of <c>bake</c>, without telling its failure twice.</summary>
    public static int Within(Command verb) => Attempt(() => verb.Parse([]).Invoke(Unguarded), Unhandled);

    /// <summary>Anything but broken content is the tools' own fault, and its trace is for whoever mends them.</summary>
    static int Unhandled(Exception failure)
    {
        Console.Error.WriteLine($"Unhandled exception: {failure}");
        return 1;
    }

    /// <summary>The mistake in the content behind a failure, if that is what it was, however deep the game wrapped it.</summary>
    static ContentException? ContentErrorIn(Exception? failure) => failure switch
    {
        null => null,
        ContentException mistake => mistake,
        AggregateException several => several.InnerExceptions.Select(ContentErrorIn).FirstOrDefault(found => found is not null),
        _ => ContentErrorIn(failure.InnerException),
    };
}
