namespace Silkline.Engine;

/// <summary>
/// A smooth curve through keys, written in content as <c>[[0, 0], [0.6, 1.1], [1, 1]]</c>. It is flat beyond its ends.
/// </summary>
public sealed class Curve(params Vector2[] keys)
{
    public float Evaluate(float t)
    {
        if (t <= keys[0].X)
            return keys[0].Y;
        for (var i = 1; i < keys.Length; i++)
        {
            if (t >= keys[i].X)
                continue;
            var (from, to) = (keys[i - 1], keys[i]);
            var span = to.X - from.X;
            var u = (t - from.X) / span;
            var bend = (1 - u) * (Slope(i - 1) * span - (to.Y - from.Y)) - u * (Slope(i) * span - (to.Y - from.Y));
            return float.Lerp(from.Y, to.Y, u) + u * (1 - u) * bend;
        }
        return keys[^1].Y;
    }

    /// <summary>Level at a peak or a trough, so that the curve doesn't overshoot it.</summary>
    float Slope(int i)
    {
        var (before, after) = (keys[Math.Max(i - 1, 0)], keys[Math.Min(i + 1, keys.Length - 1)]);
        var inner = i > 0 && i < keys.Length - 1;
        return inner && (keys[i].Y - before.Y) * (after.Y - keys[i].Y) <= 0 ? 0 : (after.Y - before.Y) / (after.X - before.X);
    }

    static Curve Read(ContentNode node, ContentReader reader)
    {
        var keys = reader.Read<Vector2[]>(node);
        if (keys.Length == 0 || keys.Zip(keys.Skip(1)).Any(pair => pair.First.X >= pair.Second.X))
            throw node.Error("A curve needs keys in rising order of time.");
        return new Curve(keys);
    }
}
