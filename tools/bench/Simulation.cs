/*
 * Plays the same level's fight several times without drawing, reduces each fight to its mean or
 * 99th percentile, and takes the median of those, so that one disturbed fight can't move the
 * result.
 */
namespace Silkline.Tools;

/// <summary>What one step of the stage takes in a fight, at 60 frames a second.</summary>
static class Simulation
{
    const int Fights = 5;

    public static Reading Mean(int level) => Measure(level, frames => frames.Average());

    public static Reading Percentile99(int level) => Measure(level, frames => frames.Percentile(99));

    static Reading Measure(int level, Func<List<double>, double> summary)
    {
        var fights = Enumerable.Range(0, Fights).Select(_ => Time(level)).ToList();
        // The frame count in the note is that of the first fight.
        return new Reading(fights.Select(summary).Median(), $"the median of {Fights} fights of {fights[0].Count} frames");
    }

    static List<double> Time(int level)
    {
        using var game = Playtest.Level(level);
        using var meter = new FrameMeter(game);
        Survey.PlayFight(game, level);
        return meter.Milliseconds;
    }
}
