using Silk.NET.OpenGL;

namespace Silkline.Desktop;

/// <summary>A mesh on the graphics card, with what its outline needs worked out.</summary>
sealed class GpuMesh : IDisposable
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
        var source = mesh.Vertices.ToArray();
        var pushes = source.GroupBy(CornerOf, vertex => vertex.Normal).ToDictionary(corner => corner.Key, Mitre);
        var vertices = Array.ConvertAll(source, vertex => new Vertex(
            vertex.Position,
            vertex.Normal,
            pushes[CornerOf(vertex)] * vertex.Outline,
            (vertex.Color with { A = vertex.Glow }).ToVector(),
            new Vector3(vertex.BoneA, vertex.BoneB, vertex.WeightB)));

        var surface = mesh.Indices.ToArray();
        var hull = surface.Chunk(3).Where(corners => corners.Any(i => source[i].Outline > 0)).SelectMany(corners => corners).ToArray();
        (_surfaceIndices, _hullIndices) = (surface.Length, hull.Length);

        _array = new VertexArray<Vertex>(gl, 3, 3, 3, 4, 3);
        _array.SetVertices(vertices, BufferUsageARB.StaticDraw);
        _array.SetIndices([.. surface, .. hull]);
    }

    public void DrawSurface() => _array.Draw(0, _surfaceIndices);

    public void DrawHull() => _array.Draw(_surfaceIndices, _hullIndices);

    public void Dispose() => _array.Dispose();

    // Adding zero turns a negative zero into a positive one.
    static Vector3 CornerOf(MeshVertex vertex) => Vector3.Round(vertex.Position * WeldsPerUnit) + Vector3.Zero;

    /// <summary>The one push that moves all the faces at a corner out by 1, so that the hull doesn't split at hard edges.</summary>
    static Vector3 Mitre(IEnumerable<Vector3> normals)
    {
        var middle = normals.Distinct().Aggregate(Vector3.Add).Direction();
        return middle / MathF.Max(normals.Min(normal => Vector3.Dot(normal, middle)), 1 / LongestMitre);
    }

    readonly record struct Vertex(Vector3 Position, Vector3 Normal, Vector3 Push, Vector4 ColorAndGlow, Vector3 Skin);
}
