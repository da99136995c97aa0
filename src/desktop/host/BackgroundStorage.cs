using System.Runtime.ExceptionServices;

namespace Silkline.Desktop;

/// <summary>
/// Writes on another thread, so that a slow disk never holds up a frame. A file keeps only its newest text until the writer
/// comes to it, and one write at a time is under way, so a crash costs only what changed since that write began: on a sound
/// disk, the last change. Each file is written in the order of its changes.
/// </summary>
/// <remarks>
/// The storage underneath is used by one thread at a time. A file is read from it once, waiting until everything is written,
/// and from then on its text is known here: the newest that was written or read. So only the reads at start can wait, where
/// only a first launch has written before; a rating or a configuration kept beside the other values later never does.
/// </remarks>
sealed class BackgroundStorage(IStorage storage) : IStorage, IDisposable
{
    /// <summary>A plain object, since the writer and whoever waits for it signal each other through it.</summary>
    readonly object _lock = new();

    /// <summary>The newest text of each file that the writer has still to take.</summary>
    readonly Dictionary<string, string> _newest = [];

    /// <summary>The files of <see cref="_newest"/>, in the order in which they first changed.</summary>
    readonly Queue<string> _waiting = [];

    /// <summary>The newest text of each file that was written or read, which is what a read of it would find.</summary>
    readonly Dictionary<string, string> _known = [];

    bool _writerRuns;
    ExceptionDispatchInfo? _failure;

    public T? Read<T>(string file, Func<string, T?> parse) where T : class
    {
        string? known;
        lock (_lock)
        {
            if (!_known.TryGetValue(file, out known))
                WaitForWriter();
        }
        if (known is not null)
            return parse(known);
        string? found = null;
        var read = storage.Read(file, text =>
        {
            var parsed = parse(text);
            if (parsed is not null)
                found = text;
            return parsed;
        });
        lock (_lock)
        {
            if (found is not null)
                _known.TryAdd(file, found);
        }
        return read;
    }

    public void Write(string file, string text)
    {
        lock (_lock)
        {
            _failure?.Throw();
            if (!_newest.ContainsKey(file))
                _waiting.Enqueue(file);
            _newest[file] = text;
            _known[file] = text;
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
