namespace Silkline.Background;

public sealed class ParallaxLayer : Component
{
    /// <summary>0 stays in place; 1 moves with the camera, as if infinitely far.</summary>
    [Setting] public float parallaxFactor;

    public void Move(float delta) => Object.LocalPosition -= Vector3.UnitX * (parallaxFactor * delta);
}
