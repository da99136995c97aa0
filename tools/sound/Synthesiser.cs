/*
 * Turns a take into raw samples. Render calls Mix, which expands each layer into hits, has Play
 * make the samples of each and adds them to the channels. A layer that uses another recipe leads
 * from Play back into Mix, so recipes nest. One random generator serves scatter and oscillators
 * alike, so changing the order in which hits are made and played changes the baked clips.
 */
namespace Silkline.Tools.Sound;

/// <summary>Mixes the layers of one take. Its noise is seeded by the take's name, so every bake gives the same samples.</summary>
sealed class Synthesiser(RecipeBook book, Take take)
{
    /// <summary>A decay ends at e to the minus this, about 40 decibels down.</summary>
    const double DecayDepth = 4.6;

    /// <summary>
    /// The hash is worked out by hand because string.GetHashCode differs from one process to the
    /// next. Variants differ in name, and so in seed.
    /// </summary>
    readonly Random _random = new(take.Name.Aggregate(0, (seed, letter) => unchecked(seed * 31 + letter)));

    /// <summary>The raw mix, one run of samples for each channel.</summary>
    public float[][] Render() => Mix(take.Recipe, take.Recipe.Seconds, take.Pitch, take.Recipe.Stereo ? 2 : 1);

    float[][] Mix(Recipe recipe, double seconds, double pitch, int channelCount)
    {
        var channels = Enumerable.Range(0, channelCount).Select(_ => new float[Signal.Samples(seconds)]).ToArray();
        foreach (var layer in recipe.Layers)
        {
            foreach (var hit in Hits(recipe, layer))
            {
                // A hit in a loop may ring past the end, but lasts one round at most; otherwise it
                // is cut at the end. In a 2 s recipe, a 1 s hit at 1.5 s lasts 1 s looped and 0.5
                // s unlooped. One that starts after an unlooped end comes out negative and is
                // skipped.
                var length = Math.Min(LengthOf(layer, hit) ?? seconds, recipe.Loop ? seconds : seconds - hit.At);
                if (Signal.Samples(length) <= 0)
                    continue;
                // The exact comparison works because Math.Min hands back seconds itself when the
                // hit fills the loop.
                var samples = Play(layer, length, pitch * hit.Pitch, endless: recipe.Loop && length == seconds);
                for (var side = 0; side < channelCount; side++)
                {
                    // The squares of both shares add up to 2, so panning keeps the power even: a
                    // pan of 0.5 gives 0.71 left and 1.22 right. Pan must stay within -1 and 1 for
                    // the root to exist.
                    var share = channelCount == 1 ? 1 : Math.Sqrt(1 + layer.Pan * (2 * side - 1));
                    Add(channels[side], samples, Signal.Samples(hit.At), (float)(hit.Gain * share), recipe.Loop);
                }
            }
        }
        return channels;
    }

    readonly record struct Hit(double At, double? Held, double Pitch, double Gain);

    IEnumerable<Hit> Hits(Recipe recipe, Layer layer)
    {
        var step = recipe.BarLength / layer.Steps;
        // Bars count from 1. At tempo 120 with 16 steps, a bar is 2 s and a step 0.125 s, so step
        // 4 of bar 2 starts at 2.5 s. The array saves parsing the score again for each repeat.
        var notes = layer.Notes is null
            ? [new Hit(0, null, 1, 1)]
            : (from bar in layer.Bars
               from note in Score.Read(layer.Notes, layer.Steps)
               let start = (bar - 1) * recipe.BarLength + note.Step * step
               select new Hit(start, note.Steps * step, note.Pitch, note.Gain)).ToArray();
        var repeat = layer.Repeat;
        // This query is lazy: its random numbers are drawn between the playing of one hit and the
        // next. Collecting it early would change the noise.
        return from time in Enumerable.Range(0, repeat.Times)
               from note in notes
               select new Hit(
                   layer.At + note.At + (time + repeat.Scatter * _random.NextDouble()) * repeat.Every,
                   note.Held,
                   note.Pitch * Math.Pow(repeat.Climb, time) * Math.Pow(2, repeat.Scatter * (_random.NextDouble() - 0.5)),
                   note.Gain * Math.Pow(repeat.Fade, time));
    }

    double? LengthOf(Layer layer, Hit hit)
    {
        var ownLength = layer.Use is { } name && book[name].Seconds > 0 ? book[name].Seconds : (double?)null;
        // Attack plus Decay is null without a Decay, which lets the next choice through. If all
        // are null, Mix uses the recipe's whole length.
        return layer.Length ?? layer.Attack + layer.Decay ?? ownLength ?? hit.Held;
    }

