namespace Silkline.Engine;

/// <summary>
/// Makes the colliders on and under its object one moving thing. A dynamic body is moved by the simulation, though tweens and
/// code may still place it; a kinematic one only goes where it is put.
/// </summary>
public sealed partial class RigidBody : Component
{
    /// <summary>How long a one-off force or torque acts, the same under slow motion.</summary>
    const float PushTime = 0.02f;

    /// <summary>How long a blast acts.</summary>
    const float BlastTime = 0.002f;

    /// <summary>A blast acts as if from this much lower down, so that it throws things up as well as along.</summary>
    const float BlastLift = 0.2f;

    const float FastestBlast = 12;
    const float FastestTorqueSpin = 7;

    [Setting] bool _isKinematic;
    [Setting] float _mass = 1;
    [Setting] float _friction = 0.5f;
    [Setting] float _bounce;

    /// <summary>The share of its spin that it loses in a second.</summary>
    [Setting] float _spinDrag = 0.05f;

    /// <summary>Makes it harder to turn than its shape says, which steadies a chain of joints.</summary>
    [Setting] float _inertiaScale = 1;

    /// <summary>The simulation never turns it.</summary>
    [Setting] bool _freezeRotation;

    /// <summary>The simulation never changes its z.</summary>
    [Setting] bool _freezeDepth;

    /// <summary>How far it may drift from the plane z = 0, unless it starts farther off.</summary>
    [Setting] float _depthLimit = float.PositiveInfinity;

    /// <summary>Looks ahead in each step, so that no speed takes it through a wall.</summary>
    [Setting] bool _continuous;

    Vector3 _velocity;
    Vector3 _angularVelocity;
    bool _pushed;

    [Setting] public bool UseGravity { get; set; } = true;

    /// <summary>Off, a kinematic body reports its collisions but passes through, without shoving what it hits.</summary>
    [Setting] public bool Shoves { get; set; } = true;

    /// <summary>A body that turns kinematic stops.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (value == _isKinematic)
                return;
            _isKinematic = value;
            if (value)
                LeaveSolver();
            else if (Object.Body == this)
                Physics.World.AddDynamic(this);
        }
    }

    /// <summary>Always zero on a kinematic body, as is <see cref="AngularVelocity"/>.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set => (_velocity, _pushed) = (_isKinematic ? Vector3.Zero : value, true);
    }

    /// <summary>In radians a second, about the world's axes.</summary>
    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set => (_angularVelocity, _pushed) = (_isKinematic ? Vector3.Zero : value, true);
    }

    public void AddImpulse(Vector3 impulse) => Velocity += impulse / _mass;

    /// <summary>One short twist, which leaves even a tiny body spinning slowly enough to be seen.</summary>
    public void AddTorque(Vector3 torque)
    {
        var reach = (Object.GetInChildren<Collider>()?.Bounds.Size ?? Vector3.One).LengthSquared();
        var inertia = MathF.Max(_mass * _inertiaScale * reach / 18, 1e-6f);
        AngularVelocity += Vector3.Zero.MovedTowards(torque * PushTime / inertia, FastestTorqueSpin);
    }

    /// <summary>Throws it away from a point, with a force that fades to nothing at the radius.</summary>
    public void AddExplosionForce(float force, Vector3 position, float radius)
    {
        var collider = Object.Get<Collider>();
        var center = collider?.Bounds.Center ?? Position;
        var away = center - position + Vector3.UnitY * BlastLift;
        var speed = force * BlastTime / _mass * MathF.Max(0, 1 - away.Length() / radius);
        if (_freezeDepth || float.IsFinite(_depthLimit))
            away.Z = 0;
        var gain = away.Direction() * MathF.Min(speed, FastestBlast);
        Velocity += gain;

        // It strikes the nearest point, which sets long things tumbling.
        if (collider is not null)
            AddTorque(Vector3.Cross(collider.ClosestPoint(position) - center, gain) * _mass / PushTime);
    }

    protected override void OnEnable()
    {
        Object.Body = this;
        if (!_isKinematic)
            Physics.World.AddDynamic(this);
    }

    protected override void OnDisable()
    {
        Object.Body = null;
        LeaveSolver();
    }
}
