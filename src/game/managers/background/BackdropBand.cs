namespace Silkline.Background;

/// <summary>
/// One layer of a <see cref="Backdrop"/>: a picture that repeats sideways. Its object's y is the height of the picture's top
/// above the middle of the screen, seen from street level.
/// </summary>
public sealed class BackdropBand : Component
{
    const float StreetLevel = 2.5f;
    const float UsualLens = 5;

    /// <summary>A picture painted for this lens is still sharp in the close-up of the last kill.</summary>
    const float CloseLens = 1.8f;

    const float EdgePixels = 4;

    /// <summary>Layers sink more slowly than they slide, so that the top of a tower still has a skyline.</summary>
    const float SinkRate = 0.4f;

    [Setting] Sprite sprite = null!;

    /// <summary>From this many of the sprite's pixels below its top, it has no gaps.</summary>
    [Setting] float solidFrom;

    /// <summary>Continues the picture downward.</summary>
    [Setting] Color below;

    /// <summary>Continues the picture upward: for a sky.</summary>
    [Setting] Color? above;

    /// <summary>Draws what shows above <paramref name="hiddenBelow"/>, and returns the height now covered.</summary>
    /// <param name="unreported">How far the camera has moved since the layer last followed it.</param>
    public float Draw(DrawList list, float unreported, float hiddenBelow)
    {
        var (view, factor) = (list.View, Object.Require<ParallaxLayer>().parallaxFactor);

        // The farther a layer is, the less a zoom changes its size on screen.
        var scale = MathF.Pow(view.HalfHeight / UsualLens, factor);
        var zoom = MathF.Pow(MathF.Max(1, view.HalfHeight / CloseLens), 1 - factor);
        var offset = new Vector2(
            Position.X + factor * unreported - view.Center.X,
            Position.Y - (view.Center.Y - StreetLevel) * (1 - factor) * SinkRate);
        var (top, size) = (view.Center + offset * scale, sprite.WorldSize * scale);
        var picture = Rect.Around(top - Vector2.UnitY * size / 2, size);

        // The sprite's first and last rows are left out, since painting may have softened them.
        var inner = picture.Grown(-EdgePixels * scale / Sprite.PixelsPerUnit);
        var solid = MathF.Min(inner.Max.Y, top.Y - solidFrom * scale / Sprite.PixelsPerUnit);

        Strip(null, below, float.MinValue, inner.Min.Y, Blend.Opaque);
        Strip(sprite, Color.White, inner.Min.Y, solid, Blend.Opaque);
        Strip(sprite, Color.White, solid, inner.Max.Y, Blend.Alpha);
        if (above is { } sky)
            Strip(null, sky, inner.Max.Y, float.MaxValue, Blend.Opaque);
        return MathF.Max(hiddenBelow, solid);

        void Strip(Sprite? texture, Color color, float from, float to, Blend blend)
        {
            var rect = new Rect(view.Area.Min.X, MathF.Max(from, hiddenBelow), view.Area.Max.X, to).Within(view.Area);
            var uv = new Rect((rect.Min - picture.Min) / size, (rect.Max - picture.Min) / size);
            if (rect.Height > 0)
                list.World.Image(texture, rect, uv, Matrix4x4.CreateTranslation(0, 0, Position.Z), color, blend, zoom);
        }
    }
}
