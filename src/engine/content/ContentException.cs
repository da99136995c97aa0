namespace Silkline.Engine;

/// <summary>Content that is missing or wrong. The message starts with the file and, where there is one, the line.</summary>
public sealed class ContentException(string message) : Exception(message);
