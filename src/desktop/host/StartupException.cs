namespace Silkline.Desktop;

/// <summary>Something that this machine lacks keeps the game from starting. The message is the one line the player sees.</summary>
public sealed class StartupException(string message) : Exception(message);
