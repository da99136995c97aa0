/*
 * Builds the shots command, which writes the contact sheets of the IShots classes into a folder.
 * Create makes one instance of each such class up front, since their names are the values that
 * --only accepts. When the command runs, one Studio is shared by all the sheets it writes.
 */
using System.CommandLine;

namespace Silkline.Tools;

static class ShotsCommand
{
    public static Command Create()
    {
        // IsClass leaves out the interface itself. Each class found needs a constructor without
        // parameters.
        var families = typeof(IShots).Assembly.GetTypes()
            .Where(type => type.IsClass && type.IsAssignableTo(typeof(IShots)))
            .Select(type => (IShots)Activator.CreateInstance(type)!)
            .ToList();
        var folder = new Option<string>("--out") { Description = "The folder to write to.", Required = true };
        var only = new Option<string>("--only") { Description = "One family of sheets." };
        only.AcceptOnlyFromAmong([.. families.Select(family => family.Name)]);
        var level = new Option<int?>("--level") { Description = "Only this level's sheet, and one of its solution." };

        var command = new Command("shots", "Writes contact sheets through the real renderer.") { folder, only, level };
        command.SetAction(given =>
        {
            using var studio = new Studio();
            // A level number takes precedence: --only is then ignored and no family is written.
            if (given.GetValue(level) is { } number)
            {
                LevelShots.Write(studio, given.GetRequiredValue(folder), number);
                if (Solution.Levels.Contains(number))
                    SolutionShots.Write(studio, given.GetRequiredValue(folder), number);
                return;
            }
            // Without --only each name is compared with itself, so every family passes.
            foreach (var family in families.Where(family => family.Name == (given.GetValue(only) ?? family.Name)))
                family.Write(studio, given.GetRequiredValue(folder));
        });
        return command;
    }
}
