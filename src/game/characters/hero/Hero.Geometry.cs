namespace Silkline.Characters;

// Where a shot hits, and where the hero's root then comes to rest.
public sealed partial class Hero
{
    const float SideTolerance = 0.001f;

    /// <summary>How far along the surface the probe looks for a seam, and how far a landing shies from one.</summary>
    const float SeamMargin = 0.25f;

    const float WallGap = 0.22f;
    const float WallDrop = 0.25f;
    const float CeilDrop = 0.6f;
    const float BodyRadius = 0.2f;
    const float ClingingHeight = 0.8f;

    /// <summary>A step off a face that is certain to be outside its block.</summary>
    const float OffSurface = 0.02f;

    /// <summary>
    /// The chest, or the belly when a pose has pushed the chest into a block, which the ray would then pass through.
    /// </summary>
    Vector3 ShotOrigin => chest.Position with { Z = 0 } is var origin && Walls.CountAt(origin.XY) == 0
        ? origin
        : Position + Vector3.UnitY * CeilDrop / 2;

    RayHit? GetRaycastHit(Vector3 dir) => Walls.Cast(ShotOrigin, dir);

    Collider? GetFirstLandingPlaceCollider()
    {
        _landingPosition = Position;
        return GetRaycastHit(-Vector3.UnitY)?.Collider;
    }

    float GetMoveTime(Vector3 landingPoint) => DistanceTo(landingPoint) / speed;

    float DistanceTo(Vector3 point) => Vector3.Distance(Position, point);

    /// <summary>A corner counts as a side before it counts as a bottom or a top.</summary>
    static PositionType GetPositionType(Vector3 position, Collider col)
    {
        var bounds = col.Bounds;
        if (position.X <= bounds.Min.X + SideTolerance)
            return PositionType.Left;
        if (position.X >= bounds.Max.X - SideTolerance)
            return PositionType.Right;
        return position.Y <= bounds.Min.Y + SideTolerance ? PositionType.Bottom : PositionType.Above;
    }

    /// <summary>
    /// The side that was hit, provided that there is room in front of it. At the joint of two floor blocks the corner's side is
    /// buried in the neighbour, and from inside a block a ray can reach faces that no one can stand on.
    /// </summary>
    static PositionType? GetOpenSide(RayHit hit)
    {
        var side = GetPositionType(hit.Point, hit.Collider);
        if (IsOpen(side))
            return side;
        side = hit.Point.Y < hit.Collider.Bounds.Center.Y ? PositionType.Bottom : PositionType.Above;
        return IsOpen(side) ? side : null;

        bool IsOpen(PositionType face) => Walls.CountAt(hit.Point.XY + OffSurface * Outward(face)) == 0;
    }

    static Vector2 Outward(PositionType side) => side switch
    {
        PositionType.Left => -Vector2.UnitX,
        PositionType.Right => Vector2.UnitX,
        PositionType.Bottom => -Vector2.UnitY,
        _ => Vector2.UnitY,
    };

    Vector3 GetLandingPointInGround(Vector3 grapplePoint) => new(GetLandingX(grapplePoint, up: 1), grapplePoint.Y, 0);

    Vector3 GetLandingPointInCeil(Vector3 grapplePoint)
    {
        var below = new Vector3(GetLandingX(grapplePoint, up: -1), grapplePoint.Y - OffSurface, 0);
        return below with { Y = Math.Max(grapplePoint.Y - CeilDrop, below.Y - Walls.Room(below, -Vector3.UnitY)) };
    }

    Vector3 GetLandingPointInWall(Vector3 grapplePoint)
    {
        var probe = grapplePoint.XY + Vector2.UnitY * SeamMargin * MathF.Sign(Position.Y - grapplePoint.Y);
        var y = grapplePoint.Y - (MeetsSeam(probe) ? 0 : WallDrop);

        // Feet stay above the floor and the head below the ceiling, where the wall meets either.
        var outward = Outward(_positionType).AtDepth(0);
        var onFace = grapplePoint with { Z = 0 } + outward * OffSurface;
        var gap = Math.Min(WallGap, Walls.Room(onFace, outward) / 2);
        var root = grapplePoint with { Z = 0 } + outward * gap;
        var above = Math.Min(Walls.Room(onFace, Vector3.UnitY), Walls.Room(root, Vector3.UnitY));
        var below = Math.Min(Walls.Room(onFace, -Vector3.UnitY), Walls.Room(root, -Vector3.UnitY));
        return root with { Y = Math.Max(Math.Min(y, root.Y + above - ClingingHeight), root.Y - below) };
    }

    /// <summary>The ground straight below a point; where the hero is when there is none.</summary>
    Vector3 GetLandingPointWhenThrow(Vector3 pos) =>
        Walls.Cast(pos with { Z = 0 }, -Vector3.UnitY) is { } ground ? GetLandingPointInGround(ground.Point) : Position;

    /// <param name="up">1 when the body is above the surface, −1 when it hangs below.</param>
    float GetLandingX(Vector3 grapplePoint, int up)
    {
        var onward = SeamMargin * MathF.Sign(grapplePoint.X - Position.X);
        var x = grapplePoint.X - (MeetsSeam(grapplePoint.XY + Vector2.UnitX * onward) ? onward : 0);

        // The body stays out of the walls on both sides, and stepping back from a seam never steps off the surface.
        var body = new Vector3(grapplePoint.X, grapplePoint.Y + up * BodyRadius / 2, 0);
        if (Walls.CountAt(new Vector2(x, grapplePoint.Y - up * OffSurface)) == 0)
            x = grapplePoint.X;
        var least = body.X - Walls.Room(body, -Vector3.UnitX) + BodyRadius;
        var most = body.X + Walls.Room(body, Vector3.UnitX) - BodyRadius;
        return least <= most ? Math.Clamp(x, least, most) : (least + most) / 2;
    }

    static bool MeetsSeam(Vector2 point) => Walls.CountAt(point) > 1;
}
