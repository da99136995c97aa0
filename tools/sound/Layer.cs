namespace Silkline.Tools.Sound;

enum Wave
{
    Sine,
    Triangle,
    Saw,
    Square,

    /// <summary>Three saws a little out of tune with each other.</summary>
    Choir,

    /// <summary>The clashing overtones of struck metal.</summary>
    Metal,
    Noise,

    /// <summary>Ticks at random moments; the pitch is how many a second.</summary>
    Crackle,
}

/// <summary>
/// One strand of a recipe: a source (a wave, spoken words or another recipe), shaped and then placed in time. Times are in
/// seconds and frequencies in hertz. A list of values is a curve, with its points spread evenly over <see cref="Glide"/>.
/// </summary>
sealed class Layer
{
    public Wave Wave { get; init; }

    /// <summary>Under notes, a multiple of the note's frequency. With <see cref="Use"/> or <see cref="Say"/>, a factor.</summary>
    public float[] Pitch { get; init; } = [1];

    /// <summary>The name of a recipe to play in place of a wave.</summary>
    public string? Use { get; init; }

    /// <summary>Words to speak in place of a wave.</summary>
    public string? Say { get; init; }

    public Speaker Speaker { get; init; } = new();

    /// <summary>Left out, the layer lasts as long as its decay, its note or the rest of the recipe.</summary>
    public float? Length { get; init; }

    /// <summary>The time that the curves take; left out, the whole layer.</summary>
    public float? Glide { get; init; }

    public float Attack { get; init; } = 0.001f;

    /// <summary>The time from the end of the attack until the layer has all but died away.</summary>
    public float? Decay { get; init; }

    public float Release { get; init; } = 0.015f;

    public float[] Gain { get; init; } = [1];

    public Wobble? Vibrato { get; init; }

    public Wobble? Tremolo { get; init; }

    /// <summary>Overdrive ahead of the filters: 1 warms, 5 growls.</summary>
    public float Drive { get; init; }

    /// <summary>The cut-off of a low-pass filter.</summary>
    public float[]? Low { get; init; }

    /// <summary>The cut-off of a high-pass filter.</summary>
    public float[]? High { get; init; }

    /// <summary>The centre of a band-pass filter.</summary>
    public float[]? Band { get; init; }

    /// <summary>How sharply the filters ring.</summary>
    public float Q { get; init; } = 0.8f;

    public float At { get; init; }

    /// <summary>From -1, left, to 1, right.</summary>
    public float Pan { get; init; }

    public Repeat Repeat { get; init; } = new();

    /// <summary>The steps to play, as <see cref="Score"/> reads them.</summary>
    public string? Notes { get; init; }

    /// <summary>Steps to the bar.</summary>
    public int Steps { get; init; } = 16;

    /// <summary>The bars at which the notes begin, counted from 1.</summary>
    public int[] Bars { get; init; } = [1];
}

/// <summary>A periodic swing. The depth is a fraction of the pitch or of the level.</summary>
sealed class Wobble
{
    public float Rate { get; init; }

    public float Depth { get; init; }

    public double At(double time) => Math.Sin(Math.Tau * Rate * time);
}

/// <summary>Plays a layer again and again: a rattle, an echo, a shower of splinters.</summary>
sealed class Repeat
{
    public int Times { get; init; } = 1;

    public double Every { get; init; }

    /// <summary>Each time's level as a share of the one before.</summary>
    public float Fade { get; init; } = 1;

    /// <summary>Each time's pitch as a multiple of the one before.</summary>
    public float Climb { get; init; } = 1;

    /// <summary>How far timing and pitch stray, from 0 to 1.</summary>
    public float Scatter { get; init; }
}
