using System.Runtime.ExceptionServices;

namespace Silkline.Desktop;

/// <summary>
/// Writes on another thread, so that a slow disk never holds up a frame. A file keeps only its newest text until the writer
/// comes to it, and one write at a time is under way, so a crash costs only what changed since that write began: on a sound
/// disk, the last change. Each file is written in the order of its changes.
/// </summary>
/// <remarks>
/// The storage underneath is used by one thread at a time, so a read waits until everything is written. The game reads at
/// start, where only a first launch has written before, and again only when a player's rating is kept beside the other values.
/// </remarks>
sealed class BackgroundStorage(IStorage storage) : IStorage, IDisposable
{
    /// <summary>A plain object, since the writer and whoever waits for it signal each other through it.</summary>
    readonly object _lock = new();

    /// <summary>The newest text of each file that the writer has still to take.</summary>
    readonly Dictionary<string, string> _newest = [];

    /// <summary>The files of <see cref="_newest"/>, in the order in which they first changed.</summary>
    readonly Queue<string> _waiting = [];

    bool _writerRuns;
    ExceptionDispatchInfo? _failure;

    public T? Read<T>(string file, Func<string, T?> parse) where T : class
    {
        lock (_lock)
            WaitForWriter();
        return storage.Read(file, parse);
    }

    public void Write(string file, string text)
    {
        lock (_lock)
        {
            _failure?.Throw();
            if (!_newest.ContainsKey(file))
                _waiting.Enqueue(file);
            _newest[file] = text;
            if (_writerRuns)
                return;
            _writerRuns = true;
        }
        Task.Factory.StartNew(WriteWaiting, TaskCreationOptions.LongRunning);
    }

    public void Dispose()
    {
        lock (_lock)
            WaitForWriter();
    }

    void WriteWaiting()
    {
        while (true)
        {
            string file, text;
            lock (_lock)
            {
                if (_failure is not null || !_waiting.TryDequeue(out file!))
                {
                    _writerRuns = false;
                    Monitor.PulseAll(_lock);
                    return;
                }
                _newest.Remove(file, out text!);
            }
            try
            {
                storage.Write(file, text);
            }
            catch (Exception failure)
            {
                // Trouble with the disk is the storage's own to handle: this is a fault of the game's, for its thread to meet.
                lock (_lock)
                    _failure = ExceptionDispatchInfo.Capture(failure);
            }
        }
    }

    /// <summary>Called with the lock held.</summary>
    void WaitForWriter()
    {
        while (_writerRuns)
            Monitor.Wait(_lock);
        _failure?.Throw();
    }
}
