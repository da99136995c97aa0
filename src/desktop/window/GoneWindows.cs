using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Silkline.Desktop;

/// <summary>
/// Keeps X from ending the game over a window that has gone. When a window manager frames the window anew, as some do while a
/// window opens, SDL may still ask about the frame that it was told of, a moment after the manager destroyed it. X answers
/// that the window doesn't exist, and the handler that the X library starts with ends the process for any error. Here an
/// answer about a window that has gone is let pass, and every other error goes on to the handler before.
/// </summary>
static unsafe partial class GoneWindows
{
    const string Library = "libX11.so.6";

    /// <summary>X's error code for a window that doesn't exist.</summary>
    const byte BadWindow = 3;

    static delegate* unmanaged[Cdecl]<nint, ErrorEvent*, int> _before;

    /// <summary>How many errors about gone windows have been let pass.</summary>
    internal static int Passed => _passed;

    static int _passed;

    /// <summary>Called once SDL has started on X, since SDL sets a handler of its own as it starts.</summary>
    public static void LetPass()
    {
        delegate* unmanaged[Cdecl]<nint, ErrorEvent*, int> ours = &Handle;
        var before = SetErrorHandler(ours);
        if ((nint)before != (nint)ours)
            _before = before;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int Handle(nint display, ErrorEvent* error)
    {
        if (error->Code == BadWindow)
        {
            Interlocked.Increment(ref _passed);
            return 0;
        }
        return _before is null ? 0 : _before(display, error);
    }

    [LibraryImport(Library, EntryPoint = "XSetErrorHandler")]
    private static partial delegate* unmanaged[Cdecl]<nint, ErrorEvent*, int> SetErrorHandler(
        delegate* unmanaged[Cdecl]<nint, ErrorEvent*, int> handler);

    /// <summary>The X library's account of an error, as far as the code.</summary>
    [StructLayout(LayoutKind.Sequential)]
    internal struct ErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte Code;
        public byte Request;
        public byte Minor;
    }
}
