namespace Silkline.Engine;

public static class Screen
{
    /// <summary>The picture's size in pixels.</summary>
    public static Vector2 Size => Stage.Current.ScreenSize;

    /// <summary>The picture stands for a phone's screen, 2.25 inches wide, however large the window is.</summary>
    public static float Dpi => Size.X / 2.25f;
}
