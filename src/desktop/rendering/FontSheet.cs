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
        var (width, height) = ((int)font.Size.X, (int)font.Size.Y);
        var sheet = new byte[width * height];
        using var typeface = SKTypeface.FromFile(font.Path);
        using var face = new SKFont(typeface, Font.SheetPixelsPerEm) { Hinting = SKFontHinting.None };
        foreach (var (letter, glyph) in font.Glyphs)
        {
            var edges = EdgesOf(face, letter);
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

    static (Vector2 From, Vector2 To)[] EdgesOf(SKFont face, char letter)
    {
        var edges = new List<(Vector2, Vector2)>();
        using var path = face.GetGlyphPath(face.GetGlyph(letter));
        using var merged = path.Simplify();
        using var segments = (merged ?? path).CreateIterator(forceClose: true);
        var points = new SKPoint[4];
        while (segments.Next(points) is var verb and not SKPathVerb.Done)
        {
            if (verb == SKPathVerb.Line)
                edges.Add((Point(0), Point(1)));
            for (var step = 0f; verb == SKPathVerb.Quad && step < StepsPerCurve; step++)
                edges.Add((OnCurve(step / StepsPerCurve), OnCurve((step + 1) / StepsPerCurve)));
        }
        return [.. edges.Where(edge => edge.Item1 != edge.Item2)];

        Vector2 Point(int i) => new(points[i].X, -points[i].Y);

        Vector2 OnCurve(float t) => Vector2.Lerp(Vector2.Lerp(Point(0), Point(1), t), Vector2.Lerp(Point(1), Point(2), t), t);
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
