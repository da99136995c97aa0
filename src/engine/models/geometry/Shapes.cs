namespace Silkline.Engine;

/// <summary>The solids that models are made of.</summary>
static class Shapes
{
    /// <summary>What rounds off an open end.</summary>
    /// <param name="Height">As a share of the radius there.</param>
    public readonly record struct Dome(float Height, int Rings)
    {
        /// <summary>From the rim to the pole: each ring's radius and its rise, as shares of the rim's radius.</summary>
        public IEnumerable<Vector2> Profile()
        {
            var squash = new Vector2(1, Height);
            return Curves.Circle(Rings * 4)[..Rings].Select(point => point * squash).Reverse();
        }
    }

    public static Solid Ball(Vector3 radii, int sides, float square)
    {
        var (section, rows) = (Section(sides, square), Math.Max(3, sides * 5 / 8));
        var rings = Section(rows * 2, square)[..(rows + 1)].Select(latitude =>
            Array.ConvertAll(section, s => new Vector3(s.X * latitude.X, latitude.Y, s.Y * latitude.X) * radii));
        return new Solid().Skin([.. rings]);
    }

    /// <param name="rows">Each is height, half width, half depth and offset along z.</param>
    public static Solid Loft(List<Vector4> rows, int sides, float square, Dome dome)
    {
        var (section, up) = (Section(sides, square), MathF.Sign(rows[^1].X - rows[0].X));
        List<Vector4> domed = [.. Cap(rows[0], -up).Reverse(), .. rows, .. Cap(rows[^1], up)];
        return new Solid().Skin(domed.ConvertAll(row =>
            Array.ConvertAll(section, s => new Vector3(s.X * row.Y, row.X, s.Y * row.Z + row.W))));

        IEnumerable<Vector4> Cap(Vector4 end, int direction) => dome.Profile().Select(ring =>
            new Vector4(end.X + direction * MathF.Min(end.Y, end.Z) * ring.Y, end.Y * ring.X, end.Z * ring.X, end.W));
    }

    /// <param name="path">Each is a point and the radius there.</param>
    /// <param name="flat">Scales the cross-section's two axes. The first starts out as near to x as it can be.</param>
    public static Solid Tube(List<Vector4> path, int sides, float square, Vector2 flat, Dome dome)
    {
        var section = Section(sides, square);
        var rings = new List<Vector3[]>();
        var across = MathF.Abs(Along(0).X) > 0.9f ? Vector3.UnitZ : Vector3.UnitX;
        for (var i = 0; i < path.Count; i++)
        {
            var (center, radius, along) = (path[i].AsVector3(), path[i].W, Along(i));
            across = (across - along * Vector3.Dot(across, along)).Direction();
            var (x, y) = (across * flat.X * radius, Vector3.Cross(along, across) * flat.Y * radius);

            if (i == 0)
                rings.AddRange(dome.Profile().Reverse().Select(ring => Ring(ring.X, -ring.Y)));
            rings.Add(Ring(1, 0));
            if (i == path.Count - 1)
                rings.AddRange(dome.Profile().Select(ring => Ring(ring.X, ring.Y)));

            Vector3[] Ring(float size, float rise) =>
                Array.ConvertAll(section, s => center + along * (radius * rise) + (x * s.X + y * s.Y) * size);
        }
        return new Solid().Skin(rings);

        Vector3 Along(int i) => (path[Math.Min(i + 1, path.Count - 1)] - path[Math.Max(i - 1, 0)]).AsVector3().Direction();
    }

    /// <param name="profile">Each is a radius and a height.</param>
    public static Solid Lathe(List<Vector2> profile, int sides, float square)
    {
        var (rings, solid) = (Turned(profile, Section(sides, square)), new Solid { Hard = true });
        return profile[0] == profile[^1] ? solid.Skin(rings) : solid.SkinAndClose(rings);
    }

    public static Solid Ring(float radius, Vector2 thickness, int sectionSides, int sides, float square)
    {
        var profile = Curves.Circle(sectionSides).Select(s => new Vector2(radius, 0) + s * thickness).ToList();
        return new Solid().Skin(Turned([.. profile, profile[0]], Section(sides, square)));
    }

    public static Solid Box(Vector3 size, float round)
    {
        round = MathF.Min(round, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) / 2);
        var core = size / 2 - new Vector3(round);
        var circle = Curves.Circle(8);
        // Eight points of a circle, with those on the axes doubled so that the four quarters can move apart.
        var loop = Enumerable.Range(0, 12).Select(i => (Normal: circle[(i - i / 3) % 8], Side: Signs(circle[i / 3 * 2 + 1])));
        var rings = loop.Take(6).Select(latitude => loop
            .Select(s => new Vector3(s.Side.X, latitude.Side.Y, s.Side.Y) * core
                + new Vector3(s.Normal.X * latitude.Normal.X, latitude.Normal.Y, s.Normal.Y * latitude.Normal.X) * round)
            .ToArray());
        return new Solid { Hard = true }.SkinAndClose([.. rings]);
    }

    /// <summary>An outline in x and y, given a thickness along z and bevelled edges.</summary>
    public static Solid Plate(List<Vector2> outline, float thickness, float round)
    {
        outline = Polygons.CounterClockwise(outline);
        round = MathF.Min(round, thickness / 2);
        var inset = outline.Select((point, i) => point + Polygons.LeftAt(outline, i, closed: true) * round).ToList();
        var half = thickness / 2;
        List<Vector3[]> rings = [At(inset, -half), At(outline, round - half), At(outline, half - round), At(inset, half)];

        var solid = new Solid { Hard = true }.Skin(rings);
        foreach (var piece in Polygons.ConvexPieces(inset))
        {
            solid.Add([.. Enumerable.Reverse(piece).Select(i => rings[0][i])]);
            solid.Add([.. piece.Select(i => rings[^1][i])]);
        }
        return solid;

        static Vector3[] At(List<Vector2> points, float z) => [.. points.Select(point => point.AtDepth(z))];
    }

    static List<Vector3[]> Turned(List<Vector2> profile, Vector2[] section) =>
        profile.ConvertAll(point => Array.ConvertAll(section, s => new Vector3(s.X * point.X, point.Y, s.Y * point.X)));

    /// <summary>A circle, swollen towards a square as <paramref name="square"/> goes from 0 to 1.</summary>
    static Vector2[] Section(int sides, float square) => Array.ConvertAll(Curves.Circle(sides), s =>
        Signs(s) * new Vector2(MathF.Pow(MathF.Abs(s.X), 1 - square * 0.8f), MathF.Pow(MathF.Abs(s.Y), 1 - square * 0.8f)));

    static Vector2 Signs(Vector2 v) => new(MathF.Sign(v.X), MathF.Sign(v.Y));
}
