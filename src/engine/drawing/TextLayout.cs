namespace Silkline.Engine;

/// <summary>Breaks text into lines and measures it.</summary>
public static class TextLayout
{
    const float ShrinkStep = 0.95f;
    const int MostShrinkSteps = 40;

    /// <summary>The size of the text without its outline, wrapped to <paramref name="width"/> if the style wraps.</summary>
    public static Vector2 Measure(ReadOnlySpan<char> text, in TextStyle style, float width = float.PositiveInfinity)
    {
        var size = new Vector2(0, (style.Font.CapHeight - style.LineHeight) * style.Size);
        do
        {
            size.X = MathF.Max(size.X, Width(TakeLine(ref text, style, width), style));
            size.Y += style.LineHeight * style.Size;
        }
        while (!text.IsEmpty);
        return size;
    }

    /// <summary>The style at the size that it is really drawn with in a box.</summary>
    public static TextStyle Fit(ReadOnlySpan<char> text, TextStyle style, Vector2 box)
    {
        for (var step = 0; style.ShrinkToFit && step < MostShrinkSteps; step++)
        {
            if (Vector2.LessThanOrEqualAll(Measure(text, style, box.X), box))
                break;
            style = style with { Size = style.Size * ShrinkStep };
        }
        return style;
    }

    internal static float Width(ReadOnlySpan<char> line, in TextStyle style)
    {
        var ems = Math.Max(line.Length - 1, 0) * style.Spacing;
        foreach (var letter in line)
            ems += style.Font[letter].Advance;
        return ems * style.Size;
    }

    /// <summary>Removes the first line from the text and returns it. A word is never split.</summary>
    internal static ReadOnlySpan<char> TakeLine(scoped ref ReadOnlySpan<char> text, scoped in TextStyle style, float width)
    {
        var line = text.IndexOf('\n') is >= 0 and var end ? text[..end] : text;
        while (style.Wrap && Width(line, style) > width && line.LastIndexOf(' ') is > 0 and var space)
            line = line[..space];
        text = text[Math.Min(line.Length + 1, text.Length)..];
        return line;
    }
}
