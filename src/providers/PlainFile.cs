using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Silkline.Providers;

/// <summary>
/// Reads the small files that a player or the disk may have spoilt: what is found at the name is looked at before it is opened,
/// since a pipe would stop the reader until someone writes to it, and a device or a huge file would never end.
/// </summary>
public static class PlainFile
{
    /// <summary>The largest settings or configuration document that is taken, from a file or over the network.</summary>
    public const int LargestDocument = 1 << 20;

    public enum Found
    {
        Nothing,
        Plain,
        Folder,

        /// <summary>A link, a pipe, a device or a socket.</summary>
        Other,
    }

    /// <summary>What is at the name, without opening it.</summary>
    /// <param name="followLinks">Tells what a link leads to, rather than the link.</param>
    public static Found At(string path, bool followLinks = false) => LengthAt(path, followLinks).Found;

    /// <summary>The text of a plain file of at most <paramref name="limit"/> bytes, in the encoding that its byte order mark names.</summary>
    /// <exception cref="FileNotFoundException">There is no such file.</exception>
    /// <exception cref="SpoiltFileException">Something else is there, or it is larger.</exception>
    /// <exception cref="IOException">It can't be read for now.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be read.</exception>
    public static string ReadText(string path, int limit, bool followLinks = false)
    {
        var (found, length) = LengthAt(path, followLinks);
        if (found == Found.Nothing && LengthAt(path, followLinks: false).Found != Found.Nothing)
            throw new SpoiltFileException(path, "is a link to nothing");
        if (found == Found.Nothing)
            throw new FileNotFoundException($"{path} is not there.", path);
        if (found != Found.Plain)
            throw new SpoiltFileException(path, Unfit(path, followLinks));
        if (length > limit)
            throw new SpoiltFileException(path, $"is larger than {limit} bytes");

        // The file may grow between the look and the read, so no more is read than it had, and one byte to tell.
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1);
        var bytes = new byte[length + 1];
        var read = file.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        if (read > length)
            throw new SpoiltFileException(path, "grew while it was read");
        using var reader = new StreamReader(new MemoryStream(bytes, 0, read), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>Why a file that is there could not be opened or read, in a few words for the player.</summary>
    public static string WhyUnreadable(Exception failure) => failure switch
    {
        UnauthorizedAccessException => "permission denied",
        // On Unix the runtime gives the system's error number, whose own words are plainer than its message.
        IOException when !OperatingSystem.IsWindows() && failure.HResult is > 0 and < 4096 =>
            Marshal.GetPInvokeErrorMessage(failure.HResult).ToLowerInvariant(),
        _ => failure.Message,
    };

    /// <summary>
    /// Moves what stands at the name out of the way, a link rather than what it leads to, and says so in one line. Every file of
    /// the data folder that is found damaged or unfit goes this way.
    /// </summary>
    /// <param name="wrong">What is wrong with it, such as "is damaged".</param>
    /// <param name="instead">What the game does without it, said after.</param>
    /// <param name="replacement">A file to move into its place in the same step, so that the name is never empty.</param>
    /// <returns>Where it was moved.</returns>
    public static string SetAside(string path, string wrong, Action<string> tell, string? instead = null, string? replacement = null)
    {
        var aside = AsideFor(path);
        if (replacement is not null && At(path) == Found.Plain)
            File.Replace(replacement, path, aside);
        else
        {
            Move(path, aside);
            if (replacement is not null)
                File.Move(replacement, path);
        }
        tell($"{Path.GetFileName(path)} {wrong}, and is set aside as {aside}{(instead is null ? "." : $"; {instead}.")}");
        return aside;
    }

    /// <summary>
    /// Sets aside whatever stands at the name that is not a plain file, a link for instance, so that a file opened there
    /// afterwards is one of the game's own.
    /// </summary>
    /// <returns>Where it was moved, or none where the name was free or held a plain file.</returns>
    public static string? SetAsideUnlessPlain(string path, Action<string> tell) =>
        At(path) is Found.Nothing or Found.Plain ? null : SetAside(path, Unfit(path), tell);

    /// <summary>What is at a name that holds something other than a plain file, as in "save.json is a pipe, not a plain file".</summary>
    /// <param name="followLinks">Tells what a link leads to.</param>
    public static string Unfit(string path, bool followLinks = false)
    {
        if (followLinks && KindAt(path, followLinks: false) == "a link")
            return $"is a link to {KindAt(path, followLinks: true)}, not to a plain file";
        return $"is {KindAt(path, followLinks: false)}, not a plain file";
    }

    static string KindAt(string path, bool followLinks)
    {
        if (OperatingSystem.IsWindows())
        {
            return At(path, followLinks) == Found.Folder ? "a folder"
                : !followLinks && new FileInfo(path).LinkTarget is not null ? "a link" : "a device";
        }
        var looked = followLinks ? Stat(path, out var status) : LinkStat(path, out status);
        return (looked == 0 ? status.Mode & TypeMask : LinkType) switch
        {
            FolderType => "a folder",
            // A link that leads round in a loop is told as one.
            LinkType => "a link",
            PipeType => "a pipe",
            SocketType => "a socket",
            _ => "a device",
        };
    }

    /// <summary>The first free name for a damaged file to be set aside under.</summary>
    public static string AsideFor(string path) =>
        Enumerable.Range(1, int.MaxValue).Select(number => $"{path}.unreadable-{number}").First(name => At(name) == Found.Nothing);

    /// <summary>Renames whatever is at the name: a link is moved, not what it leads to.</summary>
    public static void Move(string from, string to)
    {
        // A link to a folder is moved as a folder, which renames the link.
        if (Directory.Exists(from))
            Directory.Move(from, to);
        else
            File.Move(from, to);
    }

    /// <summary>Whether an open file and the one at a name are the same file, such as after the name was deleted and made again.</summary>
    public static bool IsSameFile(SafeFileHandle file, string path) =>
        OperatingSystem.IsWindows()
        || (FileStat(file, out var open) == 0 && LinkStat(path, out var named) == 0
            && (open.Device, open.Number) == (named.Device, named.Number));

    internal static (Found Found, long Length) LengthAt(string path, bool followLinks)
    {
        if (OperatingSystem.IsWindows())
            return WindowsLengthAt(path, followLinks);
        if ((followLinks ? Stat(path, out var status) : LinkStat(path, out status)) != 0)
        {
            // Only a name that isn't there is nothing: a disk that fails to answer must not pass for an empty folder.
            var error = Marshal.GetLastPInvokeError();
            return error == NoSuchFile || error == NotAFolder ? (Found.Nothing, 0)
                : error == TooManyLinks ? (Found.Other, 0)
                : throw new IOException($"{path} can't be looked at: {Marshal.GetPInvokeErrorMessage(error)}", error);
        }
        return (status.Mode & TypeMask) switch
        {
            PlainType => (Found.Plain, status.Size),
            FolderType => (Found.Folder, 0),
            _ => (Found.Other, 0),
        };
    }

    static (Found, long) WindowsLengthAt(string path, bool followLinks)
    {
        FileSystemInfo info = new FileInfo(path);
        if (followLinks && info.LinkTarget is not null)
            info = info.ResolveLinkTarget(returnFinalTarget: true) ?? info;
        if (!Path.Exists(info.FullName))
            return (Found.Nothing, 0);
        var attributes = info.Attributes;
        if (attributes.HasFlag(FileAttributes.Directory))
            return (Found.Folder, 0);
        if (attributes.HasFlag(FileAttributes.ReparsePoint) || attributes.HasFlag(FileAttributes.Device))
            return (Found.Other, 0);
        return (Found.Plain, ((FileInfo)info).Length);
    }

    // The kind of a file is not among the attributes that .NET gives on Unix, where a pipe looks like an empty file. The runtime's
    // own native library, which comes with every build of the game, tells it in the same form on every Unix.
    const int TypeMask = 0xF000;
    const int PipeType = 0x1000;
    const int FolderType = 0x4000;
    const int PlainType = 0x8000;
    const int LinkType = 0xA000;
    const int SocketType = 0xC000;

    // The numbers of these errors are the same on Linux and macOS, but for the loop of links.
    const int NoSuchFile = 2;
    const int NotAFolder = 20;
    static readonly int TooManyLinks = OperatingSystem.IsLinux() ? 40 : 62;

    /// <summary>The start of the runtime's description of a file; the rest is room for whatever it writes after.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 512)]
    struct Status
    {
        public int Flags;
        public int Mode;
        public uint User;
        public uint Group;
        public long Size;
        public long AccessTime, AccessNanoseconds, WriteTime, WriteNanoseconds, ChangeTime, ChangeNanoseconds;
        public long BirthTime, BirthNanoseconds;
        public long Device;
        public long DeviceKind;
        public long Number;
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", CharSet = CharSet.Ansi, SetLastError = true)]
    static extern int Stat(string path, out Status status);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_LStat", CharSet = CharSet.Ansi, SetLastError = true)]
    static extern int LinkStat(string path, out Status status);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_FStat", SetLastError = true)]
    static extern int FileStat(SafeFileHandle file, out Status status);
}

/// <summary>What stands at a file's name was looked at or read, and is not what the game can use.</summary>
public sealed class SpoiltFileException(string path, string wrong) : IOException($"{path} {wrong}.")
{
    /// <summary>What is wrong with it, as in "save.json is larger than 4194304 bytes".</summary>
    public string Wrong { get; } = wrong;
}
