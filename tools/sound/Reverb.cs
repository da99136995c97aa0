namespace Silkline.Tools.Sound;

/// <summary>A room: delay lines that feed each other, losing treble on every round.</summary>
static class Reverb
{
    const float Feedback = 0.76f;
    const float Brightness = 0.55f;

    /// <summary>Bass is kept out of the room, where it would only muddy the thump.</summary>
    const double LowestFrequency = 250;

    /// <summary>In samples; primes, so that the echoes never line up into a pitch.</summary>
    static readonly int[] Delays = [743, 977, 1259, 1531, 1873, 2203, 2591, 2999];

    /// <summary>Each channel gets a room of a slightly different size, which is what makes a mix sound wide.</summary>
    public static float[] Add(float[] dry, float amount, int channel)
    {
        var input = Filter.Apply(dry, Pass.High, _ => LowestFrequency, 0.7);
        var lines = Array.ConvertAll(Delays, delay => new float[delay + 54 * channel]);
        var echoes = new float[lines.Length];
        var output = new float[dry.Length];
        for (var i = 0; i < dry.Length; i++)
        {
            var sum = 0f;
            for (var line = 0; line < lines.Length; line++)
                sum += echoes[line] = float.Lerp(echoes[line], lines[line][i % lines[line].Length], Brightness);
            for (var line = 0; line < lines.Length; line++)
            {
                var send = line % 2 == 0 ? input[i] : -input[i];
                lines[line][i % lines[line].Length] = send + Feedback * (echoes[line] - 2 * sum / lines.Length);
            }
            output[i] = dry[i] + amount * sum / MathF.Sqrt(lines.Length);
        }
        return output;
    }
}
