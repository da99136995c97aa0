using Silkline.Weapons.Vehicles;

namespace Silkline.Blocks.Throwable;

/// <summary>The side of a homing missile that lets the hero catch it and send it back. Its blast ends the throw.</summary>
public sealed class HelicopterMissileThrowable : ThrowableObject
{
    HelicopterMissile _helicopterMissile = null!;

    public override Routine Throw(Vector3 direction, float distance, CancelToken token)
    {
        _helicopterMissile.SetActive(false);
        Object.Up = -direction;
        return base.Throw(direction, distance, token);
    }

    protected override void OnWake()
    {
        _helicopterMissile = Object.Require<HelicopterMissile>();
        base.OnWake();
    }

    protected override void OnEnable()
    {
        EndPhase();
        _helicopterMissile.SetActive(true);
        IsCollision = isPulling = isThrowing = false;
    }

    /// <summary>Thrown, it is a trigger that no wall stops. Only those ahead count, not the floor that it leaves.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        var isAhead = Vector3.Dot(other.ClosestPoint(Position) - Position, ThrowDirection) >= 0;
        if (isThrowing && !IsCollision && other.Object.Layer == Layer.Wall && (isAhead || other == WallCollider))
            OnMissed();
    }

    protected override void OnMissed() => _helicopterMissile.Explosion();
}
