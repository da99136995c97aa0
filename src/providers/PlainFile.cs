using System.Runtime.InteropServices;
using System.Text;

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
    /// <exception cref="IOException">There is no such file, or something else is there, or it is larger.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be read.</exception>
    public static string ReadText(string path, int limit, bool followLinks = false)
    {
        var (found, length) = LengthAt(path, followLinks);
        if (found == Found.Nothing)
            throw new FileNotFoundException($"{path} is not there.", path);
        if (found != Found.Plain)
            throw new IOException($"{path} is not a plain file.");
        if (length > limit)
            throw new IOException($"{path} is larger than {limit} bytes.");

        // The file may grow between the look and the read, so no more is read than it had, and one byte to tell.
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1);
        var bytes = new byte[length + 1];
        var read = file.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        if (read > length)
            throw new IOException($"{path} grew while it was read.");
        using var reader = new StreamReader(new MemoryStream(bytes, 0, read), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Moves whatever stands at the name that is not a plain file, a link for instance, out of the way, so that a file opened
    /// there afterwards is one of the game's own.
    /// </summary>
    /// <returns>Where it was moved, or none where the name was free or held a plain file.</returns>
    public static string? SetAsideUnlessPlain(string path)
    {
        if (At(path) is Found.Nothing or Found.Plain)
            return null;
        var aside = AsideFor(path);
        Move(path, aside);
        return aside;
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

    internal static (Found Found, long Length) LengthAt(string path, bool followLinks)
    {
        if (OperatingSystem.IsWindows())
            return WindowsLengthAt(path, followLinks);
        if ((followLinks ? Stat(path, out var status) : LinkStat(path, out status)) != 0)
            return (Found.Nothing, 0);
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
    const int FolderType = 0x4000;
    const int PlainType = 0x8000;

    /// <summary>The start of the runtime's description of a file; the rest is room for whatever it writes after.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 512)]
    struct Status
    {
        public int Flags;
        public int Mode;
        public uint User;
        public uint Group;
        public long Size;
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", CharSet = CharSet.Ansi)]
    static extern int Stat(string path, out Status status);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_LStat", CharSet = CharSet.Ansi)]
    static extern int LinkStat(string path, out Status status);
}
