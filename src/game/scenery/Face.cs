namespace Silkline.Scenery;

/// <summary>One side of a box, or a stretch of that side.</summary>
/// <param name="Normal">Points out of the box, along x or y.</param>
/// <param name="Line">A rectangle with no thickness.</param>
readonly record struct Face(Vector2 Normal, Rect Line)
{
    /// <summary>Closer than this, two boxes touch.</summary>
    public const float Touching = 0.005f;

    public bool IsTop => Normal.Y > 0;

    Vector2 Along => Vector2.One - Vector2.Abs(Normal);

    public static Face[] Of(Rect box) =>
    [
        new(-Vector2.UnitX, box with { Max = new(box.Min.X, box.Max.Y) }),
        new(Vector2.UnitX, box with { Min = new(box.Max.X, box.Min.Y) }),
        new(-Vector2.UnitY, box with { Max = new(box.Max.X, box.Min.Y) }),
        new(Vector2.UnitY, box with { Min = new(box.Min.X, box.Max.Y) }),
    ];

    /// <summary>The strip between two distances out from the face, longer than it by the overhang at each end.</summary>
    public Rect Strip(float from, float to, float overhang = 0) => new(
        Line.Min + Vector2.Min(Normal * from, Normal * to) - Along * overhang,
        Line.Max + Vector2.Max(Normal * from, Normal * to) + Along * overhang);

    /// <summary>The stretches that lie in the open when the box is put against, or over, this face.</summary>
    public IEnumerable<Face> Outside(Rect box)
    {
        if (!box.Overlaps(Strip(Touching, Touching)))
            return [this];
        var buried = box.Within(Line);
        Face[] ends = [this with { Line = Line with { Max = buried.Min } }, this with { Line = Line with { Min = buried.Max } }];
        return ends.Where(end => end.Line.Size.Length() > Touching);
    }
}
