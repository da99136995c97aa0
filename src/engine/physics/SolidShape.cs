using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Silkline.Engine;

/// <summary>A solid collider as the solver sees it: its volume, placed relative to the centre of the body that carries it.</summary>
sealed class SolidShape(Collider collider, Volume volume) : RigidBodyShape
{
    public Collider Collider { get; } = collider;
    public Volume Volume { get; } = volume;

    /// <summary>The layer that the collider had when the shape was made; a change of layer makes a new shape.</summary>
    public LayerMask Layer { get; } = collider.Layer;

    public override void SupportMap(in JVector direction, out JVector result) =>
        result = Volume.Center + Volume.Rotation.Rotate(Volume.Farthest(Volume.ToLocal(direction)));

    public override void GetCenter(out JVector point) => point = Volume.Center;

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        Quaternion turn = orientation;
        var bounds = (Volume with { Center = (Vector3)position + turn.Rotate(Volume.Center), Rotation = turn * Volume.Rotation }).Bounds;
        box = new JBoundingBox(bounds.Min, bounds.Max);
    }
}
