/*
 * Subscribes to the camera's movement event on starting, and hands each reported shift to the
 * layers it has collected, until it is destroyed.
 */
namespace Silkline.Background;

/// <summary>Passes the camera's movement on to the layers among its children.</summary>
public sealed class ParallaxBackground : Component
{
    [Setting] public ParallaxCamera? parallaxCamera;

    readonly List<ParallaxLayer> _parallaxLayers = [];

    public void SetLayers()
    {
        _parallaxLayers.Clear();
        foreach (var (index, child) in Object.Children.Index())
        {
            if (child.Get<ParallaxLayer>() is not { } layer)
                continue;
            // The index also counts children without a layer, so the numbers can skip.
            child.Name = $"Layer-{index}";
            _parallaxLayers.Add(layer);
        }
    }

    /// <summary>
    /// The delta is the old x less the new: a camera going right by 2 gives -2, and a layer with
    /// factor 0.5 moves right by 1.
    /// </summary>
    public void Move(float delta)
    {
        foreach (var layer in _parallaxLayers)
            layer.Move(delta);
    }

    protected override void OnStart()
    {
        parallaxCamera ??= Camera.MainIfAny?.Object.Get<ParallaxCamera>();
        parallaxCamera?.CameraTranslate += Move;
        SetLayers();
    }

    protected override void OnDestroy() => parallaxCamera?.CameraTranslate -= Move;
}
