using Jitter2.Dynamics.Constraints;

namespace Silkline.Engine;

/// <summary>A joint such as a knee: it only bends about its x axis.</summary>
public sealed class HingeJoint : Joint
{
    /// <summary>The range of the bend in degrees, where 0 is in line with the body above.</summary>
    [Setting] float _min;
    [Setting] float _max;

    private protected override void Limit(Link link, Quaternion anchorRotation, Quaternion ownRotation)
    {
        var up = (Quaternion.Conjugate(anchorRotation) * ownRotation).Rotate(Vector3.UnitY);
        var bend = float.RadiansToDegrees(MathF.Atan2(up.Z, up.Y));
        var room = AngularLimit.FromDegree(Math.Clamp(_min - bend, -WidestLimit, 0), Math.Clamp(_max - bend, 0, WidestLimit));
        link.Add<HingeAngle>().Initialize(ownRotation.Rotate(Vector3.UnitX), room);
    }
}
