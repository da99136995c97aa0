namespace Silkline.Engine;

/// <summary>An axis-aligned rectangle with y up: <see cref="Min"/> is its lower left corner.</summary>
public readonly record struct Rect(Vector2 Min, Vector2 Max)
{
    public static readonly Rect Unit = new(Vector2.Zero, Vector2.One);

    public Rect(float left, float bottom, float right, float top) : this(new(left, bottom), new(right, top)) { }

    public Vector2 Center => (Min + Max) / 2;
    public Vector2 Size => Max - Min;
    public float Width => Max.X - Min.X;
    public float Height => Max.Y - Min.Y;

    public static Rect Around(Vector2 center, Vector2 size) => new(center - size / 2, center + size / 2);

    /// <summary>The point at the given fractions of the width and the height.</summary>
    public Vector2 At(Vector2 fraction) => Min + Size * fraction;

    public bool Contains(Vector2 point) => Vector2.Clamp(point, Min, Max) == point;

    public bool Overlaps(Rect other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y;

    /// <summary>What the two have in common, which has no area when they lie apart.</summary>
    public Rect Within(Rect other) => new(Vector2.Clamp(Min, other.Min, other.Max), Vector2.Clamp(Max, other.Min, other.Max));

    public Rect Grown(float margin) => new(Min - new Vector2(margin), Max + new Vector2(margin));

    /// <summary>The smallest upright rectangle around this one after the transform.</summary>
    public Rect Transformed(in Matrix4x4 matrix) => new Bounds(Min.AtDepth(0), Max.AtDepth(0)).Transformed(matrix).XY;
}
