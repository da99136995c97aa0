namespace Silkline.Desktop;

/// <summary>
/// A data folder belongs to one running copy of the game at a time, since two would each save over what the other has won. The
/// hold is a file that this process alone has open, which the system lets go however the process ends. The file itself stays:
/// taking it away on the way out would let a copy that opened it just before hold a file that no longer has a name.
/// </summary>
static class FolderHold
{
    public const string FileName = "running.lock";

    /// <summary>Returns what holds the folder until it is disposed, or nothing if the folder can't be written to at all.</summary>
    /// <exception cref="StartupException">Another copy of the game holds the folder; nothing in it has been touched.</exception>
    public static IDisposable? Take(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // The storage warns that progress won't be kept, and a second copy can't spoil a folder that neither can write to.
            if (!File.Exists(path))
                return null;
        }
        try
        {
            // Opened only to read, where the file can't be written, it is still held; held by another copy, it can't be opened.
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
        catch (IOException)
        {
            // Another folder is for those who start the game from a console; a shortcut has no place to give it.
            var running = $"Silkline is already running on {folder}. Close the other copy first";
            throw new StartupException($"{running}, or give this one another folder with --data-dir.", inBox: $"{running}.");
        }
    }
}
