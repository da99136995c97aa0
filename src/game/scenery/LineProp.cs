namespace Silkline.Scenery;

/// <summary>Dressing that runs from one point to another: a pipe, a ladder, a washing line. Its sprite lies along x.</summary>
public sealed class LineProp : Drawable, ILineShaped
{
    const int SagSegments = 12;

    [Setting] Sprite sprite = null!;
    [Setting] Vector2 reach = Vector2.UnitX;

    /// <summary>How far the middle hangs down, as a share of the width that it spans.</summary>
    [Setting] float sag;

    /// <summary>Always rightward, so that what hangs from it hangs down.</summary>
    public void RunAlong(Vector2 line) => reach = line.X < 0 ? -line : line;

    public override void Draw(DrawList list)
    {
        if (sag == 0)
            DrawStraight(list.World);
        else
            DrawSagging(list.World);
    }

    void DrawStraight(FlatLayer layer)
    {
        var turned = Matrix4x4.CreateRotationZ(reach.Angle) * Object.WorldMatrix;
        var size = sprite.WorldSize with { X = reach.Length() };
        layer.Tiled(sprite, Rect.Around(Vector2.Zero, size), turned, Color.White, Blend.Alpha);
    }

    void DrawSagging(FlatLayer layer)
    {
        var repeats = MathF.Max(1, MathF.Round(reach.Length() / sprite.WorldSize.X));
        Span<StripPoint> points = stackalloc StripPoint[SagSegments + 1];
        for (var i = 0; i < points.Length; i++)
        {
            var along = (float)i / SagSegments;
            var point = reach * (along - 0.5f) - Vector2.UnitY * (4 * along * (1 - along) * sag * reach.X);
            points[i] = new StripPoint(Object.ToWorld(point.AtDepth(0)), sprite.WorldSize.Y, along * repeats, Color.White);
        }
        layer.Strip(sprite, points);
    }
}
