namespace Silkline.Engine;

/// <summary>Shows a texture made at run time, such as a video's. It is cropped to cover the rectangle unstretched.</summary>
public sealed class UiRawImage : UiGraphic
{
    /// <summary>Without one the rectangle is black.</summary>
    public Texture? Texture { get; set; }

    internal override void Draw(FlatLayer layer, in Matrix4x4 transform, Color color, bool disabled)
    {
        if (Texture is null)
        {
            layer.Image(null, Area, transform, color * Color.Black);
            return;
        }
        var zoom = Size / Texture.Size;
        layer.Image(Texture, Area, Rect.Around(new Vector2(0.5f), zoom / MathF.Max(zoom.X, zoom.Y)), transform, color);
    }
}
