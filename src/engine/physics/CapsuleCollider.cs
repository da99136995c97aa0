namespace Silkline.Engine;

/// <summary>A capsule along its object's y axis.</summary>
public sealed class CapsuleCollider : Collider
{
    [Setting] float radius = 0.5f;

    /// <summary>From tip to tip.</summary>
    [Setting] float height = 2;

    private protected override (Vector3 HalfCore, float Radius) Dimensions(Vector3 scale)
    {
        var scaledRadius = radius * MathF.Max(scale.X, scale.Z);
        return (Vector3.UnitY * MathF.Max(0, height * scale.Y / 2 - scaledRadius), scaledRadius);
    }
}
