using System.Text;
using Silkline.Providers;

namespace Silkline.Desktop;

/// <summary>
/// Files in the data folder. At every instant a file is whole, in its old form or its new, with the form before that beside
/// it. Trouble with the disk never stops the game: what can't be written is kept in memory.
/// </summary>
sealed class FileStorage(string folder, Action<string> warn) : IStorage
{
    /// <summary>Far more than a save or the values ever take.</summary>
    public const int LargestFile = 4 << 20;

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
        if (PlainFile.At(path) == PlainFile.Found.Nothing || _untouchable.Contains(file))
            return null;
        return TextOf(path) is { } text && parse(text) is { } value ? value : Recover(file, parse);
    }

    public void Write(string file, string text)
    {
        var path = Path.Combine(folder, file);
        if (!_untouchable.Contains(file) && TryWriting(() => WriteOver(path, text)))
            _unwritten.Files.Remove(file);
        else
            _unwritten.Write(file, text);
    }

    T? Recover<T>(string file, Func<string, T?> parse) where T : class
    {
        var path = Path.Combine(folder, file);
        var previousText = TextOf(PreviousOf(path));
        var previous = previousText is null ? null : parse(previousText);
        var aside = PlainFile.AsideFor(path);
        var setAside = TryWriting(() =>
        {
            if (previous is not null)
            {
                Replace(path, previousText!, aside);
                return;
            }
            if (PlainFile.At(PreviousOf(path)) != PlainFile.Found.Nothing)
                PlainFile.Move(PreviousOf(path), PlainFile.AsideFor(PreviousOf(path)));
            PlainFile.Move(path, aside);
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

    /// <summary>Writes a file whose previous copy is kept. Whatever else stands at either name is set aside as damage.</summary>
    void WriteOver(string path, string text)
    {
        foreach (var name in (string[])[path, PreviousOf(path)])
        {
            if (PlainFile.SetAsideUnlessPlain(name) is { } aside)
                warn($"{Path.GetFileName(name)} was not a plain file and is set aside as {aside}.");
        }
        Replace(path, text, PreviousOf(path));
    }

    void Replace(string path, string text, string keepOldAs)
    {
        Directory.CreateDirectory(folder);
        var incoming = path + ".new";
        // The file is made afresh, so that nothing already at its name, such as a link to a file elsewhere, is written through.
        if (PlainFile.At(incoming) == PlainFile.Found.Folder)
            PlainFile.Move(incoming, PlainFile.AsideFor(incoming));
        File.Delete(incoming);
        using (var stream = new FileStream(incoming, FileMode.CreateNew, FileAccess.Write))
        {
            stream.Write(Encoding.UTF8.GetBytes(text));
            stream.Flush(flushToDisk: true);
        }
        switch (PlainFile.At(path))
        {
            case PlainFile.Found.Plain:
                File.Replace(incoming, path, keepOldAs);
                break;
            case PlainFile.Found.Nothing:
                File.Move(incoming, path);
                break;
            default:
                PlainFile.Move(path, keepOldAs);
                File.Move(incoming, path);
                break;
        }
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

    /// <summary>None for a file that is missing, is not a plain file, or is larger than the game ever writes.</summary>
    static string? TextOf(string path)
    {
        try
        {
            return PlainFile.ReadText(path, LargestFile);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    static string PreviousOf(string path) => path + ".previous";
}
