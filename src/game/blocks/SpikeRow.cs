namespace Silkline.Blocks;

/// <summary>Fills a strip with copies of a model, each stretched a little so that a whole number of them fits.</summary>
public sealed class SpikeRow : Drawable, IBoxShaped
{
    /// <summary>Stands on its origin and fills <see cref="tile"/>.</summary>
    [Setting] Model model = null!;

    [Setting] Vector2 tile = Vector2.One;
    [Setting] Vector2 size = Vector2.One;
    [Setting] Pointing pointing;
    [Setting] float outlineWidth = 0.75f;

    /// <summary>In quarter turns.</summary>
    enum Pointing { Up, Left, Down, Right }

    public void FitTo(Vector2 face) => size = face;

    public override void Draw(DrawList list)
    {
        var (length, height) = pointing is Pointing.Up or Pointing.Down ? (size.X, size.Y) : (size.Y, size.X);
        var count = MathF.Max(1, MathF.Round(length / tile.X));
        var stretch = Matrix4x4.CreateScale(length / count / tile.X, height / tile.Y, 1);
        var strip = Matrix4x4.CreateRotationZ((int)pointing * MathF.PI / 2) * Object.WorldMatrix;
        var style = new MeshStyle { Tint = Color.White, OutlineColor = Color.Black, OutlineWidth = outlineWidth };
        for (var i = 0; i < count; i++)
        {
            var foot = Matrix4x4.CreateTranslation(((i + 0.5f) / count - 0.5f) * length, -height / 2, 0);
            list.Mesh(model.MeshIn(null, Detail.Coarse), stretch * foot * strip, style);
        }
    }
}
