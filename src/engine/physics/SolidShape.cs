using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Silkline.Engine;

/// <summary>A solid collider as the solver sees it: its volume, placed relative to the centre of its body.</summary>
sealed class SolidShape(Collider collider, Volume volume) : RigidBodyShape
{
    /// <summary>Nearly every shape lies along its body's axes, and the solver asks for its points thousands of times.</summary>
    readonly bool _isTurned = volume.Rotation.AsVector4().AsVector3().LengthSquared() > 1e-10f;

    readonly Volume _volume = volume;

    public Collider Collider { get; } = collider;

    /// <summary>The layer that the collider had when the shape was made; a change of layer makes a new shape.</summary>
    public LayerMask Layer { get; } = collider.Layer;

    public bool StillFits => Layer == Collider.Layer && _volume.HasSizeOf(Collider.Volume);

    public override void SupportMap(in JVector direction, out JVector result) => result = _volume.Center
        + (_isTurned ? _volume.Rotation.Rotate(_volume.Farthest(_volume.ToLocal(direction))) : _volume.Farthest(direction));

    public override void GetCenter(out JVector point) => point = _volume.Center;

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        Quaternion turn = orientation;
        var center = (Vector3)position + turn.Rotate(_volume.Center);
        var bounds = (_volume with { Center = center, Rotation = turn * _volume.Rotation }).Bounds;
        box = new JBoundingBox(bounds.Min, bounds.Max);
    }
}
