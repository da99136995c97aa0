using System.CommandLine;

namespace Silkline.Tools;

static class Program
{
    static int Main(string[] args)
    {
        var root = new RootCommand("Silkline's developer tools.")
        {
            BakeCommand.Create(),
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
