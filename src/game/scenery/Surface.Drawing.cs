namespace Silkline.Scenery;

// A surface is drawn flat, just behind the play plane, so that it never cuts off a hand or a foot that presses on it.
public sealed partial class Surface
{
    /// <summary>As a share of the lens, which keeps it even on screen.</summary>
    const float OutlineWidth = 0.006f;

    /// <summary>The top face shows this much above and below the true top, as if seen from a little higher.</summary>
    const float Sliver = 0.05f;

    const float LipWidth = 0.045f;
    const float DepthStep = 0.0002f;

    static readonly Color Ink = Color.Parse("1d1630");
    static readonly Color Lip = Color.Parse("ffeabc");

    [Setting] Sprite pattern = null!;
    [Setting] Color tint = Color.White;
    [Setting] Lay lay;
    [Setting] Blend blend = Blend.Opaque;

    /// <summary>A strip that runs along the open top.</summary>
    [Setting] Sprite? coping;

    /// <summary>How far behind its object it is drawn: where two materials overlap, the one with less shows.</summary>
    [Setting] float depth;

    int _order;

    enum Lay
    {
        /// <summary>Lined up with the world, so that blocks of one tint merge into one wall.</summary>
        Continuous,

        /// <summary>Fitted to the block, inside the pattern's borders.</summary>
        Fitted,

        /// <summary>Fitted, and turned to run along the longer side.</summary>
        Lengthwise,
    }

    public override void Draw(DrawList list)
    {
        DrawPattern(list.World, Plane(1));

        var line = list.View.HalfHeight * OutlineWidth;
        var behind = Plane(0);
        foreach (var face in _faces)
            list.World.Image(null, face.Strip(0, line, line), behind, Ink, Blend.Opaque);
        foreach (var face in _openTops)
            list.World.Image(null, face.Strip(0, Sliver + line, line), behind, Ink, Blend.Opaque);

        if (coping is not null)
            DrawCoping(list.World, coping, Plane(2));

        var front = Plane(3);
        foreach (var face in _openFaces)
            list.World.Image(null, face.IsTop ? face.Strip(-Sliver, Sliver) : face.Strip(-LipWidth, 0), front, Lip, Blend.Opaque);
        foreach (var face in _openTops)
            list.World.Image(null, face.Strip(-Sliver - line / 2, -Sliver), front, Ink, Blend.Opaque);
    }

    bool IsOfOnePieceWith(Surface other) =>
        other == this || (lay == Lay.Continuous && other.pattern == pattern && other.tint == tint);

    /// <summary>A block has four planes, from its outline to its lips. Later blocks lie over earlier ones.</summary>
    Matrix4x4 Plane(int index) =>
        Object.WorldMatrix * Matrix4x4.CreateTranslation(0, 0, depth - (_order * 4 + index) * DepthStep);

    void DrawPattern(FlatLayer layer, in Matrix4x4 plane)
    {
        if (lay == Lay.Continuous)
        {
            var area = loose ? LocalArea : Area;
            var uv = new Rect(area.Min / pattern.WorldSize, area.Max / pattern.WorldSize);
            layer.Image(pattern, LocalArea, uv, plane, tint, blend);
        }
        else if (lay == Lay.Lengthwise && size.Y > size.X)
        {
            var upright = Matrix4x4.CreateRotationZ(MathF.PI / 2) * plane;
            layer.Tiled(pattern, Rect.Around(Vector2.Zero, new Vector2(size.Y, size.X)), upright, tint, blend);
        }
        else
        {
            layer.Tiled(pattern, LocalArea, plane, tint, blend);
        }
    }

    void DrawCoping(FlatLayer layer, Sprite sprite, in Matrix4x4 plane)
    {
        var height = MathF.Min(sprite.WorldSize.Y, size.Y);
        foreach (var face in _openTops)
        {
            var stones = MathF.Ceiling(face.Line.Width / sprite.WorldSize.X);
            layer.Image(sprite, face.Strip(-height, 0), new Rect(0.5f, 0, 0.5f + stones, 1), plane, Color.White);
        }
    }
}
