using Silkline.Providers;

namespace Silkline.Desktop;

/// <summary>
/// A data folder belongs to one running copy of the game at a time, since two would each save over what the other has won. The
/// hold is a file that this process alone has open, which the system lets go however the process ends. The file itself stays:
/// taking it away on the way out would let a copy that opened it just before hold a file that no longer has a name. Where the
/// system doesn't honour locks, the hold keeps no one out.
/// </summary>
sealed class FolderHold : IDisposable
{
    public const string FileName = "running.lock";

    /// <summary>Looks that may each find something new at the name, put there between the look and the opening.</summary>
    const int Looks = 3;

    readonly string _folder;
    readonly Action<string> _tell;
    FileStream _file;

    FolderHold(string folder, Action<string> tell, FileStream file) => (_folder, _tell, _file) = (folder, tell, file);

    string PathOf => Path.Combine(_folder, FileName);

    /// <summary>Returns what holds the folder until it is disposed, or nothing if the folder can't be written to at all.</summary>
    /// <param name="tell">Says that something at the hold's name was set aside.</param>
    /// <param name="unwritable">Given why, where the folder can't be written to.</param>
    /// <exception cref="StartupException">Another copy of the game holds the folder; nothing in it has been touched.</exception>
    public static FolderHold? Take(string folder, Action<string> tell, Action<string>? unwritable = null) =>
        Open(folder, tell, unwritable ?? (_ => { })) is { } file ? new FolderHold(folder, tell, file) : null;

    /// <summary>
    /// Takes the hold again where its file, or the whole folder, has been deleted under the game, so that a copy started
    /// afterwards is kept off.
    /// </summary>
    /// <exception cref="IOException">Another copy of the game holds the folder now.</exception>
    public void Keep()
    {
        if (PlainFile.IsSameFile(_file.SafeFileHandle, PathOf))
            return;
        try
        {
            if (Open(_folder, _tell, _ => { }) is { } file)
            {
                _file.Dispose();
                _file = file;
            }
        }
        catch (StartupException)
        {
            throw new IOException($"Another copy of Silkline has begun to run on {_folder}.");
        }
    }

    public void Dispose() => _file.Dispose();

    static FileStream? Open(string folder, Action<string> tell, Action<string> unwritable)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            for (var look = 0; look < Looks; look++)
            {
                try
                {
                    switch (PlainFile.At(path))
                    {
                        case PlainFile.Found.Nothing:
                            return new FileStream(path, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None);
                        case PlainFile.Found.Plain:
                            try
                            {
                                return new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
                            }
                            catch (IOException failure) when (!IsHeldElsewhere(failure) && PlainFile.At(path) == PlainFile.Found.Plain)
                            {
                                // One that the system won't open for writing, such as a program that is running: it can't be held.
                                PlainFile.SetAside(
                                    path, $"can't be opened ({PlainFile.WhyUnreadable(failure)})", tell, "a new one is made");
                            }
                            break;
                        default:
                            // Never opened: a pipe would wait for a writer for good, and a link would make or hold a file elsewhere.
                            PlainFile.SetAside(path, PlainFile.Unfit(path), tell, "a new one is made");
                            break;
                    }
                }
                catch (IOException failure) when (IsHeldElsewhere(failure))
                {
                    // Another folder is for those who start the game from a console; a shortcut has no place to give it.
                    var running = $"Silkline is already running on {folder}. Close the other copy first";
                    throw new StartupException($"{running}, or give this one another folder with --data-dir.", inBox: $"{running}.");
                }
                catch (UnauthorizedAccessException) when (PlainFile.At(path) == PlainFile.Found.Plain)
                {
                    // Another user's, or one that may not be written: the game holds a file of its own.
                    PlainFile.SetAside(path, "may not be opened", tell, "a new one is made");
                }
                catch (IOException) when (look < Looks - 1)
                {
                    // Something came to the name, or went, between the look and the opening.
                }
            }
            throw new IOException($"What stands at {path} keeps changing.");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // A second copy can't spoil a folder that neither can write to.
            unwritable(failure.Message);
        }
        return null;
    }

    /// <summary>Whether the file could not be opened only because another process holds it.</summary>
    static bool IsHeldElsewhere(IOException failure)
    {
        const int SharingViolation = 32, LockViolation = 33;
        if (OperatingSystem.IsWindows())
            return (failure.HResult & 0xFFFF) is SharingViolation or LockViolation;
        // On Unix the runtime gives the number of the error that its lock met.
        var wouldBlock = OperatingSystem.IsLinux() ? 11 : 35;
        return failure.HResult == wouldBlock;
    }
}
