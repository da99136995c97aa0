using Silk.NET.OpenGL;

namespace Silkline.Desktop;

/// <summary>
/// A mesh on the graphics card, with the hull that outlines it. In play a figure has more triangles than pixels, and each costs
/// a software rasteriser dearly, so it is drawn with a thinned set once another thread has made that.
/// </summary>
sealed class GpuMesh : IDisposable
{
    /// <summary>Keeps the outline of a sharp point from shooting out into a spike.</summary>
    const float LongestMitre = 1.75f;

    /// <summary>Vertices closer together than one over this are the same corner.</summary>
    const float WeldsPerUnit = 10000;

    /// <summary>Shown any larger, in pixels to one of its units, a mesh keeps all its triangles.</summary>
    const float LargestThinned = 140;

    /// <summary>About half a pixel in play, where it halves the triangles.</summary>
    const float ThinningTolerance = 0.0055f;

    const float UsualOutline = 0.015f;

    readonly VertexArray<Vertex> _array;
    readonly Triangles _all;
    Task<Triangles>? _thinning;
    Triangles? _thinned;

    /// <param name="patient">Waits for the thinning, so that a still shows just what a player would see.</param>
    public GpuMesh(GL gl, Mesh mesh, bool patient)
    {
        var source = mesh.Vertices.ToArray();
        var cornerOf = Weld(source);
        var pushes = Mitres(source, cornerOf);
        var vertices = new Vertex[source.Length];
        for (var i = 0; i < source.Length; i++)
            vertices[i] = new Vertex(source[i], pushes[cornerOf[i]] * source[i].Outline);

        _all = new Triangles(mesh.Indices.ToArray(), HullOf(mesh, cornerOf));
        _array = new VertexArray<Vertex>(gl, 3, 3, 3, 4, 3);
        _array.SetVertices(vertices, BufferUsageARB.StaticDraw);
        _array.SetIndices([.. _all.Surface, .. _all.Hull]);

        _thinning = Task.Run(() => new Triangles(
            MeshThinner.Thin(source, cornerOf, _all.Surface, ThinningTolerance),
            MeshThinner.Thin([.. source.Select(Swollen)], cornerOf, _all.Hull, ThinningTolerance)));
        if (patient)
            _thinning.Wait();

        MeshVertex Swollen(MeshVertex vertex, int i) => vertex with { Position = vertex.Position + vertices[i].Push * UsualOutline };
    }

    /// <param name="scale">Pixels to one of the mesh's units.</param>
    public void Draw(bool hull, float scale)
    {
        if (_thinning is { IsCompleted: true })
        {
            (_thinned, _thinning) = (_thinning.Result, null);
            _array.SetIndices([.. _all.Surface, .. _all.Hull, .. _thinned.Surface, .. _thinned.Hull]);
        }
        var (set, first) = _thinned is null || scale > LargestThinned ? (_all, 0) : (_thinned, _all.Surface.Length + _all.Hull.Length);
        if (hull)
            _array.Draw(first + set.Surface.Length, set.Hull.Length);
        else
            _array.Draw(first, set.Surface.Length);
    }

    public void Dispose() => _array.Dispose();

    /// <summary>For each vertex, the first that is in the same place, moves with it and is outlined like it.</summary>
    static int[] Weld(MeshVertex[] vertices)
    {
        var firsts = new Dictionary<(Vector3, int, float), int>(vertices.Length);
        var cornerOf = new int[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            var corner = (Vector3.Round(vertices[i].Position * WeldsPerUnit), vertices[i].BoneA, vertices[i].Outline);
            cornerOf[i] = firsts.TryAdd(corner, i) ? i : firsts[corner];
        }
        return cornerOf;
    }

    /// <summary>For each corner, the one push that moves all its faces out by 1, so that the hull doesn't split at hard edges.</summary>
    static Vector3[] Mitres(MeshVertex[] vertices, int[] cornerOf)
    {
        var middles = new Vector3[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
            middles[cornerOf[i]] += vertices[i].Normal;
        var pushes = new Vector3[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            var middle = middles[cornerOf[i]].Direction();
            var push = middle / MathF.Max(Vector3.Dot(vertices[i].Normal, middle), 1 / LongestMitre);
            if (push.LengthSquared() > pushes[cornerOf[i]].LengthSquared())
                pushes[cornerOf[i]] = push;
        }
        return pushes;
    }

    static int[] HullOf(Mesh mesh, int[] cornerOf)
    {
        var hull = new List<int>(mesh.Indices.Length);
        for (var rest = mesh.Indices; rest is [var a, var b, var c, ..]; rest = rest[3..])
        {
            if (mesh.Vertices[a].Outline + mesh.Vertices[b].Outline + mesh.Vertices[c].Outline > 0)
                hull.AddRange(cornerOf[a], cornerOf[b], cornerOf[c]);
        }
        return [.. hull];
    }

    sealed record Triangles(int[] Surface, int[] Hull);

    readonly record struct Vertex(Vector3 Position, Vector3 Normal, Vector3 Push, Vector4 ColorAndGlow, Vector3 Skin)
    {
        public Vertex(in MeshVertex v, Vector3 push)
            : this(v.Position, v.Normal, push, (v.Color with { A = v.Glow }).ToVector(), new(v.BoneA, v.BoneB, v.WeightB)) { }
    }
}
