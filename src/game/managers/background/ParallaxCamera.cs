namespace Silkline.Background;

/// <summary>Reports the camera's sideways movement.</summary>
public sealed class ParallaxCamera : Component
{
    float _oldPosition;

    /// <summary>Given the old x less the new one.</summary>
    public event Action<float>? CameraTranslate;

    /// <summary>The x that listeners have been told of. The camera moves last in a frame, so this trails it by one.</summary>
    public float ReportedX => _oldPosition;

    protected override void OnStart() => _oldPosition = Position.X;

    protected override void OnFrame()
    {
        if (Position.X == _oldPosition)
            return;
        CameraTranslate?.Invoke(_oldPosition - Position.X);
        _oldPosition = Position.X;
    }
}
