/*
 * Times pieces of work and summarises lists of samples by nearest rank.
 */
using System.Diagnostics;

namespace Silkline.Tools;

static class Samples
{
    public static double Median(this IEnumerable<double> samples) => samples.Percentile(50);

    public static double Percentile(this IEnumerable<double> samples, int percent)
    {
        var sorted = samples.Order().ToList();
        // Of 41 samples, the 50th percentile is at index 21 - 1 = 20, the middle one. An even
        // count gives the lower of the middle two.
        return sorted[(int)Math.Ceiling(sorted.Count * percent / 100.0) - 1];
    }

    public static double MillisecondsSince(long timestamp) => Stopwatch.GetElapsedTime(timestamp).TotalMilliseconds;

    public static double Milliseconds(Action work)
    {
        var began = Stopwatch.GetTimestamp();
        work();
        return MillisecondsSince(began);
    }
}
