using System.CommandLine;

namespace Silkline.Tools;

static class MonkeyCommand
{
    public static Command Create()
    {
        var seed = new Option<int>("--seed") { Description = "Repeats a run.", DefaultValueFactory = _ => 1 };
        var minutes = new Option<float>("--minutes") { Description = "Minutes of game time.", DefaultValueFactory = _ => 10 };
        var episode = new Option<int?>("--episode") { Description = "Play only this one of the seed's episodes, telling each act." };
        var command = new Command("monkey", "Plays at random without a window, looking for faults.") { seed, minutes, episode };
        command.SetAction(given =>
        {
            var (faults, played) = given.GetValue(episode) is { } only
                ? Replay(given.GetValue(seed), only)
                : Run(given.GetValue(seed), given.GetValue(minutes), Console.WriteLine);
            Console.WriteLine($"{faults} faults in {played:0} game minutes");
            return faults == 0 ? 0 : 1;
        });
        return command;
    }

    public static (int Faults, double Minutes) Run(int seed, float minutes, Action<string> report)
    {
        var (faults, played) = (0, 0.0);
        for (var episode = 0; played < minutes; episode++)
        {
            var monkey = new Monkey(seed, episode);
            if (monkey.Play() is { } fault)
            {
                faults++;
                report($"--seed {seed} --episode {episode}: {fault}");
            }
            played += monkey.Minutes;
        }
        return (faults, played);
    }

    static (int Faults, double Minutes) Replay(int seed, int episode)
    {
        var monkey = new Monkey(seed, episode) { Diary = Console.WriteLine };
        var fault = monkey.Play();
        Console.WriteLine(fault ?? "No fault.");
        return (fault is null ? 0 : 1, monkey.Minutes);
    }
}
