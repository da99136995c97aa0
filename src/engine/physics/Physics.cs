namespace Silkline.Engine;

/// <summary>
/// Questions about the enabled colliders, where they are at this moment. A ray passes out of a collider that it starts in,
/// but one that starts on a face and points inward hits it.
/// </summary>
public static class Physics
{
    internal static PhysicsWorld World => Stage.Current.Physics;

    /// <summary>Finds the nearest collider on a ray.</summary>
    /// <param name="layers">When left out, all but the <see cref="SceneRules.HiddenFromRays"/>.</param>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RayHit hit,
        LayerMask? layers = null, float distance = float.PositiveInfinity, bool triggers = true)
    {
        hit = default;
        foreach (var collider in World.Colliders)
        {
            if ((triggers || !collider.IsTrigger) && Cast(collider, origin, direction, layers, distance) is { } found)
                (hit, distance) = (found, MathF.BitDecrement(found.Distance));
        }
        return hit.Collider is not null;
    }

    /// <summary>Fills <paramref name="hits"/> with every collider on a ray, nearest first, and returns it.</summary>
    public static List<RayHit> RaycastAll(Vector3 origin, Vector3 direction, List<RayHit> hits,
        LayerMask? layers = null, float distance = float.PositiveInfinity)
    {
        hits.Clear();
        foreach (var collider in World.Colliders)
        {
            if (Cast(collider, origin, direction, layers, distance) is { } found)
                hits.Add(found);
        }
        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return hits;
    }

    /// <summary>Fills <paramref name="found"/> with every collider that a sphere touches, on any layer, and returns it.</summary>
    public static List<Collider> OverlapSphere(Vector3 center, float radius, List<Collider> found)
    {
        found.Clear();
        foreach (var collider in World.Colliders)
        {
            if (Vector3.Distance(collider.ClosestPoint(center), center) <= radius)
                found.Add(collider);
        }
        return found;
    }

    static RayHit? Cast(Collider collider, Vector3 origin, Vector3 direction, LayerMask? layers, float distance)
    {
        direction = direction.Direction();
        if (direction.IsNearZero || !(layers ?? World.Layers.SeenByRays).Includes(collider.Layer))
            return null;
        return collider.Volume.Entry(origin, direction) is { } entry && MathF.Max(entry, 0) <= distance
            ? new RayHit(collider, origin + direction * entry, MathF.Max(entry, 0))
            : null;
    }
}
