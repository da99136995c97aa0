using SkiaSharp;

namespace Silkline.Tools;

/// <summary>On the root of a shot: shows it in an inked frame that slides in over the shots before it.</summary>
sealed class ComicPanel : Component
{
    const float SlideSeconds = 0.2f;

    static readonly SKColor Ink = new(0x1b, 0x14, 0x33);
    static readonly SKColor Paper = new(0xff, 0xf6, 0xe0);

    /// <summary>Lines round the frame, outermost first. How far each reaches from it is a share of the picture's width.</summary>
    static readonly (float Width, SKColor Color)[] Border = [(0.034f, Ink), (0.027f, Paper), (0.009f, Ink)];

    /// <summary>From (0, 0) at the picture's lower left to (1, 1). Left out, the frame lies just outside the picture.</summary>
    [Setting] Vector2[] _corners = [new(-0.2f, -0.1f), new(1.05f, -0.03f), new(1.2f, 1.1f), new(-0.05f, 1.03f)];

    /// <summary>Where it starts, in pictures from its place.</summary>
    [Setting] Vector2 _slidesFrom;

    /// <summary>Draws the frame, and leaves the canvas clipped to its inside, with the origin in its middle.</summary>
    public void Open(SKCanvas canvas, Vector2 size)
    {
        var arrived = Ease.OutCubic.Apply(MathF.Min((float)Clock.RealElapsed / SlideSeconds, 1));
        var middle = _corners.Aggregate(Vector2.Add) / _corners.Length;
        canvas.Translate(ToPixels(middle - new Vector2(0.5f) + _slidesFrom * (1 - arrived)));

        using var outline = new SKPathBuilder();
        outline.AddPoly([.. _corners.Select(corner => ToPixels(corner - middle))]);
        using var frame = outline.Detach();
        using var pen = new SKPaint { IsAntialias = true, IsStroke = true };
        foreach (var (width, color) in Border)
        {
            (pen.StrokeWidth, pen.Color) = (2 * width * size.X, color);
            canvas.DrawPath(frame, pen);
        }
        canvas.ClipPath(frame, antialias: true);

        SKPoint ToPixels(Vector2 share) => new(share.X * size.X, -share.Y * size.Y);
    }
}
