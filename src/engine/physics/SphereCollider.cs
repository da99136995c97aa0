/*
 * Describes a ball to the base collider as a point grown by a radius.
 */
namespace Silkline.Engine;

public sealed class SphereCollider : Collider
{
    [Setting] float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ForgetShape();
        }
    }

    /// <summary>
    /// The largest scale axis wins, so radius 0.5 at scale (1, 3, 2) gives 1.5.
    /// </summary>
    private protected override (Vector3 HalfCore, float Radius) Dimensions(Vector3 scale) =>
        (Vector3.Zero, _radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
}
