namespace Silkline.Engine;

public sealed class SphereCollider : Collider
{
    [Setting] float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ForgetShape();
        }
    }

    private protected override (Vector3 HalfCore, float Radius) Dimensions(Vector3 scale) =>
        (Vector3.Zero, radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
}
