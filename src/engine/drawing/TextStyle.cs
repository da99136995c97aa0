namespace Silkline.Engine;

/// <param name="Size">The height of an em, in the units of the box that the text is set in.</param>
public readonly record struct TextStyle(Font Font, float Size)
{
    public Color Color { get; init; } = Color.White;

    /// <summary>Its alpha is multiplied by that of <see cref="Color"/>, so fading the one fades both.</summary>
    public Color OutlineColor { get; init; } = Color.Black;

    /// <summary>In ems, up to <see cref="Font.MaxOutline"/>; 0.08 is a good comic line.</summary>
    public float Outline { get; init; }

    /// <summary>How far a second copy of the outline hangs below the first, in ems, as a lip under the letters.</summary>
    public float Drop { get; init; }

    /// <summary>Where the text sits in its box: (0, 1) is the upper left. Text is as tall as its capitals.</summary>
    public Vector2 Alignment { get; init; } = new(0.5f);

    /// <summary>From one baseline to the next, in ems.</summary>
    public float LineHeight { get; init; } = 1.15f;

    /// <summary>Added between letters, in ems.</summary>
    public float Spacing { get; init; } = 0.02f;

    /// <summary>Breaks lines at spaces to keep within the box.</summary>
    public bool Wrap { get; init; }

    /// <summary>Lowers the size until the text fits the box.</summary>
    public bool ShrinkToFit { get; init; }
}
