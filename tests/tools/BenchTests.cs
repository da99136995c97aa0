/*
 * Tests the figures of the bench: how rounds of allocation become one number, whether real play
 * allocates while the banner changes, and how limits decide the exit code. The first and last feed
 * in made-up readings, so only the arithmetic and the verdict are tested; the middle one plays
 * level 2.
 */
using Silkline.Providers;

namespace Silkline.Tests;

public class BenchTests
{
    /// <summary>The first round fills pools and paints sprites; one that allocates later counts, however seldom it comes.</summary>
    [Theory]
    [InlineData(new[] { 900.0, 0, 0, 0, 0, 0 }, 0)]
    [InlineData(new[] { 900.0, 0, 0, 0, 0, 24 }, 24)]
    [InlineData(new[] { 900.0, 24, 0, 0, 0, 0 }, 24)]
    [InlineData(new[] { 900.0, 8, 16, 8, 8, 8 }, 16)]
    public void The_steady_figure_is_the_worst_round_after_the_first(double[] rounds, double figure)
    {
        // Each measurement takes the next round from the queue. One too many would throw and one
        // too few would leave a round behind, so exactly six are played.
        var played = new Queue<double>(rounds);
        Assert.Equal(figure, SteadyAllocation.Steadily(played.Dequeue));
        Assert.Empty(played);
    }

    /// <summary>Every half minute the banner shows another campaign and pays an impression, which the analytics file writes.</summary>
    [Fact]
    public void A_banner_moving_on_in_the_middle_of_play_allocates_nothing()
    {
        using var installed = new Installation();
        using var game = installed.Open(2);
        game.StartPlay();
        var seen = 0;
        game.Stage.Find<AdView>()!.Seen += () => seen++;
        // The first impression and two more frames are played before measuring. The 61 seconds
        // measured then span two half-minute changes, which brings the count from 1 to 3.
        game.RunUntil(() => seen == 1, limit: 60);
        game.Frames(2);
        Assert.Equal(0, game.AllocatedIn(61));
        Assert.Equal(3, seen);
    }

    /// <summary>
    /// A figure equal to its limit passes: 0.5 and 64 give 0, while 0.6 or 64.1 gives 1.
    /// </summary>
    [Theory]
    [InlineData(0.4, 60, 0)]
    [InlineData(0.5, 64, 0)]
    [InlineData(0.6, 60, 1)]
    [InlineData(0.4, 64.1, 1)]
    public void A_figure_over_its_limit_fails_the_run(double simulation, double heap, int exitCode)
    {
        Figure[] figures = [Taking("simMeanMs", simulation), Taking("heapPeakMb", heap)];
        Assert.Equal(exitCode, BenchCommand.Print(figures, new Survey(1), json: false));
        Assert.Equal(exitCode, BenchCommand.Print(figures, new Survey(1), json: true));

        // Replaces only how the figure is measured and keeps its real limit, so changing a limit
        // can change the expected codes above.
        static Figure Taking(string name, double value) =>
            Figure.All.Single(figure => figure.Name == name) with { Measure = _ => new Reading(value, "") };
    }
}
