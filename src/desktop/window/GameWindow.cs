using System.ComponentModel;
using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Silkline.Desktop;

/// <summary>The native window and its OpenGL 3.3 context. The picture keeps its shape however the window is resized.</summary>
public sealed unsafe class GameWindow : IDisposable
{
    public const string Title = "Silkline";
    public const int ShortestSide = 120;

    /// <summary>How much of the desktop's height the window takes, leaving room for its title bar.</summary>
    const float ShareOfDesktop = 0.9f;
    static readonly Vector2 Upright = new(9, 16);

    readonly Vector2 _shape;
    readonly SDL_GLContextState* _context;

    internal SDL_Window* Handle { get; }
    public GL Gl { get; }

    /// <param name="size">The window's size, which also sets the picture's shape; none fits 9:16 to the desktop.</param>
    /// <param name="hidden">For tools that only draw off screen.</param>
    /// <exception cref="StartupException">There is no display, or no OpenGL 3.3.</exception>
    public GameWindow(Vector2? size = null, bool hidden = false)
    {
        StartVideo(hidden);
        _shape = size ?? Upright;
        var opening = size ?? SizeForDesktop();

        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_FLAGS, (int)SDL_GLContextFlag.SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG);
        // The renderer draws the world into a framebuffer of its own. The window needs colour, and a stencil for the UI's masks.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);

        var flags = SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | (hidden ? SDL_WindowFlags.SDL_WINDOW_HIDDEN : SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);
        Handle = SDL_CreateWindow(Title, (int)opening.X, (int)opening.Y, flags);
        _context = Handle is null ? null : SDL_GL_CreateContext(Handle);
        if (_context is null)
        {
            var reason = Reason(SDL_GetError());
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
            throw new StartupException($"Silkline needs OpenGL 3.3, which this graphics driver doesn't offer{reason}.");
        }
        SDL_SetWindowMinimumSize(Handle, ShortestSide, ShortestSide);
        Gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
        WaitsForDisplay = !hidden && SDL_GL_SetSwapInterval(1);
    }

    /// <summary>
    /// What SDL said went wrong, in brackets. It ends its line with what the system said of the last failure, and nothing is
    /// said where that is the system's word for no failure at all, as it is when a driver refuses a context without a reason.
    /// </summary>
    internal static string Reason(string? said)
    {
        var line = said?.Trim().TrimEnd('.') ?? "";
        var system = line[(line.LastIndexOf(':') + 1)..].Trim();
        string[] nothing = ["", "Success", new Win32Exception(0).Message.Trim().TrimEnd('.')];
        return nothing.Contains(system, StringComparer.OrdinalIgnoreCase) ? "" : $" ({line})";
    }

    /// <summary>Whether the driver promises that <see cref="Present"/> waits for the display's next refresh.</summary>
    public bool WaitsForDisplay { get; }

    /// <summary>Refreshes a second of the display that the window is on; 0 when it doesn't say.</summary>
    public float RefreshRate
    {
        get
        {
            var mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(Handle));
            return mode is null ? 0 : mode->refresh_rate;
        }
    }

    public Letterbox Viewport
    {
        get
        {
            var (width, height) = SizeInPixels;
            return Letterbox.Fit(_shape, width, height);
        }
    }

    /// <summary>The window's size in the units of mouse events, which on a dense screen are larger than pixels.</summary>
    internal Vector2 SizeInPoints
    {
        get
        {
            int width, height;
            SDL_GetWindowSize(Handle, &width, &height);
            return new Vector2(width, height);
        }
    }

    (int Width, int Height) SizeInPixels
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(Handle, &width, &height);
            return (width, height);
        }
    }

    /// <summary>Turns a point of the window, from its top left, into pixels from the picture's bottom left.</summary>
    internal Vector2 ToPicture(Vector2 point)
    {
        var (width, height) = SizeInPixels;
        var pixel = point * (new Vector2(width, height) / SizeInPoints);
        var viewport = Viewport;
        return new Vector2(pixel.X - viewport.X, height - pixel.Y - viewport.Y);
    }

    /// <summary>Blackens what the picture will leave uncovered.</summary>
    public void ClearBars()
    {
        var viewport = Viewport;
        if ((viewport.Width, viewport.Height) == SizeInPixels)
            return;
        Gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        Gl.ClearColor(0, 0, 0, 1);
        Gl.Clear(ClearBufferMask.ColorBufferBit);
    }

    public void Present() => SDL_GL_SwapWindow(Handle);

    public void Dispose()
    {
        Gl.Dispose();
        SDL_GL_DestroyContext(_context);
        SDL_DestroyWindow(Handle);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    static void StartVideo(bool hidden)
    {
        SDL_SetAppMetadata(Title, (string?)null, "silkline");
        if (hidden && OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("DISPLAY") is null or "")
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "offscreen");
        // The click that brings the window to the front counts as a click.
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        // Through XInput 2 a quick click arrives twice under some window managers. X turns a touch into the mouse without it.
        SDL_SetHint("SDL_VIDEO_X11_XINPUT2", "0");
        // Wayland's library complains on the console when it is tried and isn't there.
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") is null)
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11,offscreen");
        // Without a display SDL may settle for a driver that shows nothing, and the game would run unseen.
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO)
            && (hidden || SDL_GetCurrentVideoDriver() is not ("offscreen" or "dummy")))
        {
            if (SDL_GetCurrentVideoDriver() == "x11")
                GoneWindows.LetPass();
            return;
        }
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
        throw new StartupException("Silkline needs a display to open its window on, and found none.");
    }

    static Vector2 SizeForDesktop()
    {
        SDL_Rect desktop;
        if (!SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &desktop))
            desktop = new SDL_Rect { w = 1920, h = 1080 };
        // Whole steps of 9 x 16, so that the opening window has no bars.
        var steps = MathF.Min(desktop.w / Upright.X, desktop.h * ShareOfDesktop / Upright.Y);
        return Upright * MathF.Floor(steps);
    }
}
