using Silkline.Blocks.Throwable;
using Silkline.Manager;

namespace Silkline.Weapons.Vehicles;

/// <summary>Flies nose first, along its own −y, and steers if it has a target.</summary>
public sealed class HelicopterMissile : HelicopterWeapon
{
    const float AimLineLength = 10;

    /// <summary>Radians a second for each unit of distance, with the target at a right angle.</summary>
    const float Steering = 1.25f;

    [Setting] public float speed = 1.5f;

    [Setting] LineRenderer lineRenderer = null!;
    [Setting] SceneObject tip = null!;
    [Setting] SceneObject tail = null!;
    [Setting] ThrowableObject throwableObject = null!;

    Vector3 _moveDirection;
    SceneObject? _target;
    bool _active = true;

    protected override float ExplosionRadius => 1;

    protected override bool IsUnderWay => _active && base.IsUnderWay;

    /// <summary>The hero can't choose where the throw leaves from, and may be right beside the helicopter.</summary>
    protected override bool SparesHero => base.SparesHero || throwableObject.isThrowing;

    public ThrowableObject GetThrowableComponent() => throwableObject;

    public void SetDirection(Vector3 dir) => _moveDirection = dir;

    /// <summary>A missile with a target can also be caught.</summary>
    public void SetTarget(SceneObject? target)
    {
        _target = target;
        if (target is not null)
            throwableObject.Enabled = true;
    }

    /// <summary>Switches its own flight and its aim line on or off.</summary>
    public void SetActive(bool val)
    {
        _active = val;
        lineRenderer.Object.SetActive(val);
    }

    public override void Release(Vector3 pos)
    {
        base.Release(pos);
        Object.Up = -_moveDirection;
        lineRenderer.Object.SetActive(true);
    }

    public override void Explosion()
    {
        throwableObject.SetCollision(true);
        lineRenderer.PointCount = 0;
        lineRenderer.Object.SetActive(false);
        SoundManager.Instance.PlaySfx(Sfx.HelicopterMissileExplosion);
        base.Explosion();
    }

    protected override void OnPhysicsStep()
    {
        if (!IsUnderWay)
            return;
        var heading = -Object.Up;
        Rigidbody.Velocity = heading * speed;
        if (!_target.Exists())
            return;
        var way = _target.Position - Position;
        Rigidbody.AngularVelocity = Vector3.Cross(heading, way.Direction() with { Z = 0 }) * way.Length() * Steering;
    }

    protected override void OnLateFrame()
    {
        // In the hero's hand it points nowhere that it will go.
        if (throwableObject.isPulling)
            lineRenderer.PointCount = 0;
        else if (IsUnderWay)
            lineRenderer.SetEnds(tip.Position, tip.Position + (tip.Position - tail.Position).Direction() * AimLineLength);
    }
}
