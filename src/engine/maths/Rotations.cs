namespace Silkline.Engine;

/// <summary>
/// Rotations in degrees, in a space with x right, y up and z away from the camera. Yaw +90 turns +z to +x,
/// and a positive angle about z turns counter-clockwise on screen.
/// </summary>
public static class Rotations
{
    /// <summary>Turns about z, then x, then y.</summary>
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(float.DegreesToRadians(y), float.DegreesToRadians(x), float.DegreesToRadians(z));

    public static Quaternion Euler(Vector3 angles) => Euler(angles.X, angles.Y, angles.Z);

    public static Quaternion About(Vector3 axis, float degrees) =>
        Quaternion.CreateFromAxisAngle(axis, float.DegreesToRadians(degrees));

    /// <summary>The angles from 0 up to 360, rounded to a thousandth so that one set to 90 reads back as exactly 90.</summary>
    public static Vector3 ToEuler(this Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var level = MathF.Sqrt(m.M31 * m.M31 + m.M33 * m.M33);
        var pitch = MathF.Atan2(-m.M32, level);
        return level > 1e-4f
            ? new Vector3(Tidy(pitch), Tidy(MathF.Atan2(m.M31, m.M33)), Tidy(MathF.Atan2(m.M12, m.M22)))
            : new Vector3(Tidy(pitch), Tidy(MathF.Atan2(-m.M13, m.M11)), 0);

        static float Tidy(float radians) => (float)((Math.Round(double.RadiansToDegrees(radians), 3) + 360) % 360);
    }

    /// <summary>The shortest turn that takes one direction to another; none when either is zero.</summary>
    public static Quaternion Between(Vector3 from, Vector3 to)
    {
        (from, to) = (from.Direction(), to.Direction());
        var cosine = Vector3.Dot(from, to);
        if (cosine > -0.999999f)
            return Quaternion.Normalize(new Quaternion(Vector3.Cross(from, to), 1 + cosine));

        // Any axis serves for a half turn; the one nearest to z keeps flat things facing the camera.
        var axis = (Vector3.UnitZ - from * from.Z).Direction();
        return About(axis.IsNearZero ? Vector3.UnitY : axis, 180);
    }

    /// <summary>Points +z along <paramref name="forward"/> with +y as near to <paramref name="up"/> as it can be.</summary>
    public static Quaternion Looking(Vector3 forward, Vector3 up)
    {
        var z = forward.Direction();
        var x = Vector3.Cross(up, z).Direction();
        if (x.IsNearZero)
            return Between(Vector3.UnitZ, z);
        var y = Vector3.Cross(z, x);
        return Quaternion.CreateFromRotationMatrix(Matrix4x4.Create(x.AsVector4(), y.AsVector4(), z.AsVector4(), Vector4.UnitW));
    }

    public static Vector3 Rotate(this Quaternion rotation, Vector3 vector) => Vector3.Transform(vector, rotation);
}
