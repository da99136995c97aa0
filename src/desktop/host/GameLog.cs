using Microsoft.Extensions.Logging;
using Silkline.Providers;

namespace Silkline.Desktop;

/// <summary>What the game says outside its window. Faults go to a file; lines below errors show only when asked for.</summary>
sealed class GameLog(string folder, TextWriter console, bool verbose) : ILogger
{
    public const string FileName = "crash.log";

    const int LargestFile = 1 << 20;

    /// <summary>A fault in a per-frame step comes back sixty times a second, and once is enough.</summary>
    readonly HashSet<string> _recorded = [];

    /// <summary>Whether the lines reach a console; without one, a warning is also told in a box.</summary>
    public bool HasConsole { get; init; } = true;

    /// <summary>A line for the player.</summary>
    public void Tell(string message) => console.WriteLine(message);

    /// <summary>
    /// A line for the player that is told before the game's window opens, in a box where there is no console; the game goes on
    /// once the box is closed.
    /// </summary>
    public void Warn(string message)
    {
        Tell(message);
        if (!HasConsole)
            PlayerConsole.Alert(message, isFailure: false);
    }

    /// <summary>Records a failure that ends the game. Returns the line that the player is told.</summary>
    public string Crash(Exception failure) => Record("Silkline met an unexpected error and has to close.", failure.ToString());

    public bool IsEnabled(LogLevel level) => verbose || level >= LogLevel.Error;

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public void Log<TState>(LogLevel level, EventId id, TState state, Exception? failure, Func<TState, Exception?, string> format)
    {
        // Broken content ends the run with a message of its own.
        if (!IsEnabled(level) || failure is ContentException)
            return;
        var message = format(state, failure);
        if (level != LogLevel.Critical)
            console.WriteLine($"{level}: {message}");
        else if (_recorded.Add(message))
            Record("Silkline met an unexpected error, and plays on.", $"{message}\n{failure}");
    }

    string Said(string message)
    {
        Tell(message);
        return message;
    }

    /// <summary>Returns the line that the player is told.</summary>
    string Record(string headline, string details)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // A link planted at the name would have the details written elsewhere, and a pipe would hold the game up for good.
            PlainFile.SetAsideUnlessPlain(path, Tell);
            if (new FileInfo(path) is { Exists: true, Length: > LargestFile })
                File.Delete(path);
            File.AppendAllText(path, $"{DateTimeOffset.Now:O}\n{details}\n\n");
            return Said($"{headline} The details are in {path}");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return Said($"{headline}\n{details}");
        }
    }
}
