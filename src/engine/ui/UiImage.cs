namespace Silkline.Engine;

public enum ImageFill
{
    /// <summary>From the left edge.</summary>
    Horizontal,

    /// <summary>Clockwise from the top.</summary>
    Radial,
}

/// <summary>A sprite, at its own size unless given one, or a plain colour. A sliced sprite keeps its borders.</summary>
public class UiImage : UiGraphic
{
    const int Octants = 8;

    /// <summary>Stands in for the sprite under a button that is not interactable.</summary>
    [Setting] Sprite? _disabledSprite;

    [Setting] ImageFill _fill = ImageFill.Horizontal;

    public UiImage() => TakesClicks = true;

    [Setting] public Sprite? Sprite { get; set; }

    /// <summary>How much of the picture shows, from 0 to 1.</summary>
    [Setting] public float FillAmount { get; set; } = 1;

    private protected override Vector2 NaturalSize => Sprite is null || IsStretched ? Vector2.Zero : Sprite.Size;

    internal override void Draw(FlatLayer layer, in Matrix4x4 transform, Color color, bool disabled)
    {
        var (sprite, area) = (disabled ? _disabledSprite ?? Sprite : Sprite, Area);
        if (FillAmount <= 0)
            return;
        if (FillAmount < 1 && _fill == ImageFill.Radial)
        {
            DrawSector(layer, sprite, area, transform, color);
            return;
        }
        var shown = new Rect(0, 0, MathF.Min(FillAmount, 1), 1);
        area = area with { Max = area.At(shown.Max) };
        if (sprite is { IsSliced: true })
            layer.Sliced(sprite, area, transform, color);
        else
            layer.Image(sprite, area, shown, transform, color);
    }

    void DrawSector(FlatLayer layer, Sprite? sprite, Rect area, Matrix4x4 transform, Color color)
    {
        var center = Corner(new Vector2(0.5f));
        for (var octant = 0f; octant < FillAmount * Octants; octant++)
        {
            var end = Corner(OnEdge(MathF.Min((octant + 1) / Octants, FillAmount)));
            layer.Quad(sprite, center, Corner(OnEdge(octant / Octants)), end, end);
        }

        FlatVertex Corner(Vector2 uv) => new(Vector3.Transform(area.At(uv).AtDepth(0), transform), uv, color);
    }

    /// <summary>Where a clock's hand meets the edge of the unit square.</summary>
    static Vector2 OnEdge(float turns)
    {
        var (x, y) = MathF.SinCos(turns * MathF.Tau);
        return new Vector2(0.5f) + new Vector2(x, y) / (2 * MathF.Max(MathF.Abs(x), MathF.Abs(y)));
    }
}
