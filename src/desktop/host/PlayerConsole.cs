using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Silkline.Desktop;

/// <summary>
/// Where the player reads the lines that the game writes outside its window. The Windows build is a windowed program, so that
/// no console opens beside it: started from a console, it writes into that one; started from the desktop, it has none, and what
/// ends the game there, a failure, a mistake in the arguments, the help or the version, is told in a box instead. Elsewhere the
/// game always writes to the terminal it was started from.
/// </summary>
static partial class PlayerConsole
{
    const uint ParentProcess = unchecked((uint)-1);
    const int AlreadyAttached = 5;
    const int StandardOutput = -11;
    const int StandardError = -12;
    const uint ReadAndWrite = 0xC0000000;
    const uint ShareReadAndWrite = 3;
    const uint OpenExisting = 3;
    const uint ErrorIcon = 0x10;
    const uint InformationIcon = 0x40;
    const uint ToTheFront = 0x10000;
    const uint AboveAll = 0x40000;

    /// <summary>Joins the console of the program that started the game, if it has one. Returns whether the game has a console.</summary>
    public static bool Attach()
    {
        if (!OperatingSystem.IsWindows())
            return true;
        if (!AttachConsole(ParentProcess) && Marshal.GetLastPInvokeError() != AlreadyAttached)
            return false;
        // Output sent to a file or a pipe stays there; only what had nowhere to go is written into the console.
        foreach (var stream in new[] { StandardOutput, StandardError })
        {
            if (GetStdHandle(stream) is 0 or -1)
                SetStdHandle(stream, CreateFileW("CONOUT$", ReadAndWrite, ShareReadAndWrite, 0, OpenExisting, 0, 0));
        }
        return true;
    }

    /// <summary>
    /// Shows a text in a box titled Silkline, and returns when the player has closed it. The box stays above the game's window,
    /// which a failure on another thread leaves open.
    /// </summary>
    /// <param name="isFailure">Whether the text says why the game can't go on, rather than answering what was asked.</param>
    public static void Alert(string text, bool isFailure) =>
        MessageBoxW(0, Unbroken(text), GameWindow.Title, (isFailure ? ErrorIcon : InformationIcon) | ToTheFront | AboveAll);

    /// <summary>
    /// The box wraps its lines where the rules of text allow, and they allow a break after a hyphen: a wide screen's larger
    /// letters would leave half an option, such as <c>--data-dir</c>, or half a folder's name at the end of a line. An invisible
    /// joiner after each hyphen that goes on to more of the word keeps the word whole.
    /// </summary>
    internal static string Unbroken(string text) => HyphenInWord().Replace(text, "-\u2060");

    [GeneratedRegex(@"-(?=\S)")]
    private static partial Regex HyphenInWord();

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int stream);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SetStdHandle(int stream, nint handle);

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBoxW(nint owner, string text, string caption, uint type);

    [LibraryImport("kernel32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial nint CreateFileW(
        string name, uint access, uint share, nint security, uint disposition, uint attributes, nint template);
}
