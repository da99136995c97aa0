namespace Silkline.Engine;

/// <summary>
/// Triangles that never change once made. The renderer keeps a copy of each mesh that it meets, so make one once and share it.
/// A triangle a, b, c faces the way that cross(b - a, c - a) points, which is clockwise as seen from outside.
/// </summary>
public sealed class Mesh
{
    public const int MaxBones = 24;

    /// <summary>A white cube of side 1 around the origin.</summary>
    public static readonly Mesh Cube = OfFaces(
        -Vector3.UnitZ, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitX, -Vector3.UnitY, Vector3.UnitY);

    readonly MeshVertex[] _vertices;
    readonly int[] _indices;

    public Mesh(MeshVertex[] vertices, int[] indices)
    {
        _vertices = vertices;
        _indices = indices;
        Bounds = vertices is [var first, ..] ? new Bounds(first.Position, first.Position) : default;
        foreach (var vertex in vertices)
            Bounds = Bounds.Including(vertex.Position);
    }

    public ReadOnlySpan<MeshVertex> Vertices => _vertices;
    public ReadOnlySpan<int> Indices => _indices;
    public Bounds Bounds { get; }

    static Mesh OfFaces(params Vector3[] normals)
    {
        var vertices = new List<MeshVertex>();
        var indices = new List<int>();
        foreach (var normal in normals)
        {
            var up = new Vector3(normal.Y, normal.Z, normal.X) / 2;
            var right = Vector3.Cross(normal, up);
            var first = vertices.Count;
            indices.AddRange(first, first + 1, first + 2, first, first + 2, first + 3);
            foreach (var corner in (Vector3[])[-right - up, -right + up, right + up, right - up])
                vertices.Add(new MeshVertex(normal / 2 + corner, normal, Color.White));
        }
        return new Mesh([.. vertices], [.. indices]);
    }
}
