namespace Silkline.Desktop;

/// <summary>
/// Leaves out the triangles that nobody would miss from a distance, by merging corners into their neighbours. No vertex moves,
/// so the thinned triangles share the mesh's vertices.
/// </summary>
sealed class MeshThinner
{
    /// <summary>No triangle may turn further than the angle that this is the cosine of.</summary>
    const float LeastAgreement = 0.5f;

    const float MostWeightChange = 0.15f;

    readonly MeshVertex[] _vertices;
    readonly int[] _cornerOf;
    readonly int[] _indices;
    readonly List<int>?[] _trianglesAt;
    readonly Drift[] _drifts;

    /// <param name="cornerOf">For each vertex, the first one in the same place. They differ along a crease or a change of colour.</param>
    MeshThinner(MeshVertex[] vertices, int[] cornerOf, int[] indices)
    {
        (_vertices, _cornerOf, _indices) = (vertices, cornerOf, [.. indices]);
        _trianglesAt = new List<int>[vertices.Length];
        _drifts = new Drift[vertices.Length];
        var edges = Enumerable.Range(0, indices.Length).Select(slot => (indices[slot], indices[Next(slot)])).ToHashSet();
        for (var slot = 0; slot < indices.Length; slot++)
        {
            var (corner, next) = (CornerAt(slot), CornerAt(Next(slot)));
            var face = Face(slot, PlaceOf(corner));
            (_trianglesAt[corner] ??= []).Add(slot);
            _drifts[corner] += Drift.From(PlaceOf(corner), face);
            if (edges.Contains((indices[Next(slot)], indices[slot])))
                continue;

            // A crease or a border must also keep its course across the surface.
            var across = Vector3.Cross(PlaceOf(next) - PlaceOf(corner), face).Direction() * face.Length();
            _drifts[corner] += Drift.From(PlaceOf(corner), across);
            _drifts[next] += Drift.From(PlaceOf(corner), across);
        }
    }

    /// <param name="tolerance">How far the surface may move, on average around any corner.</param>
    public static int[] Thin(MeshVertex[] vertices, int[] cornerOf, int[] indices, float tolerance)
    {
        var thinner = new MeshThinner(vertices, cornerOf, indices);
        while (thinner.MergeCheapest(tolerance * tolerance) > 0) { }
        return [.. Enumerable.Range(0, indices.Length).Where(thinner.IsAlive).Select(slot => thinner._indices[slot])];
    }

    // A slot is a place in the indices: one corner of one triangle.
    static int Next(int slot) => slot % 3 == 2 ? slot - 2 : slot + 1;

    static int Previous(int slot) => Next(Next(slot));

    int CornerAt(int slot) => _cornerOf[_indices[slot]];

    Vector3 PlaceOf(int vertex) => _vertices[vertex].Position;

    bool IsAlive(int slot) =>
        CornerAt(slot) != CornerAt(Next(slot)) && CornerAt(slot) != CornerAt(Previous(slot))
        && CornerAt(Next(slot)) != CornerAt(Previous(slot));

    /// <summary>The triangle's normal, as long as twice its area, were the slot's corner at the given place.</summary>
    Vector3 Face(int slot, Vector3 place) =>
        Vector3.Cross(PlaceOf(_indices[Next(slot)]) - place, PlaceOf(_indices[Previous(slot)]) - place);

    int MergeCheapest(float limit)
    {
        var merges = new PriorityQueue<(int From, int To), float>();
        for (var slot = 0; slot < _indices.Length; slot++)
        {
            var (from, to) = (CornerAt(slot), CornerAt(Next(slot)));
            if (IsAlive(slot) && _drifts[from].MeanSquareAt(PlaceOf(to)) is var cost && cost < limit)
                merges.Enqueue((from, to), cost);
        }
        var changed = new HashSet<int>();
        while (merges.TryDequeue(out var merge, out _))
        {
            if (!changed.Contains(merge.From) && !changed.Contains(merge.To) && TryMerge(merge.From, merge.To))
                changed.UnionWith([merge.From, merge.To]);
        }
        return changed.Count;
    }

    bool TryMerge(int from, int to)
    {
        var slots = _trianglesAt[from]!.FindAll(IsAlive);

        // The triangles that vanish tell which vertex at the new corner takes over from each one at the old.
        var heirs = new Dictionary<int, int>();
        foreach (var slot in slots)
        {
            foreach (var other in (ReadOnlySpan<int>)[Next(slot), Previous(slot)])
            {
                if (CornerAt(other) == to)
                    heirs[_indices[slot]] = _indices[other];
            }
        }
        if (!slots.TrueForAll(slot => heirs.TryGetValue(_indices[slot], out var heir) && MayTakeOver(slot, heir)))
            return false;

        foreach (var slot in slots)
            _indices[slot] = heirs[_indices[slot]];
        _trianglesAt[to]!.AddRange(slots);
        _drifts[to] += _drifts[from];
        return true;
    }

    bool MayTakeOver(int slot, int heir)
    {
        var (old, young) = (_vertices[_indices[slot]], _vertices[heir]);
        var turned = Face(slot, young.Position);
        var before = Face(slot, old.Position);
        return (old.BoneA, old.BoneB) == (young.BoneA, young.BoneB)
            && MathF.Abs(old.WeightB - young.WeightB) < MostWeightChange
            && Vector3.Dot(before, turned) >= LeastAgreement * before.Length() * turned.Length()
            // What has no outline may be a figure lying just above a surface, and would sink into it.
            && old.Outline > 0;
    }

    /// <summary>Measures how far a point is from a set of planes, each weighted by its area.</summary>
    readonly record struct Drift(Matrix4x4 Form, float Weight)
    {
        public static Drift From(Vector3 point, Vector3 face)
        {
            var area = face.Length();
            var plane = area > 0 ? new Vector4(face, -Vector3.Dot(face, point)) / area : default;
            return new Drift(Matrix4x4.Create(plane * plane.X, plane * plane.Y, plane * plane.Z, plane * plane.W) * area, area);
        }

        public static Drift operator +(Drift a, Drift b) => new(a.Form + b.Form, a.Weight + b.Weight);

        public float MeanSquareAt(Vector3 point) => Vector4.Dot(Vector4.Transform(point, Form), new Vector4(point, 1)) / Weight;
    }
}
