namespace Silkline.Engine;

// Rectangles are given in the space of a transform, and lie at the depth of its origin.
public sealed partial class FlatLayer
{
    /// <summary>The whole texture, stretched over the rectangle.</summary>
    public void Image(Texture? texture, Rect rect, in Matrix4x4 transform, Color color, Blend blend = Blend.Alpha) =>
        Image(texture, rect, Rect.Unit, transform, color, blend);

    /// <summary>The part <paramref name="uv"/> of the texture, which repeats beyond 0 to 1.</summary>
    /// <param name="zoom">How much larger it may come to be shown, for a picture too big to paint again during play.</param>
    public void Image(
        Texture? texture, Rect rect, Rect uv, in Matrix4x4 transform, Color color, Blend blend = Blend.Alpha, float zoom = 1)
    {
        var scale = texture is null ? default : Vector2.Abs(ScaleOf(transform) * rect.Size / (uv.Size * texture.Size));
        AddRect(StateFor(texture, blend), rect, uv, transform, color, MathF.Min(scale.X, scale.Y) * zoom);
    }

    /// <summary>
    /// Stretches the sprite's middle and keeps its borders, which shrink only when the rectangle has no room for them.
    /// </summary>
    /// <param name="borderScale">The size of one pixel of the borders, in the rectangle's units.</param>
    public void Sliced(Sprite sprite, Rect rect, in Matrix4x4 transform, Color color, float borderScale = 1)
    {
        var room = rect.Size / (sprite.Size - sprite.Middle.Size);
        borderScale = float.MinNumber(borderScale, float.MinNumber(room.X, room.Y));
        var (before, after) = (sprite.Middle.Min * borderScale, (sprite.Size - sprite.Middle.Max) * borderScale);
        ReadOnlySpan<Vector2> cuts = [rect.Min, rect.Min + before, rect.Max - after, rect.Max];
        ReadOnlySpan<Vector2> uvs = [Vector2.Zero, sprite.Middle.Min / sprite.Size, sprite.Middle.Max / sprite.Size, Vector2.One];
        for (var cell = 0; cell < 9; cell++)
        {
            var (y, x) = Math.DivRem(cell, 3);
            AddRect(
                StateFor(sprite),
                new Rect(cuts[x].X, cuts[y].Y, cuts[x + 1].X, cuts[y + 1].Y),
                new Rect(uvs[x].X, uvs[y].Y, uvs[x + 1].X, uvs[y + 1].Y),
                transform, color, borderScale * ScaleOf(transform).Y);
        }
    }

    /// <summary>
    /// A ribbon through the points, with the texture's width running along it, at the depth of the first point.
    /// </summary>
    public void Strip(Texture? texture, ReadOnlySpan<StripPoint> points, Blend blend = Blend.Alpha)
    {
        for (var i = 1; i < points.Length; i++)
        {
            var (from, to) = (points[i - 1], points[i]);
            var (fromSide, toSide) = (SideAt(points, i - 1), SideAt(points, i));
            ReadOnlySpan<FlatVertex> corners =
            [
                new(from.Position - fromSide, new Vector2(from.U, 0), from.Color),
                new(from.Position + fromSide, new Vector2(from.U, 1), from.Color),
                new(to.Position + toSide, new Vector2(to.U, 1), to.Color),
                new(to.Position - toSide, new Vector2(to.U, 0), to.Color),
            ];
            var scale = MathF.Max(from.Width, to.Width) / (texture?.Size.Y ?? 1);
            Add(StateFor(texture, blend), corners, points[0].Position.Z, scale);
        }
    }

    static Vector3 SideAt(ReadOnlySpan<StripPoint> points, int index)
    {
        var (before, after) = (points[Math.Max(index - 1, 0)], points[Math.Min(index + 1, points.Length - 1)]);
        var along = (after.Position - before.Position).XY.Direction();
        return along.ToLeft.AtDepth(0) * (points[index].Width / 2);
    }

    static Vector2 ScaleOf(in Matrix4x4 transform) => new(transform.X.AsVector3().Length(), transform.Y.AsVector3().Length());

    void AddRect(in FlatState state, Rect rect, Rect uv, in Matrix4x4 transform, Color color, float scale)
    {
        ReadOnlySpan<Vector2> fractions = [Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX];
        Span<FlatVertex> corners = stackalloc FlatVertex[4];
        for (var i = 0; i < corners.Length; i++)
            corners[i] = new(Vector3.Transform(rect.At(fractions[i]).AtDepth(0), transform), uv.At(fractions[i]), color);
        Add(state, corners, transform.Translation.Z, scale);
    }
}
