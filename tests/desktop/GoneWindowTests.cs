using System.Runtime.InteropServices;
using Silkline.Desktop;
using static SDL.SDL3;

namespace Silkline.Tests;

/// <summary>
/// A window manager that frames a window anew destroys the frame that SDL was told of, and SDL may still ask X about it. X's
/// answer, "BadWindow", must not end the process.
/// </summary>
public sealed unsafe partial class GoneWindowTests
{
    const string X = "libX11.so.6";

    [WindowFact]
    public void A_question_about_a_window_that_has_gone_does_not_end_the_game()
    {
        using var window = new GameWindow(new Vector2(200, 200));
        var display = (nint)SDL_GetPointerProperty(
            SDL_GetWindowProperties(window.Handle), SDL_PROP_WINDOW_X11_DISPLAY_POINTER, IntPtr.Zero);
        Assert.NotEqual(0, display);
        var root = DefaultRootWindow(display);
        var gone = CreateSimpleWindow(display, root, 0, 0, 1, 1, 0, 0, 0);
        DestroyWindow(display, gone);

        var passed = GoneWindows.Passed;
        TranslateCoordinates(display, gone, root, 0, 0, out _, out _, out _);
        Sync(display, 0);
        Assert.Equal(passed + 1, GoneWindows.Passed);
        // The window can still be drawn to.
        window.Present();
    }

    [LibraryImport(X, EntryPoint = "XDefaultRootWindow")]
    private static partial nuint DefaultRootWindow(nint display);

    [LibraryImport(X, EntryPoint = "XCreateSimpleWindow")]
    private static partial nuint CreateSimpleWindow(
        nint display, nuint parent, int x, int y, uint width, uint height, uint border, nuint borderColour, nuint background);

    [LibraryImport(X, EntryPoint = "XDestroyWindow")]
    private static partial int DestroyWindow(nint display, nuint window);

    [LibraryImport(X, EntryPoint = "XTranslateCoordinates")]
    private static partial int TranslateCoordinates(
        nint display, nuint from, nuint to, int x, int y, out int toX, out int toY, out nuint child);

    [LibraryImport(X, EntryPoint = "XSync")]
    private static partial int Sync(nint display, int discard);
}
