namespace Silkline.Engine;

/// <summary>One closed solid of a model that is being built, with the figures that have been painted on it.</summary>
sealed class Piece(List<Face> faces)
{
    public List<Face> Faces { get; set; } = faces;
    public List<Face> Decals { get; private set; } = [];

    /// <summary>How many figures have been laid on it.</summary>
    public int Layers { get; set; }

    /// <summary>The name of its part, and those of the groups around it.</summary>
    public HashSet<string> Names { get; private init; } = [];

    /// <summary>The chain of bones that it follows, from parent to child.</summary>
    public string[] Bones { get; set; } = [];

    /// <summary>Its share of the outline's width; none until a part says.</summary>
    public float? Outline { get; set; }

    public Piece Transformed(Matrix4x4 matrix)
    {
        Matrix4x4.Invert(matrix, out var inverse);
        var (forNormals, mirrors) = (Matrix4x4.Transpose(inverse), matrix.GetDeterminant() < 0);
        return new Piece(Faces.ConvertAll(Move))
        {
            Decals = Decals.ConvertAll(Move),
            Layers = Layers,
            Names = [.. Names],
            Bones = Bones,
            Outline = Outline,
        };

        Face Move(Face face)
        {
            var corners = Array.ConvertAll(face.Corners, corner => new Corner(
                Vector3.Transform(corner.Position, matrix), Vector3.TransformNormal(corner.Normal, forNormals).Direction()));
            // The first corner stays first, so that the face breaks into the triangles that its decals were fitted to.
            if (mirrors)
                Array.Reverse(corners, 1, corners.Length - 1);
            return face with { Corners = corners };
        }
    }

    /// <summary>Its twin on the other side of x = 0, on the bones of that side.</summary>
    public Piece Mirrored()
    {
        var twin = Transformed(Matrix4x4.CreateScale(-1, 1, 1));
        twin.Bones = Array.ConvertAll(Bones, bone => bone switch
        {
            [.. var stem, '_', 'R'] => stem + "_L",
            [.. var stem, '_', 'L'] => stem + "_R",
            _ => bone,
        });
        return twin;
    }

    /// <summary>Wraps it round an upright cylinder that stands this far behind the origin.</summary>
    public void Bend(float radius)
    {
        const float RadiansPerFacet = 0.3f;
        var (low, high) = Extent(Faces, Vector3.UnitX);
        var step = MathF.Abs(radius) * RadiansPerFacet;
        for (var x = MathF.Ceiling(low / step) * step; x < high; x += step)
            Cut(new Plane(Vector3.UnitX, -x));

        Faces = Faces.ConvertAll(Wrap);
        Decals = Decals.ConvertAll(Wrap);

        Face Wrap(Face face) => face with { Corners = Array.ConvertAll(face.Corners, WrapCorner) };

        Corner WrapCorner(Corner corner)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, corner.Position.X / radius);
            var axis = new Vector3(0, 0, -radius);
            return new Corner(axis + turn.Rotate(corner.Position with { X = 0 } - axis), turn.Rotate(corner.Normal));
        }
    }

    public void Cut(Plane plane) => (Faces, Decals) = (Cut(Faces, plane), Cut(Decals, plane));

    public static List<Face> Cut(List<Face> faces, Plane plane)
    {
        var cut = new List<Face>(faces.Count);
        foreach (var face in faces)
            face.Split(plane, cut);
        return cut;
    }

    public static (float Low, float High) Extent(List<Face> faces, Vector3 axis)
    {
        var heights = faces.SelectMany(face => face.Corners).Select(corner => Vector3.Dot(corner.Position, axis)).ToList();
        return heights.Count > 0 ? (heights.Min(), heights.Max()) : default;
    }
}
