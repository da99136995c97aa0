namespace Silkline.Engine;

readonly record struct Corner(Vector3 Position, Vector3 Normal)
{
    public static Corner Lerp(in Corner a, in Corner b, float t) =>
        new(Vector3.Lerp(a.Position, b.Position, t), Vector3.Lerp(a.Normal, b.Normal, t));
}

/// <summary>A convex polygon of one colour on a model's surface.</summary>
readonly record struct Face(Corner[] Corners, Color Color, bool Glows = false)
{
    /// <summary>A corner this near to a cutting plane lies on it, so that a cut leaves no slivers.</summary>
    const float OnPlane = 2e-5f;

    /// <summary>Points out of the solid, and is twice as long as the face is large.</summary>
    public Vector3 Facing
    {
        get
        {
            var (sum, first) = (Vector3.Zero, Corners[0].Position);
            for (var i = 2; i < Corners.Length; i++)
                sum += Vector3.Cross(Corners[i - 1].Position - first, Corners[i].Position - first);
            return sum;
        }
    }

    public Vector3 Center
    {
        get
        {
            var sum = Vector3.Zero;
            foreach (var corner in Corners)
                sum += corner.Position;
            return sum / Corners.Length;
        }
    }

    /// <summary>What lies on the side that the plane's normal points to, if anything does.</summary>
    public Face? Above(Plane plane)
    {
        Span<float> heights = stackalloc float[Corners.Length];
        var (anyAbove, anyBelow) = (false, false);
        for (var i = 0; i < Corners.Length; i++)
        {
            var height = Plane.DotCoordinate(plane, Corners[i].Position);
            heights[i] = MathF.Abs(height) < OnPlane ? 0 : height;
            anyAbove |= heights[i] > 0;
            anyBelow |= heights[i] < 0;
        }
        if (!anyAbove || !anyBelow)
            return anyAbove ? this : null;

        var kept = new List<Corner>(Corners.Length + 1);
        for (var i = 0; i < Corners.Length; i++)
        {
            var next = (i + 1) % Corners.Length;
            if (heights[i] >= 0)
                kept.Add(Corners[i]);
            if (heights[i] * heights[next] >= 0)
                continue;
            // Both faces on an edge work from its lower end, and so arrive at the very same corner.
            var (low, high) = heights[i] < 0 ? (i, next) : (next, i);
            kept.Add(Corner.Lerp(Corners[low], Corners[high], heights[low] / (heights[low] - heights[high])));
        }
        return this with { Corners = [.. kept] };
    }

    /// <summary>Adds the face to the list, in two if the plane runs through it.</summary>
    public void Split(Plane plane, List<Face> into)
    {
        if (Above(plane) is { } above && above.Corners != Corners && Above(new Plane(-plane.Normal, -plane.D)) is { } below)
        {
            into.Add(above);
            into.Add(below);
        }
        else
            into.Add(this);
    }

    /// <summary>The face itself if it is flat, and otherwise the triangles that it will be drawn as.</summary>
    public IEnumerable<Face> FlatPieces()
    {
        const float Warp = 2e-4f;
        var (face, corners, normal) = (this, Corners, Vector3.Normalize(Facing));
        return Array.TrueForAll(corners, corner => MathF.Abs(Vector3.Dot(corner.Position - corners[0].Position, normal)) < Warp)
            ? [face]
            : Enumerable.Range(1, corners.Length - 2)
                .Select(i => face with { Corners = [corners[0], .. corners[i..(i + 2)]] });
    }
}
