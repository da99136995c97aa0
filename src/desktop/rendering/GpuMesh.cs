using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Silkline.Desktop;

/// <summary>A mesh on the graphics card, with the hull that outlines it.</summary>
sealed class GpuMesh : Rebuildable
{
    /// <summary>Keeps the outline of a sharp point from shooting out into a spike.</summary>
    const float LongestMitre = 1.75f;

    /// <summary>Vertices closer together than one over this are the same corner.</summary>
    const float WeldsPerUnit = 10000;

    readonly VertexArray<Vertex> _array;
    readonly int _surfaceIndices;
    readonly int _hullIndices;

    public GpuMesh(GL gl, Mesh mesh)
    {
        var source = mesh.Vertices;
        var cornerOf = Weld(source);
        var pushes = Mitres(source, cornerOf);
        var vertices = new Vertex[source.Length];
        for (var i = 0; i < source.Length; i++)
            vertices[i] = new Vertex(source[i], pushes[cornerOf[i]] * source[i].Outline);
        var hull = HullOf(mesh, cornerOf);
        (_surfaceIndices, _hullIndices) = (mesh.Indices.Length, hull.Count);

        _array = new VertexArray<Vertex>(gl, 3, 3, 3, 4, 3);
        _array.SetVertices(vertices, BufferUsageARB.StaticDraw);
        _array.SetIndices([.. mesh.Indices, .. hull]);
        Bytes = MemoryMarshal.AsBytes(vertices.AsSpan()).Length + (_surfaceIndices + _hullIndices) * sizeof(int);
    }

    public override int Bytes { get; }

    public void DrawSurface() => _array.Draw(0, _surfaceIndices);

    public void DrawHull() => _array.Draw(_surfaceIndices, _hullIndices);

    protected override void Free() => _array.Dispose();

    /// <summary>For each vertex, the first that is in the same place, moves with it and is outlined like it.</summary>
    static int[] Weld(ReadOnlySpan<MeshVertex> vertices)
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

    /// <summary>
    /// For each corner, the one push that moves all its faces out by 1, so that the hull doesn't split at hard edges.
    /// </summary>
    static Vector3[] Mitres(ReadOnlySpan<MeshVertex> vertices, int[] cornerOf)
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

    static List<int> HullOf(Mesh mesh, int[] cornerOf)
    {
        var hull = new List<int>(mesh.Indices.Length);
        for (var rest = mesh.Indices; rest is [var a, var b, var c, ..]; rest = rest[3..])
        {
            if (mesh.Vertices[a].Outline + mesh.Vertices[b].Outline + mesh.Vertices[c].Outline > 0)
                hull.AddRange(cornerOf[a], cornerOf[b], cornerOf[c]);
        }
        return hull;
    }

    readonly record struct Vertex(Vector3 Position, Vector3 Normal, Vector3 Push, Vector4 ColorAndGlow, Vector3 Skin)
    {
        public Vertex(in MeshVertex v, Vector3 push)
            : this(v.Position, v.Normal, push, (v.Color with { A = v.Glow }).ToVector(), new(v.BoneA, v.BoneB, v.WeightB)) { }
    }
}
