namespace Silkline.Engine;

/// <summary>Shows a sprite in the world, or a rectangle of plain colour when it has a size but no sprite.</summary>
public sealed class SpriteRenderer : FlatDrawable, IBoxShaped
{
    [Setting] public Sprite? Sprite { get; set; }

    /// <summary>
    /// In world units; the sprite's natural size when left out. A sprite with borders keeps them as it stretches.
    /// </summary>
    [Setting] public Vector2? Size { get; set; }

    /// <summary>The point of the sprite that sits on the object: (0, 0) is its lower left corner.</summary>
    [Setting] public Vector2 Pivot { get; set; } = new(0.5f);

    [Setting] public Blend Blend { get; set; }

    public void FitTo(Vector2 size) => Size = size;

    public override void Draw(DrawList list)
    {
        if ((Size ?? Sprite?.WorldSize) is not { } size)
            return;
        var rect = new Rect(-Pivot * size, (Vector2.One - Pivot) * size);
        if (Sprite is { IsSliced: true })
            list.World.Sliced(Sprite, rect, Placement, Color, 1 / Sprite.PixelsPerUnit);
        else
            list.World.Image(Sprite, rect, Placement, Color, Blend);
    }
}
