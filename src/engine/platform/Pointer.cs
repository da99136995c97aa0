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

/// <summary>The keyboard, which only the debug aids read.</summary>
public static class Keys
{
    /// <param name="key">A lower-case letter, a digit or a space.</param>
    public static bool WentDown(char key) => !Stage.Current.IsHeld && Stage.Current.Input.KeyWentDown(key);
}

public static class Screen
{
    /// <summary>The picture's size in pixels.</summary>
    public static Vector2 Size => Stage.Current.ScreenSize;

    /// <summary>The picture stands for a phone's screen, 2.25 inches wide, however large the window is.</summary>
    public static float Dpi => Size.X / 2.25f;
}
