using Jitter2.Dynamics.Constraints;

namespace Silkline.Engine;

/// <summary>A joint such as a hip: the limb swings within a cone, and twists a little.</summary>
public sealed class BallJoint : Joint
{
    /// <summary>Where the limb points, in its own axes.</summary>
    [Setting] Vector3 _limb = -Vector3.UnitY;

    /// <summary>The middle of the cone, in the axes of the body above.</summary>
    [Setting] Vector3 _cone = -Vector3.UnitY;

    /// <summary>Degrees from the middle of the cone.</summary>
    [Setting] float _swing = 45;

    /// <summary>Degrees either way.</summary>
    [Setting] float _twist = 30;

    private protected override void Limit(Link link, Quaternion anchorRotation, Quaternion ownRotation)
    {
        var middle = anchorRotation.Rotate(_cone.Direction());
        var along = ownRotation.Rotate(_limb.Direction());
        var widest = Math.Clamp(middle.AngleTo(along), _swing, WidestLimit);
        link.Add<ConeLimit>().Initialize(middle, along, AngularLimit.FromDegree(0, widest));
        link.Add<TwistAngle>().Initialize(along, along, AngularLimit.FromDegree(-_twist, _twist));
    }
}
