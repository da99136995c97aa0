namespace Silkline.Desktop;

/// <summary>This machine lacks something that the game needs. The message is the one line the player sees.</summary>
public sealed class StartupException(string message) : Exception(message);
