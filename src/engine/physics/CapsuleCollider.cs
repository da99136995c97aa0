namespace Silkline.Engine;

/// <summary>A capsule along its object's y axis.</summary>
public sealed class CapsuleCollider : Collider
{
    [Setting] float _radius = 0.5f;

    /// <summary>From tip to tip.</summary>
    [Setting] float _height = 2;

    private protected override (Vector3 HalfCore, float Radius) Dimensions(Vector3 scale)
    {
        var scaledRadius = _radius * MathF.Max(scale.X, scale.Z);
        return (Vector3.UnitY * MathF.Max(0, _height * scale.Y / 2 - scaledRadius), scaledRadius);
    }
}
