/*
 * Runs the monkey from the command line and turns its faults into an exit code. Without an episode
 * number, it plays episodes 0, 1, 2 and so on, each by a new monkey, under one seed. A monkey's
 * dice depend only on the seed and episode number, so one episode can be replayed without those
 * before it.
 */
using System.CommandLine;

namespace Silkline.Tools;

static class MonkeyCommand
{
    /// <summary>Ends a run early. A game that fails at every launch would never get its minutes played.</summary>
    const int MostFaults = 50;

    public static Command Create()
    {
        var seed = new Option<int>("--seed") { Description = "Repeats a run.", DefaultValueFactory = _ => 1 };
        var minutes = new Option<float>("--minutes") { Description = "Minutes of game time.", DefaultValueFactory = _ => 10 };
        var episode =
            new Option<int?>("--episode") { Description = "Play only this one of the seed's episodes, telling each act." };
        var command = new Command("monkey", "Plays at random without a window, looking for faults.") { seed, minutes, episode };
        command.SetAction(given =>
        {
            // Episode 0 counts as given, since only a missing option is null. A replay ignores the
            // minutes.
            var (faults, played) = given.GetValue(episode) is { } only
                ? Replay(given.GetValue(seed), only)
                : Run(given.GetValue(seed), given.GetValue(minutes), Console.WriteLine);
            Console.WriteLine($"{faults} faults in {played:0} game minutes");
            return faults == 0 ? 0 : 1;
        });
        return command;
    }

    public static (int Faults, double Minutes) Run(int seed, float minutes, Action<string> report, Tally? tally = null)
    {
        var (faults, played) = (0, 0.0);
        tally ??= new Tally();
        // Checked only between episodes, so the last one may run past the minutes asked for. Zero
        // minutes play nothing and report no faults.
        for (var episode = 0; played < minutes && faults < MostFaults; episode++)
        {
            var monkey = new Monkey(seed, episode, tally);
            if (monkey.Play() is { } fault)
            {
                faults++;
                // Begins with the very options that replay this episode.
                report($"--seed {seed} --episode {episode}: {fault}");
            }
            // A faulty episode counts too, up to the moment it failed.
            played += monkey.Minutes;
        }
        report(tally.ToString());
        return (faults, played);
    }

    static (int Faults, double Minutes) Replay(int seed, int episode)
    {
        var monkey = new Monkey(seed, episode, new Tally()) { Diary = Console.WriteLine };
        var fault = monkey.Play();
        // Replaying twice and comparing fingerprints shows whether the play is repeatable.
        Console.WriteLine(fault ?? $"No fault. The fingerprint of the run is {monkey.Fingerprint:x8}.");
        return (fault is null ? 0 : 1, monkey.Minutes);
    }
}
