namespace Silkline.Scenery;

/// <summary>Dressing that fills the box between its corners: a fence, a scaffold.</summary>
public sealed class TiledProp : Drawable, IBoxShaped
{
    [Setting] Sprite sprite = null!;
    [Setting] Vector2 size = Vector2.One;
    [Setting] Color tint = Color.White;

    /// <summary>An opaque wall saves drawing the backdrop behind it.</summary>
    [Setting] Blend blend = Blend.Alpha;

    public void FitTo(Vector2 face) => size = face;

    public override void Draw(DrawList list) =>
        list.World.Tiled(sprite, Rect.Around(Vector2.Zero, size), Object.WorldMatrix, tint, blend);
}
