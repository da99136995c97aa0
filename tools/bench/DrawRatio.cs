/*
 * Divides the mean time of a fight's sampled frames, step and draw together, by that of empty
 * frames drawn right after them in the same window.
 */
namespace Silkline.Tools;

/// <summary>
/// A fight's frames against empty ones. They take turns, so that whatever else the machine does weighs on both.
/// </summary>
static class DrawRatio
{
    const int DrawsEvery = 3;

    public static Reading Measure(int level)
    {
        using var easel = new Easel(rasterises: true);
        // This pass only warms up the easel, drawing one frame in 30, and its times are dropped.
        Time(easel, level, drawsEvery: 10 * DrawsEvery);
        var (full, empty) = Time(easel, level, DrawsEvery);
        return new Reading(full / empty, $"{full:0.0} ms against {empty:0.0} ms on {easel.Driver}");
    }

    static (double Full, double Empty) Time(Easel easel, int level, int drawsEvery)
    {
        using var installed = new Installation();
        using var game = installed.Open(level);
        using var steps = new FrameMeter(game);
        List<double> full = [], empty = [];
        game.FramePlayed += () =>
        {
            // The meter subscribed first, so this frame's time is already the last in its list.
            // With 3, frames 3, 6, 9 and so on are drawn.
            if (steps.Milliseconds.Count % drawsEvery != 0)
                return;
            full.Add(steps.Milliseconds[^1] + Samples.Milliseconds(() => easel.Draw(game.Stage)));
            empty.Add(Samples.Milliseconds(easel.DrawNothing));
        };
        Survey.PlayFight(game, level);
        return (full.Average(), empty.Average());
    }
}
