using System.CommandLine;
using System.Diagnostics;
using System.Text.Json;
using Silkline.Desktop;

namespace Silkline.Tools;

/// <summary>The measurements that need a process of their own, in which nothing has been loaded or compiled yet.</summary>
static class Trial
{
    const string Verb = "trial";

    /// <summary>Drawing every frame of the campaign would take a quarter of an hour.</summary>
    const int CampaignDrawsEvery = 15;

    public static Reading FirstFight(int level) => InChild("--level", $"{level}");

    public static Reading WholeCampaign() => InChild();

    public static Command CreateCommand()
    {
        var level = new Option<int?>("--level");
        var command = new Command(Verb) { level };
        command.Hidden = true;
        command.SetAction(given =>
            Console.WriteLine(JsonSerializer.Serialize(given.GetValue(level) is { } number ? WorstFrame(number) : HeapPeak())));
        return command;
    }

    static Reading InChild(params string[] options) =>
        JsonSerializer.Deserialize<Reading>(Child.LastLineOf(["bench", Verb, .. options]))!;

    static void WarmUpAsTheGameDoes()
    {
        WarmUp.WhileWindowOpens(Playtest.Content, DesktopGame.FirstScene);
        WarmUp.ForFirstScene(Playtest.Content);
        WarmUp.ForPlay(Playtest.Content);
    }

    /// <summary>
    /// Plays from the launch in real time, so that other threads get no longer to prepare than a player gives them.
    /// </summary>
    static Reading WorstFrame(int level)
    {
        WarmUpAsTheGameDoes();
        using var easel = new Easel(rasterises: false);
        var pacer = new FramePacer();
        FrameMeter meter = null!;
        using var installed = new Installation();
        using var game = installed.Open(level, launched =>
        {
            meter = new FrameMeter(launched, () => easel.Draw(launched.Stage));
            launched.FramePlayed += () => pacer.AwaitFrame(Clock.FrameRateTarget, displayRate: 0);
        });
        meter.Milliseconds.Clear();
        Survey.PlayFight(game, level);
        var (frame, worst) = meter.Milliseconds.Index().MaxBy(timed => timed.Item);
        return new Reading(worst, $"frame {frame} of {meter.Milliseconds.Count} in the first fight after a launch");
    }

    /// <summary>
    /// The managed heap that the game keeps alive, at its largest: what it owns, whatever the machine. Each time that its own
    /// allocations bring a collection, a full one follows, since a young collection leaves the old garbage in place, and how
    /// much of that there is depends on when the collector last looked at the old objects. Most of what is resident is the
    /// software rasteriser's, its compiler's, Skia's and the runtime's, which a player with a graphics card pays otherwise.
    /// </summary>
    static Reading HeapPeak()
    {
        WarmUpAsTheGameDoes();
        using var window = new StageWindow(new PlaytestOptions().ScreenSize) { PassesPointer = false };
        var (frames, samples, collections, peak) = (0, 0, GC.CollectionCount(0), 0L);
        var options = new PlaytestOptions
        {
            Watch = game => game.FramePlayed += () =>
            {
                if (frames++ % CampaignDrawsEvery == 0)
                    window.Draw(game.Stage);
                if (GC.CollectionCount(0) == collections)
                    return;
                peak = Math.Max(peak, GC.GetTotalMemory(forceFullCollection: true));
                (samples, collections) = (samples + 1, GC.CollectionCount(0));
            },
        };
        Campaign.Play(options, wobble: 0, report: _ => { });
        using var process = Process.GetCurrentProcess();
        return new Reading(
            peak / Reading.BytesPerMegabyte,
            $"at {samples} collections in {frames} frames, one in {CampaignDrawsEvery} of them drawn; "
            + $"{process.PeakWorkingSet64 / Reading.BytesPerMegabyte:0} MB resident at most");
    }
}
