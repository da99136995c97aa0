using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Silkline.Engine;

/// <summary>
/// The space that a collider fills: a core box grown by a radius. A box has no radius, a sphere no core, and a capsule
/// a core that is only a line along y.
/// </summary>
readonly record struct Volume(Vector3 Center, Quaternion Rotation, Vector3 HalfCore, float Radius) : ISupportMappable
{
    /// <summary>A ray that runs along a face, or through the seam between two blocks, counts as hitting.</summary>
    const float Graze = 1e-4f;

    /// <summary>Feet rest a little inside the ground, and a ray from them must still find it.</summary>
    const float Skin = 0.02f;

    public Bounds Bounds =>
        Bounds.Around(Center, new Bounds(-HalfCore, HalfCore).Transformed(Matrix4x4.CreateFromQuaternion(Rotation)).Size)
            .Grown(Radius);

    public bool HasSizeOf(in Volume other) =>
        Vector3.DistanceSquared(HalfCore, other.HalfCore) < 1e-6f && MathF.Abs(Radius - other.Radius) < 1e-3f;

    public Vector3 ClosestPoint(Vector3 point)
    {
        var onCore = Center + Rotation.Rotate(Vector3.Clamp(ToLocal(point - Center), -HalfCore, HalfCore));
        return onCore.MovedTowards(point, Radius + Graze / 10);
    }

    /// <summary>How far along the unit direction a ray enters; null when it misses or starts inside.</summary>
    public float? Entry(Vector3 origin, Vector3 direction) => Radius > 0
        ? RoundEntry(ToLocal(origin - Center), ToLocal(direction))
        : BoxEntry(ToLocal(origin - Center), ToLocal(direction));

    /// <summary>The gap between the two, 0 when they overlap, and a point where they are nearest.</summary>
    public float GapTo(in Volume other, out Vector3 point)
    {
        var apart = NarrowPhase.Distance(this, other, Rotation, other.Rotation, Center, other.Center,
            out var mine, out _, out _, out var gap);
        point = apart ? mine : ClosestPoint(other.ClosestPoint(Center));
        return apart ? gap : 0;
    }

    /// <summary>Whether the two started apart and met on the straight ways that brought them here, and how far along.</summary>
    public bool MetOnTheWay(Vector3 travel, in Volume other, Vector3 otherTravel, out float when, out Vector3 point)
    {
        var met = NarrowPhase.Sweep(this, other, Rotation, other.Rotation, Center - travel, other.Center - otherTravel,
            travel, otherTravel, out var mine, out _, out _, out when);
        point = (Vector3)mine + travel * when;
        return met && when is > 0 and <= 1;
    }

    /// <summary>The farthest point in a direction, both in the volume's own space.</summary>
    public Vector3 Farthest(Vector3 direction)
    {
        var corner = Vector3.CopySign(HalfCore, direction);
        return Radius > 0 && direction.Length() is > 0 and var length ? corner + direction * (Radius / length) : corner;
    }

    public void SupportMap(in JVector direction, out JVector result) => result = Farthest(direction);

    public void GetCenter(out JVector point) => point = JVector.Zero;

    public Vector3 ToLocal(Vector3 vector) => Quaternion.Conjugate(Rotation).Rotate(vector);

    float? BoxEntry(Vector3 origin, Vector3 direction)
    {
        var (enter, leave) = (float.NegativeInfinity, float.PositiveInfinity);
        for (var axis = 0; axis < 3; axis++)
        {
            if (MathF.Abs(direction[axis]) < 1e-6f)
            {
                if (MathF.Abs(origin[axis]) > HalfCore[axis] + Graze)
                    return null;
                continue;
            }
            var farFace = MathF.CopySign(HalfCore[axis], direction[axis]);
            enter = MathF.Max(enter, (-farFace - origin[axis]) / direction[axis]);
            leave = MathF.Min(leave, (farFace - origin[axis]) / direction[axis]);
        }
        return enter >= -Skin && leave > 0 && enter <= leave + Graze ? enter : null;
    }

    float? RoundEntry(Vector3 origin, Vector3 direction)
    {
        if (Vector3.Distance(origin, Vector3.Clamp(origin, -HalfCore, HalfCore)) <= Radius)
            return null;
        var side = BallEntry(origin with { Y = 0 }, direction with { Y = 0 });
        if (float.IsFinite(side) && MathF.Abs(origin.Y + direction.Y * side) <= HalfCore.Y)
            return side;
        var cap = MathF.Min(BallEntry(origin - HalfCore, direction), BallEntry(origin + HalfCore, direction));
        return float.IsFinite(cap) ? cap : null;
    }

    float BallEntry(Vector3 origin, Vector3 direction)
    {
        var (a, b) = (direction.LengthSquared(), Vector3.Dot(origin, direction));
        var entry = (-b - MathF.Sqrt(b * b - a * (origin.LengthSquared() - Radius * Radius))) / a;
        return entry >= 0 ? entry : float.PositiveInfinity;
    }
}
