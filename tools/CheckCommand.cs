using System.CommandLine;

namespace Silkline.Tools;

static class CheckCommand
{
    public static Command Create()
    {
        var command = new Command("check", "Loads all the content and lists every error in it.");
        command.SetAction(_ =>
        {
            var errors = Playtest.Content.Check();
            errors.ForEach(Console.Error.WriteLine);
            Console.WriteLine($"{errors.Count} errors");
            return errors.Count == 0 ? 0 : 1;
        });
        return command;
    }
}
