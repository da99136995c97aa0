/*
 * Splits flat outlines into convex faces and finds their inward directions. Shapes.Plate winds an
 * outline with CounterClockwise, insets it along LeftAt, then passes the inset to ConvexPieces.
 * The winding must come first: only then does a negative turn mean a dent and left mean inward.
 */
namespace Silkline.Engine;

static class Polygons
{
    public static List<Vector2> CounterClockwise(IEnumerable<Vector2> outline)
    {
        List<Vector2> points = [.. outline];
        // Measured from the origin, the turns add up to twice the signed area: -2 for a clockwise
        // unit square.
        if (points.Select((point, i) => Turn(Vector2.Zero, point, points[(i + 1) % points.Count])).Sum() < 0)
            points.Reverse();
        return points;
    }

    /// <summary>Cuts ears off a counter-clockwise outline until the rest is convex. Gives the corners by index.</summary>
    public static List<int[]> ConvexPieces(List<Vector2> outline)
    {
        var pieces = new List<int[]>();
        var left = Enumerable.Range(0, outline.Count).ToList();
        while (left.Count > 3 && Enumerable.Range(0, left.Count).Any(i => TurnAt(i) < 0))
        {
            // If no corner qualifies this gives 0, so each round still removes one and the loop
            // ends.
            var ear = Enumerable.Range(0, left.Count).Where(IsEar).OrderBy(Span).FirstOrDefault();
            pieces.Add([Index(ear - 1), Index(ear), Index(ear + 1)]);
            left.RemoveAt(ear);
        }
        pieces.Add([.. left]);
        return pieces;

        int Index(int i) => left[(i + left.Count) % left.Count];
        Vector2 At(int i) => outline[Index(i)];
        float TurnAt(int i) => Turn(At(i - 1), At(i), At(i + 1));
        float Span(int i) => Vector2.Distance(At(i - 1), At(i + 1));
        // Skips the ear's own corners: with five left, ear 0 tests 2 and 3.
        bool IsEar(int i) => TurnAt(i) > 0 && !Enumerable.Range(i + 2, left.Count - 3).Any(j => Covers(i, At(j)));
        bool Covers(int i, Vector2 point) =>
            Turn(At(i - 1), At(i), point) >= 0 && Turn(At(i), At(i + 1), point) >= 0 && Turn(At(i + 1), At(i - 1), point) >= 0;
    }

    /// <summary>The unit vector to the left of a line, at one of its corners.</summary>
    public static Vector2 LeftAt(List<Vector2> line, int i, bool closed)
    {
        var before = i > 0 ? line[i - 1] : line[closed ? ^1 : 0];
        var after = i < line.Count - 1 ? line[i + 1] : line[closed ? 0 : ^1];
        // Unit vectors let a short edge count as much as a long one.
        var along = ((line[i] - before).Direction() + (after - line[i]).Direction()).Direction();
        return along.ToLeft;
    }

    static float Turn(Vector2 a, Vector2 b, Vector2 c) => Vector2.Cross(b - a, c - b);
}
