/*
 * The constructor samples the curve and adds up the straight distances between samples; At
 * searches that table and interpolates between two samples to turn a distance into a curve
 * position.
 */
namespace Silkline.Engine;

/// <summary>A Catmull-Rom curve through points, travelled at an even speed.</summary>
sealed class SplinePath
{
    const int SamplesPerStretch = 10;

    readonly Vector3[] _points;
    readonly float[] _distances;

    public SplinePath(Vector3[] points)
    {
        _points = points;
        // Three points make two stretches, so 21 entries, the first being 0.
        _distances = new float[(points.Length - 1) * SamplesPerStretch + 1];
        for (var i = 1; i < _distances.Length; i++)
            _distances[i] = _distances[i - 1] + Vector3.Distance(Sample(i - 1), Sample(i));
    }

    /// <summary>The point at a fraction of the path's length.</summary>
    public Vector3 At(float fraction)
    {
        var distance = Math.Max(fraction, 0) * _distances[^1];
        for (var i = 1; i < _distances.Length; i++)
        {
            // The strict comparison means this step has a length above zero, so the division is
            // sound even where points coincide.
            if (distance < _distances[i])
                return Sample(i - 1 + (distance - _distances[i - 1]) / (_distances[i] - _distances[i - 1]));
        }
        return _points[^1];
    }

    Vector3 Sample(float index)
    {
        var stretch = (int)(index / SamplesPerStretch);
        var t = index / SamplesPerStretch - stretch;
        var (a, b, c, d) = (Point(stretch - 1), Point(stretch), Point(stretch + 1), Point(stretch + 2));
        return b + 0.5f * t * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));
    }

    /// <summary>
    /// Repeats the end points, since the first and last stretches need a neighbour beyond them.
    /// </summary>
    Vector3 Point(int index) => _points[Math.Clamp(index, 0, _points.Length - 1)];
}
