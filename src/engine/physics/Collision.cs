namespace Silkline.Engine;

/// <summary>The start of a touch: the other collider, and where the two met.</summary>
public readonly record struct Collision(Collider Collider, Vector3 Point)
{
    public SceneObject Object => Collider.Object;
}
