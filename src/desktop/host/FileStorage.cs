using System.Text;

namespace Silkline.Desktop;

/// <summary>
/// Files in the data folder. At every instant a file is whole, in its old form or its new, with the form before that beside
/// it. Trouble with the disk never stops the game: what can't be written is kept in memory.
/// </summary>
sealed class FileStorage(string folder, Action<string> warn) : IStorage
{
    readonly MemoryStorage _unwritten = new();

    /// <summary>Unreadable files that couldn't be set aside either. Writing would destroy them.</summary>
    readonly HashSet<string> _untouchable = [];
    bool _warned;

    public T? Read<T>(string file, Func<string, T?> parse) where T : class
    {
        if (_unwritten.Read(file, parse) is { } unwritten)
            return unwritten;
        var path = Path.Combine(folder, file);
        // The previous copy is not tried for a missing file: whoever deletes their save wants to start afresh.
        if (!File.Exists(path) || _untouchable.Contains(file))
            return null;
        return TextOf(path) is { } text && parse(text) is { } value ? value : Recover(file, parse);
    }

    public void Write(string file, string text)
    {
        var path = Path.Combine(folder, file);
        if (!_untouchable.Contains(file) && TryWriting(() => Replace(path, text, PreviousOf(path))))
            _unwritten.Files.Remove(file);
        else
            _unwritten.Write(file, text);
    }

    T? Recover<T>(string file, Func<string, T?> parse) where T : class
    {
        var path = Path.Combine(folder, file);
        var previousText = TextOf(PreviousOf(path));
        var previous = previousText is null ? null : parse(previousText);
        var aside = AsideFor(path);
        var setAside = TryWriting(() =>
        {
            if (previous is not null)
            {
                Replace(path, previousText!, aside);
                return;
            }
            if (File.Exists(PreviousOf(path)))
                File.Move(PreviousOf(path), AsideFor(PreviousOf(path)));
            File.Move(path, aside);
        });
        if (setAside)
        {
            warn($"{file} was unreadable and is set aside as {aside}; "
                + (previous is null ? "a new one takes its place." : "the previous copy takes its place."));
        }
        else
        {
            _untouchable.Add(file);
            if (previous is not null)
                _unwritten.Write(file, previousText!);
        }
        return previous;
    }

    void Replace(string path, string text, string keepOldAs)
    {
        Directory.CreateDirectory(folder);
        var incoming = path + ".new";
        using (var stream = File.Create(incoming))
        {
            stream.Write(Encoding.UTF8.GetBytes(text));
            stream.Flush(flushToDisk: true);
        }
        if (File.Exists(path))
            File.Replace(incoming, path, keepOldAs);
        else
            File.Move(incoming, path);
    }

    bool TryWriting(Action write)
    {
        try
        {
            write();
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            if (!_warned)
                warn($"Silkline can't write to {folder}, so progress won't be kept. {failure.Message}");
            _warned = true;
            return false;
        }
    }

    static string? TextOf(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    static string PreviousOf(string path) => path + ".previous";

    static string AsideFor(string path) =>
        Enumerable.Range(1, int.MaxValue).Select(number => $"{path}.unreadable-{number}").First(name => !Path.Exists(name));
}
