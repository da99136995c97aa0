namespace Silkline.Desktop;

/// <summary>This machine lacks something that the game needs. The message is the one line the player sees.</summary>
/// <param name="inBox">The line for a player who started the game from the desktop, where it differs from the console's.</param>
public sealed class StartupException(string message, string? inBox = null) : Exception(message)
{
    public string InBox { get; } = inBox ?? message;
}
