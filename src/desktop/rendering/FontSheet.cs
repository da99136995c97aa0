using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Silkline.Desktop;

/// <summary>
/// Paints a font's sheet. Each pixel holds its distance from the edge of a letter, so that the one sheet gives crisp letters
/// of any size with an outline of any width.
/// </summary>
static class FontSheet
{
    // The distances outside the edge, in ems, that the bytes 0 and 255 stand for.
    public const float Farthest = 0.25f;
    public const float Deepest = -0.1f;

    const int StepsPerCurve = 4;

    static readonly ConcurrentDictionary<Font, Lazy<byte[]>> Sheets = new();

    /// <summary>One byte a pixel, row by row from the top. Painted once, by whichever thread asks first.</summary>
    public static byte[] Of(Font font) => Sheets.GetOrAdd(font, _ => new(() => Paint(font))).Value;

    static byte[] Paint(Font font)
    {
        using var typeface = SKTypeface.FromFile(font.Path);
        using var face = new SKFont(typeface, Font.SheetPixelsPerEm) { Hinting = SKFontHinting.None };
        return Paint(font, letter => face.GetGlyphPath(face.GetGlyph(letter)));
    }

    /// <param name="outlineOf">A letter's outline at the sheet's size, y down, for the sheet to own.</param>
    internal static byte[] Paint(Font font, Func<char, SKPath> outlineOf)
    {
        var (width, height) = ((int)font.Size.X, (int)font.Size.Y);
        var sheet = new byte[width * height];
        foreach (var (letter, glyph) in font.Glyphs)
        {
            using var outline = outlineOf(letter);
            var edges = EdgesOf(outline);
            var cell = glyph.Ink.Grown(Font.MaxOutline);
            var corner = Vector2.Round(glyph.SheetOrigin + cell.Min * Font.SheetPixelsPerEm);
            var size = cell.Size * Font.SheetPixelsPerEm;
            for (var y = (int)corner.Y; y < corner.Y + size.Y; y++)
            {
                for (var x = (int)corner.X; x < corner.X + size.X; x++)
                {
                    var ems = DistanceOutside(edges, new Vector2(x + 0.5f, y + 0.5f) - glyph.SheetOrigin) / Font.SheetPixelsPerEm;
                    var level = (ems - Farthest) / (Deepest - Farthest);
                    sheet[(height - 1 - y) * width + x] = byte.CreateSaturating(MathF.Round(level * byte.MaxValue));
                }
            }
        }
        return sheet;
    }

    /// <summary>
    /// The outline as straight edges, y up. Each system's font engine gives its own kinds of curve: quads here, cubics on
    /// Windows, and conics from some, so every kind is followed, each at the same steps along it.
    /// </summary>
    static (Vector2 From, Vector2 To)[] EdgesOf(SKPath outline)
    {
        var edges = new List<(Vector2, Vector2)>();
        using var merged = outline.Simplify();
        using var segments = (merged ?? outline).CreateIterator(forceClose: true);
        var points = new SKPoint[4];
        while (segments.Next(points) is var verb and not SKPathVerb.Done)
        {
            if (verb == SKPathVerb.Line)
                edges.Add((Point(0), Point(1)));
            if (verb is not (SKPathVerb.Quad or SKPathVerb.Conic or SKPathVerb.Cubic))
                continue;
            var weight = verb == SKPathVerb.Conic ? segments.ConicWeight() : 1;
            for (var step = 0f; step < StepsPerCurve; step++)
                edges.Add((OnCurve(verb, weight, step / StepsPerCurve), OnCurve(verb, weight, (step + 1) / StepsPerCurve)));
        }
        return [.. edges.Where(edge => edge.Item1 != edge.Item2)];

        Vector2 Point(int i) => new(points[i].X, -points[i].Y);

        Vector2 OnCurve(SKPathVerb verb, float weight, float t)
        {
            var (a, b, c) = (Point(0), Point(1), Point(2));
            if (verb == SKPathVerb.Cubic)
            {
                var (ab, bc, cd) = (Vector2.Lerp(a, b, t), Vector2.Lerp(b, c, t), Vector2.Lerp(c, Point(3), t));
                return Vector2.Lerp(Vector2.Lerp(ab, bc, t), Vector2.Lerp(bc, cd, t), t);
            }
            // A quad is the conic of weight 1: the middle point pulls as hard as the ends.
            var (u, pull) = (1 - t, 2 * weight * t * (1 - t));
            return (u * u * a + pull * b + t * t * c) / (u * u + pull + t * t);
        }
    }

    /// <summary>Negative inside the letter. It runs a million times while the game starts, too soon to be found hot.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static float DistanceOutside((Vector2 From, Vector2 To)[] edges, Vector2 point)
    {
        var nearest = float.MaxValue;
        var inside = false;
        foreach (var (from, to) in edges)
        {
            var (along, offset) = (to - from, point - from);
            var foot = along * Math.Clamp(Vector2.Dot(offset, along) / along.LengthSquared(), 0, 1);
            nearest = MathF.Min(nearest, Vector2.DistanceSquared(offset, foot));
            inside ^= from.Y > point.Y != to.Y > point.Y && offset.X < along.X * offset.Y / along.Y;
        }
        return MathF.Sqrt(nearest) * (inside ? -1 : 1);
    }
}
