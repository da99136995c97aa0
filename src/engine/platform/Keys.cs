namespace Silkline.Engine;

/// <summary>The keyboard, which only the debug aids read.</summary>
public static class Keys
{
    /// <param name="key">A lower-case letter, a digit or a space.</param>
    public static bool WentDown(char key) => !Stage.Current.IsHeld && Stage.Current.Input.KeyWentDown(key);
}
