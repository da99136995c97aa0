/*
 * Holds the table of what is measured, each entry with its limit and a function that turns the
 * survey into a Reading. The functions run only when BenchCommand.Print calls them, so a figure
 * that isn't asked for costs nothing. Several go through WorstOf, which measures level by level
 * and keeps the highest value.
 */
namespace Silkline.Tools;

/// <summary>Something that the benchmark measures, and the most that it should be.</summary>
sealed record Figure(string Name, double Limit, Func<Survey, Reading> Measure)
{
    public static Figure[] All { get; } =
    [
        new("simMeanMs", 0.5, survey => Reading.WorstOf(survey.Busiest, Simulation.Mean)),
        new("simP99Ms", 2, survey => Reading.WorstOf(survey.Busiest, Simulation.Percentile99)),
        new("steadyBytesPerFrame", 0, SteadyAllocation.Measure),
        new("drawRatio", 5, survey => Reading.WorstOf(survey.Busiest, DrawRatio.Measure)),
        new("startRatio", 2, _ => StartRatio.Measure()),
        new("retryMs", 8, survey => Reading.WorstOf(survey.Busiest, Retries.Time)),
        new("worstFrameMs", 16, survey => Reading.WorstOf(survey.Busiest.Union(survey.FirstWithBlast), Trial.FirstFight)),
        new("heapPeakMb", 64, _ => Trial.WholeCampaign()),
        new("retryGrowthMb", 2, Retries.Growth),
    ];
}

/// <param name="Note">Where the value was met, and what it was made from.</param>
sealed record Reading(double Value, string Note)
{
    public const double BytesPerMegabyte = 1024 * 1024;

    /// <summary>
    /// Each level is measured once, in turn, and the first wins a tie. There must be at least one
    /// level, since MaxBy gives null for none.
    /// </summary>
    public static Reading WorstOf(IEnumerable<int> levels, Func<int, Reading> measure) => levels
        .Select(level => (level, reading: measure(level)))
        .Select(taken => taken.reading with { Note = $"level {taken.level}, {taken.reading.Note}" })
        .MaxBy(reading => reading.Value)!;
}
