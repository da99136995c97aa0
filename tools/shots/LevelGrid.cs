using System.Globalization;
using SkiaSharp;

namespace Silkline.Tools;

/// <summary>
/// Faint lines at whole units of the level, numbered along the edges, so that a level maker can read positions off a picture.
/// </summary>
static class LevelGrid
{
    /// <summary>Closer lines than this many pixels a unit would crowd the art, so the grid then takes every other unit.</summary>
    const float FewestPixelsAUnit = 70;

    const float LineWidth = 1;
    const float LabelSize = 14;
    const float LabelMargin = 4;

    /// <summary>Numbers stay off the band along each edge where the other axis has its own.</summary>
    const float CornerRoom = 24;

    /// <summary>A light line beside a dark one reads on pale sky and dark brick alike.</summary>
    static readonly (SKColor Light, SKColor Dark) Line = (new(255, 255, 255, 60), new(0x1d, 0x18, 0x30, 40));

    static readonly (SKColor Light, SKColor Dark) Axis = (new(255, 255, 255, 120), new(0x1d, 0x18, 0x30, 80));
    static readonly SKColor Label = new(255, 255, 255, 230);
    static readonly SKColor Halo = new(0x1d, 0x18, 0x30, 190);

    /// <summary>Draws the grid over a picture of the plane z = 0, and gives the picture back.</summary>
    public static SKBitmap Over(SKBitmap picture, Rect area)
    {
        var scale = picture.Height / area.Height;
        var step = scale >= FewestPixelsAUnit ? 1 : 2;
        using var canvas = new SKCanvas(picture);
        using var typeface = SKTypeface.FromFile(Repository.PathTo("content/fonts/LilitaOne.ttf"));
        using var font = new SKFont(typeface, LabelSize);
        using var pen = new SKPaint { StrokeWidth = LineWidth, IsAntialias = false };
        using var ink = new SKPaint { Color = Label, IsAntialias = true };
        using var halo = new SKPaint
        {
            Color = Halo,
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 3,
            StrokeJoin = SKStrokeJoin.Round,
        };

        foreach (var x in Multiples(area.Min.X, area.Max.X, step))
        {
            var left = MathF.Round((x - area.Min.X) * scale) + 0.5f;
            Draw(x == 0 ? Axis : Line, new SKPoint(left, 0), new SKPoint(left, picture.Height), new SKPoint(1, 0));
            if (left < CornerRoom || left > picture.Width - CornerRoom)
                continue;
            Write(Number(x), left, picture.Height - LabelMargin, SKTextAlign.Center);
            Write(Number(x), left, LabelMargin + LabelSize, SKTextAlign.Center);
        }
        foreach (var y in Multiples(area.Min.Y, area.Max.Y, step))
        {
            var top = MathF.Round((area.Max.Y - y) * scale) + 0.5f;
            Draw(y == 0 ? Axis : Line, new SKPoint(0, top), new SKPoint(picture.Width, top), new SKPoint(0, 1));
            if (top < CornerRoom || top > picture.Height - CornerRoom)
                continue;
            Write(Number(y), LabelMargin, top + LabelSize / 2, SKTextAlign.Left);
            Write(Number(y), picture.Width - LabelMargin, top + LabelSize / 2, SKTextAlign.Right);
        }
        return picture;

        void Draw((SKColor Light, SKColor Dark) colors, SKPoint from, SKPoint to, SKPoint beside)
        {
            pen.Color = colors.Light;
            canvas.DrawLine(from, to, pen);
            pen.Color = colors.Dark;
            canvas.DrawLine(from + beside, to + beside, pen);
        }

        void Write(string text, float x, float baseline, SKTextAlign align)
        {
            canvas.DrawText(text, x, baseline, align, font, halo);
            canvas.DrawText(text, x, baseline, align, font, ink);
        }
    }

    /// <summary>The multiples of the step strictly inside the span, where a line has room for its number.</summary>
    static IEnumerable<int> Multiples(float from, float to, int step)
    {
        for (var value = (int)MathF.Floor(from / step + 1) * step; value < to; value += step)
            yield return value;
    }

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
