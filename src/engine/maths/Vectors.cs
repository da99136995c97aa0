namespace Silkline.Engine;

public static class Vectors
{
    /// <summary>A vector no longer than this has no direction.</summary>
    const float NoLength = 1e-5f;

    /// <summary>The unit vector at an angle from +x, counter-clockwise.</summary>
    public static Vector2 AtAngle(float radians) => new(MathF.Cos(radians), MathF.Sin(radians));

    extension(Vector3 v)
    {
        public Vector2 XY => new(v.X, v.Y);

        public bool IsNearZero => v.LengthSquared() < NoLength * NoLength;

        /// <summary>The unit vector, or zero for a vector too short to have a direction.</summary>
        public Vector3 Direction() => v.Length() is > NoLength and var length ? v / length : Vector3.Zero;

        public Vector3 MovedTowards(Vector3 target, float step) =>
            Vector3.Distance(v, target) <= step ? target : v + Vector3.Normalize(target - v) * step;

        /// <summary>The angle between the two in degrees; 0 when either is zero.</summary>
        public float AngleTo(Vector3 other) => v.IsNearZero || other.IsNearZero
            ? 0
            : float.RadiansToDegrees(MathF.Acos(Math.Clamp(Vector3.Dot(v.Direction(), other.Direction()), -1, 1)));
    }

    extension(Vector2 v)
    {
        public bool IsNearZero => v.AtDepth(0).IsNearZero;

        /// <summary>In radians from +x, counter-clockwise.</summary>
        public float Angle => MathF.Atan2(v.Y, v.X);

        /// <summary>Turned a quarter counter-clockwise.</summary>
        public Vector2 ToLeft => new(-v.Y, v.X);

        public Vector3 AtDepth(float z) => new(v, z);

        /// <summary>The unit vector, or zero for a vector too short to have a direction.</summary>
        public Vector2 Direction() => v.AtDepth(0).Direction().XY;
    }
}
