using Microsoft.Extensions.Logging;

namespace Silkline.Engine;

public static class Log
{
    public static void Info(string message) => Write(LogLevel.Information, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Something outside the game went wrong, and the game copes.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>A fault in the game itself. It fails any test that meets it.</summary>
    public static void Failure(object? source, Exception failure)
    {
        Stage.Current.ContentFailure ??= failure as ContentException;
        Write(LogLevel.Critical, $"{source ?? "A routine"} failed: {failure.Message}", failure);
    }

    static void Write(LogLevel level, string message, Exception? failure = null) =>
        Stage.Current.Platform.Logger.Log(level, default, message, failure, static (text, _) => text);
}
