namespace Silkline.Engine;

static class Curves
{
    /// <summary>A curve through all the points, with this many steps from each to the next.</summary>
    public static List<Vector4> Through(IReadOnlyList<Vector4> points, int steps, bool closed = false)
    {
        var curve = new List<Vector4>();
        for (var i = 0; i < (closed ? points.Count : points.Count - 1); i++)
        {
            for (var step = 0; step < steps; step++)
            {
                var t = (float)step / steps;
                var (before, from, to, after) = (At(i - 1), At(i), At(i + 1), At(i + 2));
                var (leaving, arriving) = (Tangent(before, from, to), -Tangent(after, to, from));
                var eased = t * t * (3 - 2 * t);
                curve.Add(Vector4.Lerp(from, to, eased) + t * (1 - t) * (leaving * (1 - t) - arriving * t));
            }
        }
        if (!closed)
            curve.Add(points[^1]);
        return curve;

        Vector4 At(int i) => points[closed ? (i + points.Count) % points.Count : Math.Clamp(i, 0, points.Count - 1)];
    }

    /// <summary>Scaled to the stretch ahead, so that a short one after a long one doesn't overshoot.</summary>
    static Vector4 Tangent(Vector4 before, Vector4 here, Vector4 ahead)
    {
        var (behindLength, aheadLength) = (Vector4.Distance(before, here), Vector4.Distance(here, ahead));
        return aheadLength == 0 ? Vector4.Zero : (ahead - before) * aheadLength / (behindLength + aheadLength);
    }

    public static List<Vector2> Through(IEnumerable<Vector2> points, int steps, bool closed = false) =>
        Through([.. points.Select(point => point.AsVector4())], steps, closed).ConvertAll(point => point.AsVector2());

    /// <summary>Evenly spaced points on the unit circle, from (0, 1) towards (1, 0).</summary>
    public static Vector2[] Circle(int sides)
    {
        var circle = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            var (sin, cos) = float.SinCosPi(2f * i / sides);
            circle[i] = new Vector2(sin, cos);
        }
        return circle;
    }
}
