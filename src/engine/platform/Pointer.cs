namespace Silkline.Engine;

/// <summary>The mouse or the finger, as this frame sees it.</summary>
public static class Pointer
{
    /// <summary>Pixels from the picture's bottom left corner.</summary>
    public static Vector2 Position => Stage.Current.Input.Position;

    /// <summary>Pixels moved since the last frame.</summary>
    public static Vector2 Movement => Stage.Current.Input.Movement;

    public static bool WentDown => Stage.Current.Input is { WentDown: true, IsTakenByOverlay: false };
    public static bool IsHeld => Stage.Current.Input is { IsHeld: true, IsTakenByOverlay: false };
    public static bool WentUp => Stage.Current.Input is { WentUp: true, IsTakenByOverlay: false };
}
