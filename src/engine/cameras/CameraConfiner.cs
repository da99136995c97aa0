namespace Silkline.Engine;

/// <summary>Keeps the view of the <see cref="VirtualCamera"/> on its object inside some bounds.</summary>
public sealed class CameraConfiner : Component
{
    /// <summary>New bounds mean a new place, so the camera jumps there.</summary>
    public CameraBounds? Bounds
    {
        get;
        set
        {
            if (value != field)
                Object.Get<VirtualCamera>()?.Snap();
            field = value;
        }
    }

    internal Vector2 Confine(Vector2 center, float size) =>
        Bounds.Exists() ? Bounds.Confine(center, Camera.HalfView(size)) : center;
}
