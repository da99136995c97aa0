namespace Silkline.Desktop;

/// <summary>Where the picture sits in the window, in pixels from the bottom left. Black bars fill the rest.</summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public Vector2 Size => new(Width, Height);

    /// <summary>The largest centred rectangle of the given shape that fits the window.</summary>
    public static Letterbox Fit(Vector2 shape, int windowWidth, int windowHeight)
    {
        var size = shape * MathF.Min(windowWidth / shape.X, windowHeight / shape.Y);
        var width = Math.Max(1, (int)MathF.Round(size.X));
        var height = Math.Max(1, (int)MathF.Round(size.Y));
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    public bool Contains(Vector2 picturePoint) =>
        picturePoint.X >= 0 && picturePoint.Y >= 0 && picturePoint.X <= Width && picturePoint.Y <= Height;
}
