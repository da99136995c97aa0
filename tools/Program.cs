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
        return root.Parse(args).Invoke();
    }
}
