/*
 * Turns a string into one quad for each letter other than a space. Text settles the size once,
 * then passes the string through AddLines up to three times: dropped outline, outline, fill. Each
 * pass is added after the one before, so the fill comes last. AddLines places the lines and
 * AddLetters cuts the letters from the font's sheet.
 */
namespace Silkline.Engine;

public sealed partial class FlatLayer
{
    /// <summary>Room around a letter for its soft edge, in ems.</summary>
    const float LetterFringe = 0.04f;

    /// <summary>Sets the text in a box. A box of no size serves as a point to align it to.</summary>
    public void Text(ReadOnlySpan<char> text, in TextStyle style, Rect box, in Matrix4x4 transform)
    {
        var fitted = TextLayout.Fit(text, style, box.Size);
        var ink = fitted with { Color = style.OutlineColor with { A = style.OutlineColor.A * style.Color.A } };
        // The shift comes before the transform, so the lip turns and scales with the text.
        if (style.Drop > 0)
            AddLines(text, ink, box, Matrix4x4.CreateTranslation(0, -style.Drop * fitted.Size, 0) * transform);
        if (style.Outline > 0)
            AddLines(text, ink, box, transform);
        AddLines(text, fitted with { Outline = 0 }, box, transform);
    }

    void AddLines(ReadOnlySpan<char> text, in TextStyle style, Rect box, in Matrix4x4 transform)
    {
        var height = TextLayout.Measure(text, style, box.Width).Y;
        // Measured height runs from the last baseline to the first line's capitals. At size 10,
        // with capitals of 0.7 and a line height of 1.15, two lines measure 18.5; centred on y =
        // 0, their baselines are 2.25 and -9.25.
        var baseline = box.Min.Y + (box.Height - height) * style.Alignment.Y + height - style.Font.CapHeight * style.Size;
        for (; !text.IsEmpty; baseline -= style.LineHeight * style.Size)
        {
            var line = TextLayout.TakeLine(ref text, style, box.Width);
            var left = box.Min.X + (box.Width - TextLayout.Width(line, style)) * style.Alignment.X;
            AddLetters(line, style, new Vector2(left, baseline), transform);
        }
    }

    void AddLetters(ReadOnlySpan<char> line, in TextStyle style, Vector2 pen, in Matrix4x4 transform)
    {
        var font = style.Font;
        var state = StateFor(font) with { Outline = MathF.Min(style.Outline, Font.MaxOutline) };
        var scale = ScaleOf(transform).Y * style.Size / Font.SheetPixelsPerEm;
        foreach (var letter in line)
        {
            var glyph = font[letter];
            // The sheet leaves only MaxOutline around each letter, so a larger box would take in
            // its neighbours.
            var shape = glyph.Ink.Grown(MathF.Min(state.Outline + LetterFringe, Font.MaxOutline));
            var uv = new Rect(
                (glyph.SheetOrigin + shape.Min * Font.SheetPixelsPerEm) / font.Size,
                (glyph.SheetOrigin + shape.Max * Font.SheetPixelsPerEm) / font.Size);
            var place = new Rect(pen + shape.Min * style.Size, pen + shape.Max * style.Size);
            if (letter != ' ')
                AddRect(state, place, uv, transform, style.Color, scale);
            pen.X += (glyph.Advance + style.Spacing) * style.Size;
        }
    }
}
