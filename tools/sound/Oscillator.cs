namespace Silkline.Tools.Sound;

/// <summary>Makes a wave one sample at a time, at a frequency that may change from each to the next.</summary>
sealed class Oscillator(Wave wave, Random random)
{
    const double Detune = 1.006;

    static readonly double[] MetalOvertones = [1, 1.59, 2.32, 2.76, 4.07, 5.4];

    double _cycles;

    public double Next(double frequency)
    {
        var step = frequency / Signal.Rate;
        _cycles += step;
        return wave switch
        {
            Wave.Sine => Math.Sin(Math.Tau * _cycles),
            Wave.Triangle => 4 * Math.Abs((_cycles + 0.75) % 1 - 0.5) - 1,
            Wave.Saw => Saw(_cycles, step),
            Wave.Square => Saw(_cycles, step) - Saw(_cycles + 0.5, step),
            Wave.Choir => (Saw(_cycles, step) + Saw(_cycles * Detune + 0.2, step) + Saw(_cycles / Detune + 0.1, step)) / 2,
            Wave.Metal => Metal(step),
            Wave.Noise => Noise(),
            Wave.Crackle => random.NextDouble() < step ? Noise() : 0,
            _ => throw new ArgumentOutOfRangeException(nameof(wave)),
        };
    }

    double Noise() => random.NextDouble() * 2 - 1;

    /// <summary>
    /// A falling ramp, so that a sine of the same pitch adds to it rather than cancels it. The jump is rounded over two
    /// samples: a sheer one would fold back into the audible range as a whistle.
    /// </summary>
    static double Saw(double cycles, double step)
    {
        var phase = cycles % 1;
        var rounding = phase < step ? Math.Pow(1 - phase / step, 2)
            : phase > 1 - step ? -Math.Pow(1 - (1 - phase) / step, 2)
            : 0;
        return 1 - 2 * phase - rounding;
    }

    double Metal(double step)
    {
        var sum = 0.0;
        foreach (var overtone in MetalOvertones)
        {
            if (step * overtone < 0.4)
                sum += Math.Sin(Math.Tau * _cycles * overtone) / overtone;
        }
        return sum;
    }
}
