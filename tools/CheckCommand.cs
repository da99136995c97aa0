using System.CommandLine;

namespace Silkline.Tools;

static class CheckCommand
{
    public static Command Create()
    {
        var command = new Command("check", "Loads the content, the films' shots and the solutions, and lists the errors.");
        command.SetAction(_ => Run(Solution.Folder, Console.Out, Console.Error));
        return command;
    }

    /// <summary>Lists the errors, then their count, and gives the exit code.</summary>
    public static int Run(string solutions, TextWriter output, TextWriter errorOutput)
    {
        var errors = Errors(solutions);
        errors.ForEach(errorOutput.WriteLine);
        output.WriteLine(errors.Count == 1 ? "1 error" : $"{errors.Count} errors");
        return errors.Count == 0 ? 0 : 1;
    }

    /// <param name="solutions">Where the solutions are, if not in the checkout's own folder.</param>
    public static List<string> Errors(string? solutions = null)
    {
        var errors = Playtest.Content.Check();
        Try(() => Film.ReadAll());
        foreach (var level in Solution.Levels)
            Try(() => errors.AddRange(Solution.Of(level, solutions).UnknownNames(level)));
        return [.. errors.Distinct()];

        void Try(Action read)
        {
            try
            {
                read();
            }
            catch (ContentException error)
            {
                errors.Add(error.Message);
            }
        }
    }
}
