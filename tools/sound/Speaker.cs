using NWaves.Audio;
using NWaves.Operations;

namespace Silkline.Tools.Sound;

/// <summary>A voice of the espeak-ng speech synthesiser.</summary>
sealed class Speaker
{
    const float Silence = 0.01f;

    public string Voice { get; init; } = "en-us";

    /// <summary>From 0 to 99.</summary>
    public int Pitch { get; init; } = 50;

    /// <summary>Words a minute.</summary>
    public int Speed { get; init; } = 160;

    /// <summary>The words, without the silence before and after them.</summary>
    public float[] Say(string words)
    {
        var file = Path.GetTempFileName();
        try
        {
            ExternalProgram.Run("espeak-ng", "-v", Voice, "-p", $"{Pitch}", "-s", $"{Speed}", "-a", "70", "-w", file, words);
            using var stream = File.OpenRead(file);
            var samples = Operation.Resample(new WaveFile(stream).Signals[0], Signal.Rate).Samples;
            return samples[Array.FindIndex(samples, IsHeard)..Array.FindLastIndex(samples, IsHeard)];
        }
        finally
        {
            File.Delete(file);
        }
    }

    static bool IsHeard(float sample) => MathF.Abs(sample) > Silence;
}
