/*
 * Filters a signal sample by sample into a new array, with two states carrying the past and the
 * frequency asked for anew each time.
 */
namespace Silkline.Tools.Sound;

enum Pass
{
    Low,
    Band,
    High,
}

/// <summary>A state-variable filter, which stays stable however fast its frequency sweeps.</summary>
static class Filter
{
    const double HighestFrequency = 18000;

    public static float[] Apply(float[] input, Pass pass, Func<int, double> frequencyAt, double q)
    {
        var output = new float[input.Length];
        double bandState = 0, lowState = 0;
        for (var i = 0; i < input.Length; i++)
        {
            // The tangent blows up at half the sample rate, which the cap stays below for rates
            // above 36000.
            var gain = Math.Tan(Math.PI * Math.Min(frequencyAt(i), HighestFrequency) / Signal.Rate);
            var band = (bandState + gain * (input[i] - lowState)) / (1 + gain * (gain + 1 / q));
            var low = lowState + gain * band;
            bandState = 2 * band - bandState;
            lowState = 2 * low - lowState;
            // High is what low and band leave over, so the three add up to the input.
            output[i] = (float)(pass switch { Pass.Low => low, Pass.Band => band / q, _ => input[i] - band / q - low });
        }
        return output;
    }
}
