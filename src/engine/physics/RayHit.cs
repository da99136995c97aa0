/*
 * Holds one ray hit; after a miss Collider is null, so Object throws.
 */
namespace Silkline.Engine;

public readonly record struct RayHit(Collider Collider, Vector3 Point, float Distance)
{
    public SceneObject Object => Collider.Object;
}