    /// <summary>
    /// The order matters: drive comes before the filters so that they also shape the overtones it
    /// adds, and Shape follows the levelling, which would otherwise undo its gain. Speech ignores
    /// the seconds asked for and lasts as long as its words.
    /// </summary>
    float[] Play(Layer layer, double seconds, double pitch, bool endless)
    {
        var samples = layer switch
        {
            { Use: { } name } => Mix(book[name], seconds, pitch * layer.Pitch[0], 1)[0],
            { Say: { } words } => Bend(layer.Speaker.Say(words), layer, pitch),
            _ => Oscillate(layer, seconds, pitch),
        };
        var count = samples.Length;
        if (layer.Drive > 0)
        {
            // The peak is brought to Drive first, so the distortion doesn't depend on the source's
            // level. A Drive of 2 leaves a peak of tanh 2, about 0.96.
            var drive = layer.Drive / Signal.Peak(samples);
            samples = Array.ConvertAll(samples, sample => MathF.Tanh(sample * drive));
        }

        // Noise has no pitch of its own, so its filters take the change of pitch instead.
        var shift = layer.Wave is Wave.Noise or Wave.Crackle ? pitch : 1;
        foreach (var (pass, curve) in new[] { (Pass.High, layer.High), (Pass.Band, layer.Band), (Pass.Low, layer.Low) })
        {
            if (curve is null)
                continue;
            // Around feeds an endless layer through twice, so the remainder restarts the curve on
            // the second round.
            double FrequencyAt(int i) => shift * Signal.Frequency(curve, Along(layer, i % count, count));
            samples = Signal.Around(samples, endless, input => Filter.Apply(input, pass, FrequencyAt, layer.Q));
        }

        // With every raw source brought to the same peak, a layer's gain means the same whatever its filters took away.
        if (layer.Use is null && Signal.Peak(samples) is > 0 and var peak)
            Signal.Scale(samples, 1 / peak);
        Shape(samples, layer);
        // An endless layer joins its own start, where a fade would leave a dip on every round.
        if (!endless)
            Signal.Fade(samples, layer.Attack, layer.Release);
        return samples;
    }

    float[] Oscillate(Layer layer, double seconds, double pitch)
    {
        var oscillator = new Oscillator(layer.Wave, _random);
        var samples = new float[Signal.Samples(seconds)];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = (float)oscillator.Next(pitch * PitchAt(layer, i, samples.Length));
        return samples;
    }

    /// <summary>Plays a recording faster or slower, like a tape.</summary>
    static float[] Bend(float[] recording, Layer layer, double pitch)
    {
        var samples = new List<float>();
        // Stops one short of the end because each step blends with the next sample. A pitch of 2
        // halves the length, and the step must stay above zero for the loop to end.
        for (var place = 0.0; place < recording.Length - 1; place += pitch * PitchAt(layer, (int)place, recording.Length))
            samples.Add(float.Lerp(recording[(int)place], recording[(int)place + 1], (float)(place % 1)));
        return [.. samples];
    }

    static void Shape(float[] samples, Layer layer)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var time = (double)i / Signal.Rate;
            var level = Signal.Level(layer.Gain, Along(layer, i, samples.Length));
            // Full level holds through the attack. With a decay of 0.4 s, the level 0.2 s later is
            // e to the -2.3, about 0.1.
            if (layer.Decay is { } decay)
                level *= Math.Exp(-DecayDepth * Math.Max(0, time - layer.Attack) / decay);
            if (layer.Tremolo is { } tremolo)
                level *= 1 - tremolo.Depth * (1 - tremolo.At(time)) / 2;
            samples[i] *= (float)level;
        }
    }

    static double PitchAt(Layer layer, int sample, int count)
    {
        var swing = layer.Vibrato is { } vibrato ? vibrato.Depth * vibrato.At((double)sample / Signal.Rate) : 0;
        return Signal.Frequency(layer.Pitch, Along(layer, sample, count)) * (1 + swing);
    }

    /// <summary>
    /// Without a Glide the curve spans all the samples. With one of 0.1 s it is done at sample
    /// 4410, and Signal holds its last point from there.
    /// </summary>
    static double Along(Layer layer, int sample, int count) => sample / (layer.Glide * (double)Signal.Rate ?? count);

    static void Add(float[] mix, float[] samples, int start, float gain, bool wrap)
    {
        // In a looped mix of 10 samples, four added from 8 land on 8, 9, 0 and 1.
        for (var i = 0; i < samples.Length && (wrap || start + i < mix.Length); i++)
            mix[(start + i) % mix.Length] += samples[i] * gain;
    }
}
