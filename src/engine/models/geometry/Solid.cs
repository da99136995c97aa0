namespace Silkline.Engine;

/// <summary>A closed surface that is still only points: what a shape is before it has normals and a colour.</summary>
sealed class Solid
{
    const float CreaseCosine = 0.64f;

    readonly List<Vector3> _points = [];
    readonly Dictionary<Vector3, int> _indexOfPoint = [];
    readonly List<int[]> _polygons = [];

    /// <summary>Whether it has flat faces and sharp corners, or is smooth all over.</summary>
    public bool Hard { get; init; }

    /// <summary>Adds a convex polygon. Corners that coincide are welded, and one with no area left is dropped.</summary>
    public void Add(params ReadOnlySpan<Vector3> corners)
    {
        var polygon = new List<int>(corners.Length);
        foreach (var corner in corners)
        {
            var rounded = Vector3.Round(corner * 1e5f) + Vector3.Zero;
            if (!_indexOfPoint.TryGetValue(rounded, out var index))
            {
                _indexOfPoint[rounded] = index = _points.Count;
                _points.Add(corner);
            }
            if (!polygon.Contains(index))
                polygon.Add(index);
        }
        if (polygon.Count >= 3)
            _polygons.Add([.. polygon]);
    }

    /// <summary>Stretches a skin over rings of equally many points.</summary>
    public Solid Skin(List<Vector3[]> rings)
    {
        for (var row = 1; row < rings.Count; row++)
        {
            var (below, above) = (rings[row - 1], rings[row]);
            for (var i = 0; i < below.Length; i++)
            {
                var next = (i + 1) % below.Length;
                Add(below[i], below[next], above[next], above[i]);
            }
        }
        return this;
    }

    /// <summary>The same, with a lid on the first ring and on the last.</summary>
    public Solid SkinAndClose(List<Vector3[]> rings)
    {
        Add([.. Enumerable.Reverse(rings[0])]);
        Add(rings[^1]);
        return Skin(rings);
    }

    public List<Face> ToFaces(Color color, bool glows)
    {
        var faces = _polygons.ConvertAll(polygon =>
            new Face(Array.ConvertAll(polygon, i => new Corner(_points[i], default)), color, glows));
        var facings = faces.ConvertAll(face => face.Facing);

        // Shapes may wind either way; one that is inside out has a negative volume.
        var volume = 0f;
        for (var f = 0; f < faces.Count; f++)
            volume += Vector3.Dot(facings[f], faces[f].Center);
        var sign = volume < 0 ? -1 : 1;

        var smooth = new Vector3[_points.Count];
        var around = new List<Vector3>?[_points.Count];
        for (var f = 0; f < faces.Count; f++)
        {
            facings[f] *= sign;
            for (var i = 0; i < _polygons[f].Length; i++)
            {
                if (Hard)
                    (around[_polygons[f][i]] ??= []).Add(facings[f]);
                else
                    smooth[_polygons[f][i]] += Unit(facings[f]) * AngleAt(_polygons[f], i);
            }
        }

        for (var f = 0; f < faces.Count; f++)
        {
            for (var i = 0; i < _polygons[f].Length; i++)
            {
                var point = _polygons[f][i];
                var normal = Hard ? Creased(facings[f], around[point]!) : Unit(smooth[point]);
                faces[f].Corners[i] = new Corner(_points[point], normal);
            }
            if (sign < 0)
                Array.Reverse(faces[f].Corners);
        }
        return faces;
    }

    float AngleAt(int[] polygon, int i)
    {
        var here = _points[polygon[i]];
        return (_points[polygon[(i + 1) % polygon.Length]] - here).AngleTo(_points[polygon[i == 0 ? ^1 : i - 1]] - here);
    }

    /// <summary>Large faces count for most, so that they stay flat and the bevels between them do the turning.</summary>
    static Vector3 Creased(Vector3 own, List<Vector3> neighbours)
    {
        var sum = Vector3.Zero;
        foreach (var neighbour in neighbours)
        {
            if (Vector3.Dot(Unit(own), Unit(neighbour)) > CreaseCosine)
                sum += neighbour;
        }
        return Unit(sum);
    }

    /// <summary>The faces of small details have areas far below what counts as a length elsewhere.</summary>
    static Vector3 Unit(Vector3 vector) => (vector * 1e6f).Direction();
}
