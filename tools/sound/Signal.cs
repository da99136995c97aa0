namespace Silkline.Tools.Sound;

/// <summary>Small sums on runs of samples and on the curves that shape them.</summary>
static class Signal
{
    public const int Rate = 44100;

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    public static float Peak(float[] samples) => samples.Max(MathF.Abs);

    public static void Scale(float[] samples, float gain)
    {
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= gain;
    }

    /// <summary>A curve's value part of the way along, joining its points with straight lines.</summary>
    public static double Level(float[] curve, double along)
    {
        var (from, to, blend) = Span(curve, along);
        return from + (to - from) * blend;
    }

    /// <summary>A curve's value part of the way along, moving by even musical intervals.</summary>
    public static double Frequency(float[] curve, double along)
    {
        var (from, to, blend) = Span(curve, along);
        return from == to ? from : from * Math.Pow(to / from, blend);
    }

    /// <summary>Eases the ends in and out, so that neither clicks.</summary>
    public static void Fade(float[] samples, double fadeIn, double fadeOut)
    {
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= (float)(Ramp(i, fadeIn) * Ramp(samples.Length - 1 - i, fadeOut));
    }

    /// <summary>Runs a process with a memory twice round a loop, so that the start hears what the end leaves behind.</summary>
    public static float[] Around(float[] samples, bool loop, Func<float[], float[]> process) =>
        loop ? process([.. samples, .. samples])[samples.Length..] : process(samples);

    static double Ramp(int sample, double seconds) =>
        sample >= seconds * Rate ? 1 : 0.5 - 0.5 * Math.Cos(Math.PI * sample / (seconds * Rate));

    static (double From, double To, double Blend) Span(float[] curve, double along)
    {
        var place = Math.Min(along, 1) * (curve.Length - 1);
        var index = (int)place;
        return (curve[index], curve[Math.Min(index + 1, curve.Length - 1)], place - index);
    }
}
