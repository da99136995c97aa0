namespace Silkline;

/// <summary>Questions about the surfaces that the web can grab.</summary>
public static class Walls
{
    /// <summary>Every wall straddles the play plane and is shallower than this on both sides.</summary>
    const float Depth = 5;

    static readonly List<RayHit> Hits = [];

    public static RayHit? Cast(Vector3 origin, Vector3 direction) =>
        Physics.Raycast(origin, direction, out var hit, Layer.Wall) ? hit : null;

    /// <summary>The distance to the first wall in a direction; infinite when there is none.</summary>
    public static float Room(Vector3 origin, Vector3 direction) => Cast(origin, direction)?.Distance ?? float.PositiveInfinity;

    /// <summary>How many blocks hold or touch a point of the play plane.</summary>
    public static int CountAt(Vector2 point)
    {
        Physics.RaycastAll(point.AtDepth(-Depth), Vector3.UnitZ, Hits, Layer.Wall);
        var count = Hits.Count;
        Hits.Clear();
        return count;
    }
}
