namespace Silkline.Engine;

/// <summary>The three bones of an arm or a leg, and the two-bone geometry between its angles and the place of its end.</summary>
sealed class Limb(SceneObject upper, SceneObject lower, SceneObject end, float side, bool isArm)
{
    const float MaxBend = 155;

    /// <summary>A limb pinned further back than this has got there over the top, and unwinds the same way.</summary>
    const float MaxBackSwing = -125;

    readonly float _upperLength = lower.LocalPosition.Length();
    readonly float _lowerLength = end.LocalPosition.Length();

    /// <summary>Knees point forwards and elbows backwards.</summary>
    readonly float _jointWay = isArm ? -1 : 1;

    public bool IsArm => isArm;
    public SceneObject Upper { get; } = upper;
    public SceneObject Lower { get; } = lower;
    public SceneObject End { get; } = end;

    /// <summary>Where the limb joins the chest or the hips, in that bone's space.</summary>
    public Vector3 Socket { get; } = upper.LocalPosition;

    /// <summary>Turns something that hangs down: about its own length, then outwards, then forwards.</summary>
    public static Quaternion Orient(float swing, float spread, float twist, float side) =>
        Pitch(-swing) * Rotations.About(Vector3.UnitZ, spread * side) * Rotations.About(Vector3.UnitY, twist * side);

    /// <summary>Makes the two descriptions of the limb agree, for a socket at <paramref name="origin"/>.</summary>
    public void Settle(ref LimbPose pose, Vector3 origin, Quaternion body)
    {
        if (pose.Pin > 0)
        {
            var reaching = AnglesToReach(Quaternion.Conjugate(body).Rotate(pose.Place - origin));
            pose.Angles = Vector3.Lerp(pose.Angles, reaching, pose.Pin);
        }
        pose.Angles.Z = Math.Clamp(pose.Angles.Z, 0, MaxBend);

        var upperRotation = body * UpperRotation(pose);
        var lowerRotation = upperRotation * JointRotation(pose);
        if (pose.Pin < 1)
        {
            pose.Place = origin + upperRotation.Rotate(Lower.LocalPosition) + lowerRotation.Rotate(End.LocalPosition);
            pose.EndPlaced = Quaternion.Lerp(lowerRotation * pose.EndLocal, pose.EndPlaced, pose.Pin);
        }
        pose.EndLocal = Quaternion.Conjugate(lowerRotation) * pose.EndPlaced;
    }

    /// <summary>For a settled pose, given the body's rotation as seen from the limb's parent.</summary>
    public (Quaternion Upper, Quaternion Lower, Quaternion End) RotationsIn(in LimbPose pose, Quaternion body) =>
        (body * UpperRotation(pose), JointRotation(pose), pose.EndLocal);

    Vector3 AnglesToReach(Vector3 offset)
    {
        var swing = float.RadiansToDegrees(MathF.Atan2(offset.Z, -offset.Y));
        var spread = MathF.Atan2(offset.X * side, MathF.Sqrt(offset.Y * offset.Y + offset.Z * offset.Z));
        var cosine = (offset.LengthSquared() - _upperLength * _upperLength - _lowerLength * _lowerLength)
            / (2 * _upperLength * _lowerLength);
        var bend = MathF.Acos(Math.Clamp(cosine, -1, 1));
        swing += swing < MaxBackSwing ? 360 : 0;
        return new Vector3(swing, float.RadiansToDegrees(spread), float.RadiansToDegrees(bend));
    }

    Quaternion UpperRotation(in LimbPose pose)
    {
        var (sine, cosine) = MathF.SinCos(float.DegreesToRadians(pose.Angles.Z));
        var offLine = float.RadiansToDegrees(MathF.Atan2(_lowerLength * sine, _upperLength + _lowerLength * cosine));
        return Orient(pose.Angles.X, pose.Angles.Y, pose.Splay * _jointWay, side) * Pitch(-offLine * _jointWay);
    }

    Quaternion JointRotation(in LimbPose pose) => Pitch(pose.Angles.Z * _jointWay);

    static Quaternion Pitch(float degrees) => Rotations.About(Vector3.UnitX, degrees);
}
