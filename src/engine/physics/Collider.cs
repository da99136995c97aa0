namespace Silkline.Engine;

/// <summary>
/// A shape that rays hit and bodies touch. It belongs to the nearest <see cref="RigidBody"/> on or above its object;
/// without one it is scenery, which may still be moved, turned and scaled.
/// </summary>
public abstract class Collider : Component
{
    [Setting] protected Vector3 _center;
    [Setting] bool _isTrigger;

    int? _measuredAt;
    bool _justEnabled;
    Volume _volume;
    Bounds _bounds;

    /// <summary>A trigger stops nothing and reports what enters and leaves it. Switching it starts its contacts afresh.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (value != _isTrigger && Ticket != 0)
                Ticket = Physics.World.NewTicket();
            _isTrigger = value;
        }
    }

    /// <summary>The smallest axis-aligned box around the shape where it is now, enabled or not.</summary>
    public Bounds Bounds
    {
        get
        {
            Measure();
            return _bounds;
        }
    }

    internal ref readonly Volume Volume
    {
        get
        {
            Measure();
            return ref _volume;
        }
    }

    /// <summary>
    /// Names one unbroken spell of being enabled, so that contacts of an earlier spell lapse. 0 while disabled.
    /// </summary>
    internal int Ticket { get; private set; }

    internal LayerMask Layer { get; private set; }

    /// <summary>The body that carried it at the last physics step.</summary>
    internal RigidBody? Body { get; private set; }

    /// <summary>The way that it came since the step before, leaving out jumps.</summary>
    internal Vector3 Travel { get; private set; }

    /// <summary>What stands in for it in the solver while it is solid and not part of a dynamic body.</summary>
    internal Obstacle? Obstacle { get; set; }

    /// <summary>The nearest point on or in the shape.</summary>
    public Vector3 ClosestPoint(Vector3 point) => Volume.ClosestPoint(point);

    /// <summary>
    /// Only while a contact that has just begun is being told: puts its object back to where it was at that moment of the
    /// step, so that it never meets what lay further on. False when it had gone no further.
    /// </summary>
    public bool StepBackToContact() => Physics.World.StepBack(this);

    protected override void OnEnable()
    {
        Ticket = Physics.World.NewTicket();
        _justEnabled = true;
        Layer = Object.Layer;
        Physics.World.Colliders.Add(this);
    }

    protected override void OnDisable()
    {
        Ticket = 0;
        ForgetShape();
        Physics.World.Colliders.Remove(this);
    }

    internal override void OnLayerChanged() => Layer = Object.Layer;

    /// <summary>For a collider whose dimensions have changed.</summary>
    private protected void ForgetShape()
    {
        _measuredAt = null;
        Obstacle?.Dispose();
        Obstacle = null;
    }

    /// <summary>The shape at a scale, around the origin.</summary>
    private protected abstract (Vector3 HalfCore, float Radius) Dimensions(Vector3 scale);

    /// <summary>Finds its body and how far tweens have carried it, before a step.</summary>
    internal void Survey()
    {
        (Body, Travel) = (null, Vector3.Zero);
        for (var holder = Object; holder is not null; holder = holder.Parent)
        {
            Body ??= holder.Body;
            if (!_justEnabled)
                Travel += holder.Glide;
        }
        _justEnabled = false;
    }

    /// <summary>Adds the way that the solver moved it, after a step.</summary>
    internal void AddSimulatedTravel() => Travel += Body?.Travel ?? Vector3.Zero;

    void Measure()
    {
        if (_measuredAt == Object.PoseVersion)
            return;
        _measuredAt = Object.PoseVersion;
        ref readonly var matrix = ref Object.WorldMatrix;
        var (halfCore, radius) = Dimensions(new Vector3(matrix.X.Length(), matrix.Y.Length(), matrix.Z.Length()));
        _volume = new Volume(Vector3.Transform(_center, matrix), Object.Rotation, halfCore, radius);
        _bounds = _volume.Bounds;
    }
}
