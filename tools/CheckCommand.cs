using System.CommandLine;
using Silkline.Managers;
using Silkline.Tools.Sound;

namespace Silkline.Tools;

static class CheckCommand
{
    public static Command Create()
    {
        var command =
            new Command("check", "Loads the content, the films' shots, the sounds' recipes and the solutions, and lists the errors.");
        command.SetAction(_ => Run(Solution.Folder, Console.Out, Console.Error));
        return command;
    }

    /// <summary>Lists the errors, then their count, and gives the exit code.</summary>
    public static int Run(string solutions, TextWriter output, TextWriter errorOutput) =>
        Report(Errors(solutions), output, errorOutput);

    /// <summary>Lists the errors, then their count, and gives the exit code. Every verb tells of broken content so.</summary>
    public static int Report(IReadOnlyCollection<string> errors, TextWriter output, TextWriter errorOutput)
    {
        foreach (var error in errors)
            errorOutput.WriteLine(error);
        output.WriteLine(errors.Count == 1 ? "1 error" : $"{errors.Count} errors");
        return errors.Count == 0 ? 0 : 1;
    }

    /// <param name="solutions">Where the solutions are, if not in the checkout's own folder.</param>
    public static List<string> Errors(string? solutions = null)
    {
        var errors = Playtest.Content.Check();
        errors.AddRange(NeverLoaded());
        Try(() => Film.ReadAll());
        Try(() => SoundBaker.ReadRecipes());
        foreach (var level in Solution.Levels)
            Try(() => errors.AddRange(Solution.Of(level, solutions).Mistakes(level)));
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

    /// <summary>The levels' files that no level number reaches, such as one past the last.</summary>
    static IEnumerable<string> NeverLoaded()
    {
        var loaded = Enumerable.Range(0, LevelManager.LastLoadedLevel + 1).Select(LevelTemplate.NameOf).ToHashSet();
        return from file in Playtest.Content.FilesOf<LevelTemplate>()
               where !loaded.Contains(file.Name)
               select $"{file.Shown}: The game never loads this level: it plays levels 0 to {LevelManager.LastLoadedLevel}. "
                   + "TotalLevels and LevelStartRandomLevels in src/game/core/Constants.cs set the last.";
    }
}
