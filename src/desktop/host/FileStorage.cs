using System.Text;
using Silkline.Providers;

namespace Silkline.Desktop;

/// <summary>
/// Files in the data folder. At every instant a file is whole, in its old form or its new, with the form before that beside
/// it. Trouble with the disk never stops the game: what can't be written is kept in memory. Only what was read and found wrong
/// is damage; a file that can't be read for now is left as it is.
/// </summary>
/// <param name="hold">Taken again before a write, where it was lost.</param>
/// <param name="readText">Reads a file through a link, as <see cref="PlainFile.ReadText"/> does.</param>
sealed class FileStorage(string folder, Action<string> warn, FolderHold? hold = null, Func<string, string>? readText = null)
    : IStorage
{
    /// <summary>Far more than a save or the values ever take.</summary>
    public const int LargestFile = 4 << 20;

    /// <summary>A disk that fails for a moment, or a process that has run out of open files, is given this long to come back.</summary>
    static readonly TimeSpan[] PausesBeforeRetries =
        [TimeSpan.FromMilliseconds(20), TimeSpan.FromMilliseconds(100), TimeSpan.FromMilliseconds(400)];

    readonly Func<string, string> _readText = readText ?? (path => PlainFile.ReadText(path, LargestFile, followLinks: true));
    readonly MemoryStorage _unwritten = new();

    /// <summary>What this run last read or wrote of each file, for a read that fails once the game is under way.</summary>
    readonly Dictionary<string, string> _known = [];

    /// <summary>Damaged files that couldn't be set aside, and files that couldn't be read. Writing would destroy them.</summary>
    readonly HashSet<string> _untouchable = [];

    /// <summary>Whether the player has been told, since saving last worked, that it doesn't.</summary>
    bool _toldUnwritable;

    /// <summary>Tells the player now that saving doesn't work, so that the first failure to save is not told again.</summary>
    public void TellUnwritable(Action<string> tell, string reason)
    {
        tell(UnwritableLine(reason));
        _toldUnwritable = true;
    }

    /// <summary>
    /// Why nothing can be saved in the folder, found by making and taking away the new file that a write of the given one begins
    /// with, or none where it can be. A hold that was already there opens in a folder kept read-only and on a full disk alike.
    /// </summary>
    public string? WhyUnwritable(string file)
    {
        try
        {
            File.Delete(MakeAfresh(Path.Combine(folder, file), "{}"));
            return null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return failure.Message;
        }
    }

    /// <exception cref="StartupException">The file is there but can't be read, and this run has not read it before.</exception>
    public T? Read<T>(string file, Func<string, T?> parse) where T : class
    {
        if (_unwritten.Read(file, parse) is { } unwritten)
            return unwritten;
        var path = Path.Combine(folder, file);
        if (_untouchable.Contains(file))
            return null;
        var text = TextOf(file, path);
        // The previous copy is not tried for a missing file: whoever deletes their save wants to start afresh.
        if (text is (null, null))
            return null;
        if (text.Text is not null && parse(text.Text) is { } value)
        {
            _known[file] = text.Text;
            return value;
        }
        return Recover(file, text.Wrong ?? "is damaged", parse);
    }

    public void Write(string file, string text)
    {
        var path = Path.Combine(folder, file);
        if (!_untouchable.Contains(file) && TryWriting(() => WriteOver(path, text)))
        {
            _unwritten.Files.Remove(file);
            _known[file] = text;
        }
        else
            _unwritten.Write(file, text);
    }

    T? Recover<T>(string file, string wrong, Func<string, T?> parse) where T : class
    {
        var path = Path.Combine(folder, file);
        var previousText = TextOf(file + ".previous", PreviousOf(path));
        var previous = previousText.Text is { } usable ? parse(usable) : null;
        var setAside = TryWriting(() =>
        {
            if (previous is not null)
            {
                var incoming = MakeAfresh(path, previousText.Text!);
                PlainFile.SetAside(path, wrong, warn, "the previous copy takes its place", replacement: incoming);
                return;
            }
            if (PlainFile.At(PreviousOf(path)) != PlainFile.Found.Nothing)
                PlainFile.SetAside(PreviousOf(path), previousText.Wrong ?? "is damaged", warn);
            PlainFile.SetAside(path, wrong, warn, "a new one takes its place");
        });
        if (!setAside)
        {
            _untouchable.Add(file);
            if (previous is not null)
                _unwritten.Write(file, previousText.Text!);
        }
        else if (previous is not null)
            _known[file] = previousText.Text!;
        return previous;
    }

    /// <summary>Writes a file whose previous copy is kept. Whatever else stands at either name is set aside as damage.</summary>
    void WriteOver(string path, string text)
    {
        hold?.Keep();
        // A link that leads to a plain file was read as the save, and what it leads to becomes the previous copy.
        var linked = PlainFile.At(path) == PlainFile.Found.Other && PlainFile.At(path, followLinks: true) == PlainFile.Found.Plain;
        if (!linked)
            PlainFile.SetAsideUnlessPlain(path, warn);
        PlainFile.SetAsideUnlessPlain(PreviousOf(path), warn);
        var incoming = MakeAfresh(path, text);
        if (linked)
        {
            File.Copy(path, PreviousOf(path), overwrite: true);
            File.Move(incoming, path, overwrite: true);
        }
        else if (PlainFile.At(path) == PlainFile.Found.Plain)
            File.Replace(incoming, path, PreviousOf(path));
        else
            File.Move(incoming, path);
    }

    /// <summary>Writes the text to a new file beside the one that it is to replace, and returns its name.</summary>
    string MakeAfresh(string path, string text)
    {
        Directory.CreateDirectory(folder);
        var incoming = path + ".new";
        // The file is made afresh, so that nothing already at its name, such as a link to a file elsewhere, is written through.
        if (PlainFile.At(incoming) == PlainFile.Found.Folder)
            PlainFile.SetAside(incoming, PlainFile.Unfit(incoming), warn);
        File.Delete(incoming);
        using (var stream = new FileStream(incoming, FileMode.CreateNew, FileAccess.Write))
        {
            stream.Write(Encoding.UTF8.GetBytes(text));
            stream.Flush(flushToDisk: true);
        }
        return incoming;
    }

    bool TryWriting(Action write)
    {
        try
        {
            write();
            _toldUnwritable = false;
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // Said again each time saving stops working, such as when the disk fills up a second time.
            if (!_toldUnwritable)
                warn(UnwritableLine(failure.Message));
            _toldUnwritable = true;
            return false;
        }
    }

    string UnwritableLine(string reason) => $"Silkline can't write to {folder}, so progress won't be kept. {reason}";

    /// <summary>
    /// The text of a file, or what was wrong with what stands at its name, or neither where nothing does. A failure to open or
    /// read is tried again, and one that lasts ends the game before it plays, unless this run has read the file already.
    /// </summary>
    (string? Text, string? Wrong) TextOf(string file, string path)
    {
        for (var retry = 0; ; retry++)
        {
            try
            {
                return PlainFile.At(path) == PlainFile.Found.Nothing ? (null, null) : (_readText(path), null);
            }
            catch (SpoiltFileException spoilt)
            {
                return (null, spoilt.Wrong);
            }
            catch (FileNotFoundException)
            {
                // Deleted between the look and the read.
                return (null, null);
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                if (_known.TryGetValue(file, out var known))
                    return (known, null);
                if (retry < PausesBeforeRetries.Length)
                {
                    Thread.Sleep(PausesBeforeRetries[retry]);
                    continue;
                }
                _untouchable.Add(file);
                throw new StartupException($"Silkline can't read {path}: {PlainFile.WhyUnreadable(failure)}. "
                    + "It is left as it is; start Silkline again once it can be read.");
            }
        }
    }

    static string PreviousOf(string path) => path + ".previous";
}
