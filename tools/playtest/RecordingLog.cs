/*
 * Turns a critical log entry into an exception that the playtest throws after the frame or on
 * disposal, since the logging call itself returns normally.
 */
using Microsoft.Extensions.Logging;

namespace Silkline.Tools;

/// <summary>Keeps every line of the log, and the first failure until it is asked to throw it.</summary>
sealed class RecordingLog : ILogger
{
    Exception? _failure;

    public List<string> Lines { get; } = [];

    public void Log<TState>(LogLevel level, EventId id, TState state, Exception? failure, Func<TState, Exception?, string> format)
    {
        Lines.Add(format(state, failure));
        if (level == LogLevel.Critical)
            _failure ??= new LoggedFailureException(Lines[^1], failure);
    }

    public bool IsEnabled(LogLevel level) => true;

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    /// <summary>
    /// Clears the failure before throwing it, so the check in Dispose doesn't raise again what a
    /// frame has already thrown.
    /// </summary>
    public void ThrowFailure()
    {
        (var failure, _failure) = (_failure, null);
        if (failure is not null)
            throw failure;
    }
}

public sealed class LoggedFailureException(string message, Exception? cause) : Exception(message, cause);
