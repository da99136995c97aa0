namespace Silkline.Tools.Sound;

/// <summary>One sound, as written in <c>tools/sound/recipes</c>: layers that are mixed, put in a room and levelled.</summary>
sealed class Recipe
{
    /// <summary>Seconds. A loop with a tempo may give <see cref="Bars"/> instead.</summary>
    public float Length { get; init; }

    public int Bars { get; init; }

    /// <summary>Beats a minute, four to the bar, for the layers that play notes.</summary>
    public double Tempo { get; init; } = 120;

    /// <summary>What rings past the end comes round to the start. Steady tones must fit the length in whole cycles.</summary>
    public bool Loop { get; init; }

    public bool Stereo { get; init; }

    /// <summary>The level of the loudest moment, in decibels below full scale as the ear weighs them.</summary>
    public float Loudness { get; init; } = -17;

    /// <summary>One clip for each pitch factor, named <c>name_1</c> and up, each with noise of its own.</summary>
    public float[] Variants { get; init; } = [];

    /// <summary>How much reverberation is added, from 0 to 1.</summary>
    public float Room { get; init; }

    public Layer[] Layers { get; init; } = [];

    public double BarLength => 4 * 60 / Tempo;

    public double Seconds => Bars > 0 ? Bars * BarLength : Length;
}
