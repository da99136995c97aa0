namespace Silkline.Tools.Sound;

/// <summary>Turns a raw mix into a finished clip: in its room, at its loudness, under the ceiling and with quiet ends.</summary>
static class Mastering
{
    /// <summary>Three decibels of headroom, because encoding moves the peaks.</summary>
    const float Ceiling = 0.7f;

    const double Rumble = 32;
    const double LoudnessWindow = 0.2;
    const double LimiterAttack = 0.002;
    const double LimiterRelease = 0.03;
    const double FadeOutShare = 0.15;

    /// <summary>Samples of silence ahead of a one-shot. The encoder smears an attack backwards, and needs the room.</summary>
    const int LeadIn = 192;

    /// <summary>Limiting takes away some of the loudness just set, so the two take turns.</summary>
    const int LevellingRounds = 2;

    public static float[][] Finish(float[][] mix, Recipe recipe)
    {
        var channels = mix.Select((channel, side) => Signal.Around(channel, recipe.Loop, samples =>
            Reverb.Add(Filter.Apply(samples, Pass.High, _ => Rumble, 0.7), recipe.Room, side))).ToArray();
        for (var round = 0; round < LevellingRounds; round++)
        {
            var gain = MathF.Pow(10, (recipe.Loudness - Loudness(channels)) / 20);
            foreach (var channel in channels)
            {
                Signal.Scale(channel, gain);
                Limit(channel, recipe.Loop);
            }
        }
        return recipe.Loop ? channels : Array.ConvertAll(channels, channel => WithQuietEnds(channel, recipe.Seconds));
    }

    /// <summary>The loudest fifth of a second, in decibels. Bass counts for less and treble for more, as in the ear.</summary>
    public static float Loudness(float[][] channels)
    {
        var window = Signal.Samples(LoudnessWindow);
        var weighted = Array.ConvertAll(channels, AsHeard);
        double energy = 0, most = 0;
        for (var i = 0; i < channels[0].Length; i++)
        {
            foreach (var channel in weighted)
                energy += channel[i] * channel[i] - (i < window ? 0 : channel[i - window] * channel[i - window]);
            most = Math.Max(most, energy);
        }
        return (float)(10 * Math.Log10(most / window / channels.Length));
    }

    static float[] WithQuietEnds(float[] samples, double seconds)
    {
        float[] delayed = [.. new float[LeadIn], .. samples[..^LeadIn]];
        Signal.Fade(delayed, 0, seconds * FadeOutShare);
        return delayed;
    }

    static float[] AsHeard(float[] samples)
    {
        var body = Filter.Apply(samples, Pass.High, _ => 70, 0.5);
        var treble = Filter.Apply(samples, Pass.Band, _ => 4000, 0.4);
        return [.. body.Zip(treble, (low, high) => low + 0.6f * high)];
    }

    /// <summary>Ducks smoothly ahead of each peak and recovers after it, so that nothing is ever cut flat.</summary>
    static void Limit(float[] samples, bool loop)
    {
        var count = samples.Length;
        var gains = Array.ConvertAll(samples, sample => Math.Min(1, Ceiling / (double)MathF.Abs(sample)));
        var steps = loop ? 2 * count : count;
        for (var i = 1; i < steps; i++)
            gains[i % count] = Math.Min(gains[i % count], gains[(i - 1) % count] + 1 / (LimiterRelease * Signal.Rate));
        for (var i = steps - 2; i >= 0; i--)
            gains[i % count] = Math.Min(gains[i % count], gains[(i + 1) % count] + 1 / (LimiterAttack * Signal.Rate));
        for (var i = 0; i < count; i++)
            samples[i] *= (float)gains[i];
    }
}
