using System.CommandLine;

namespace Silkline.Tools;

static class CheckCommand
{
    public static Command Create()
    {
        var command = new Command("check", "Loads the content, the films' shots and the solutions, and lists the errors.");
        command.SetAction(_ =>
        {
            var errors = Errors();
            errors.ForEach(Console.Error.WriteLine);
            Console.WriteLine($"{errors.Count} errors");
            return errors.Count == 0 ? 0 : 1;
        });
        return command;
    }

    public static List<string> Errors()
    {
        var errors = Playtest.Content.Check();
        Try(() => Film.ReadAll());
        foreach (var level in Solution.Levels)
            Try(() => Solution.Of(level));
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
