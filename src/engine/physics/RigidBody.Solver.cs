using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using SolverBody = Jitter2.Dynamics.RigidBody;

namespace Silkline.Engine;

// A dynamic body has a counterpart in the solver from its first step on; a kinematic one costs the solver nothing.
public sealed partial class RigidBody
{
    /// <summary>The time in which a body may close the distance to its depth limit.</summary>
    const float DepthBrakeTime = 0.1f;

    readonly List<Collider> _solids = [];
    int _solidsStamp;
    int _shapedStamp;
    float _depthRoom;

    /// <summary>
    /// The solver places a body by its centre of mass, which is this far from the object, in the object's axes.
    /// </summary>
    Vector3 _massOffset;

    (Vector3 Position, Quaternion Rotation) _before, _now;

    /// <summary>The local pose as last written from here; any other means that someone else has moved the object.</summary>
    (SceneObject? Parent, Vector3 Position, Quaternion Rotation) _shown;

    internal SolverBody? Simulated { get; private set; }

    /// <summary>How far the last step moved it.</summary>
    internal Vector3 Travel => _now.Position - _before.Position;

    internal void AddSolid(Collider collider)
    {
        _solids.Add(collider);
        var size = collider.Volume.HalfCore.Length() + collider.Volume.Radius;
        _solidsStamp = HashCode.Combine(_solidsStamp, collider.Ticket, collider.Layer, (int)(size * 100 + 0.37f));
    }

    /// <summary>Takes over any move that a tween or code has made, and puts the object back on the simulated pose.</summary>
    internal void Resume()
    {
        if (Simulated is null)
            return;
        AdoptMoves();
        Show(_now.Position, _now.Rotation);
    }

    internal void BeforeStep(World solver, float step)
    {
        var fresh = Simulated is null;
        var body = Simulated ??= Enter(solver);
        if (fresh || _solidsStamp != _shapedStamp)
            Reshape(body);
        _solids.Clear();
        _solidsStamp = 0;

        if (body.AffectedByGravity != UseGravity)
        {
            body.AffectedByGravity = UseGravity;
            body.SetActivationState(true);
        }
        if (_pushed)
            (body.Velocity, body.AngularVelocity, _pushed) = (_velocity, _angularVelocity, false);
        body.Damping = (0, MathF.Min(1, _spinDrag * step));

        ref var motion = ref body.Data;
        if (fresh)
            _depthRoom = MathF.Max(_depthLimit, MathF.Abs(motion.Position.Z));
        var (toFront, toBack) = (-_depthRoom - motion.Position.Z, _depthRoom - motion.Position.Z);
        motion.Velocity.Z = Math.Clamp(motion.Velocity.Z, toFront / DepthBrakeTime, toBack / DepthBrakeTime);
    }

    internal void AfterStep()
    {
        var body = Simulated!;
        _before = _now;
        if (!_freezeRotation)
            _now.Rotation = body.Orientation;
        if (body.IsActive)
            _now.Position = (Vector3)body.Position - _now.Rotation.Rotate(_massOffset);
        if (_freezeDepth)
            _now.Position.Z = _before.Position.Z;
        (_velocity, _angularVelocity) = body.IsActive ? (body.Velocity, body.AngularVelocity) : default;
        Show(_now.Position, _now.Rotation);
    }

    /// <summary>Shows the object part of the way through the last step, so that it moves evenly at any frame rate.</summary>
    internal void Interpolate(float fraction)
    {
        if (Simulated is null)
            return;
        AdoptMoves();
        Show(Vector3.Lerp(_before.Position, _now.Position, fraction),
            Quaternion.Slerp(_before.Rotation, _now.Rotation, fraction));
    }

    SolverBody Enter(World solver)
    {
        _before = _now = (Object.Position, Object.Rotation);
        var body = solver.CreateRigidBody();
        (body.Friction, body.Restitution, body.EnableCcd) = (_friction, _bounce, _continuous);
        body.AllowedMotion = (_freezeRotation ? MotionAxes.Linear : MotionAxes.All) & ~(_freezeDepth ? MotionAxes.LinearZ : 0);
        return body;
    }

    void LeaveSolver()
    {
        Simulated?.World.Remove(Simulated);
        Simulated = null;
        (_velocity, _angularVelocity, _before) = (Vector3.Zero, Vector3.Zero, _now);
        Physics.World.RemoveDynamic(this);
    }

    void Reshape(SolverBody body)
    {
        _shapedStamp = _solidsStamp;
        var toLocal = Quaternion.Conjugate(_now.Rotation);
        Bounds? extent = null;
        foreach (var solid in _solids)
        {
            var bounds = InOwnAxes(solid.Volume, _now.Position).Bounds;
            extent = extent?.Including(bounds.Min).Including(bounds.Max) ?? bounds;
        }
        _massOffset = extent?.Center ?? Vector3.Zero;

        body.ClearShapes(MassInertiaUpdateMode.Preserve);
        Place(body);
        foreach (var solid in _solids)
            body.AddShape(new SolidShape(solid, InOwnAxes(solid.Volume, body.Position)), MassInertiaUpdateMode.Preserve);

        // A box around the shapes turns much as they do.
        var squares = Vector3.Max(extent?.Size ?? Vector3.One, new Vector3(0.02f));
        squares *= squares;
        var inertia = (new Vector3(Vector3.Sum(squares)) - squares) * (_mass * _inertiaScale / 12);
        body.SetMassInertia(JSymmetricMatrix.CreateScale(inertia), _mass);

        Volume InOwnAxes(in Volume volume, Vector3 origin) =>
            volume with { Center = toLocal.Rotate(volume.Center - origin), Rotation = toLocal * volume.Rotation };
    }

    void AdoptMoves()
    {
        var reparented = Object.Parent != _shown.Parent;
        var moved = reparented || Object.LocalPosition != _shown.Position;
        var turned = reparented || Object.LocalRotation != _shown.Rotation;
        if (moved)
            _before.Position = _now.Position = Object.Position;
        if (turned)
            _before.Rotation = _now.Rotation = Object.Rotation;
        if (moved || turned)
            Place(Simulated!);

        // A body that a tween holds up would otherwise pile up falling speed, and plummet when the tween ends.
        if (moved && !_pushed && Object.Glide != Vector3.Zero)
            Velocity = Vector3.Zero;
    }

    void Place(SolverBody body) =>
        (body.Position, body.Orientation) = (_now.Position + _now.Rotation.Rotate(_massOffset), _now.Rotation);

    void Show(Vector3 position, Quaternion rotation)
    {
        var glide = Object.Glide;
        if (position != Object.Position)
            Object.Position = position;
        if (!_freezeRotation && rotation != Object.Rotation)
            Object.Rotation = rotation;
        Object.Glide = glide;
        _shown = (Object.Parent, Object.LocalPosition, Object.LocalRotation);
    }
}
