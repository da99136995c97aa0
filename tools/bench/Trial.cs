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
            Console.WriteLine(JsonSerializer.Serialize(given.GetValue(level) is { } number ? WorstFrame(number) : PeakMemory())));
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

    static Reading PeakMemory()
    {
        WarmUpAsTheGameDoes();
        using var window = new StageWindow(new PlaytestOptions().ScreenSize) { PassesPointer = false };
        var frames = 0;
        var options = new PlaytestOptions
        {
            Watch = game => game.FramePlayed += () =>
            {
                if (frames++ % CampaignDrawsEvery == 0)
                    window.Draw(game.Stage);
            },
        };
        Campaign.Play(options, wobble: 0, report: _ => { });
        using var process = Process.GetCurrentProcess();
        return new Reading(
            process.PeakWorkingSet64 / Reading.BytesPerMegabyte, $"{frames} frames, one in {CampaignDrawsEvery} of them drawn");
    }
}
