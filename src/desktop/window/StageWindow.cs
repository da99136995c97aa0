using SDL;
using static SDL.SDL3;

namespace Silkline.Desktop;

/// <summary>
/// Shows a stage in a window. The game calls <see cref="PlayFrame"/>; a tool that turns the clock itself calls
/// <see cref="AwaitFrame"/> and <see cref="Draw"/> around its own steps.
/// </summary>
public sealed unsafe class StageWindow : IDisposable
{
    internal const string IconSprite = "ui/emblem";

    readonly GameWindow _window;
    readonly Renderer _renderer;
    readonly WindowInput _input;
    readonly Rumble _rumble = new();
    readonly FramePacer _pacer = new();
    WindowIcon? _icon;

    /// <param name="size">None fits the window to the desktop.</param>
    /// <exception cref="StartupException">There is no display, or no OpenGL 3.3.</exception>
    public StageWindow(Vector2? size = null) : this(new GameWindow(size)) { }

    /// <summary>Takes over a window that is already open.</summary>
    internal StageWindow(GameWindow window)
    {
        _window = window;
        _renderer = new Renderer(_window.Gl);
        _input = new WindowInput(_window);
    }

    /// <summary>The picture's size in pixels.</summary>
    public Vector2 ScreenSize => _window.Viewport.Size;

    /// <summary>Off for a tool that works the pointer itself.</summary>
    public bool PassesPointer { get; init; } = true;

    /// <summary>A phone has no keyboard, so keys are for the debug aids alone.</summary>
    public bool PassesKeys { get; init; }

    public bool IsClosed { get; private set; }

    public void PlayFrame(Stage stage)
    {
        stage.Step(AwaitFrame(stage));
        Draw(stage);
    }

    /// <summary>
    /// Sleeps until a frame is due, or for as long as the window is minimised, and hands the stage what has happened meanwhile.
    /// Returns the seconds since the last frame.
    /// </summary>
    public float AwaitFrame(Stage stage)
    {
        var seconds = _pacer.AwaitFrame(Clock.FrameRateTarget, _window.WaitsForDisplay ? _window.RefreshRate : 0);
        SDL_Event e;
        while (stage.IsPaused && !IsClosed ? SDL_WaitEvent(&e) : SDL_PollEvent(&e))
            Handle(e, stage);
        stage.ScreenSize = ScreenSize;
        return seconds;
    }

    public void Draw(Stage stage)
    {
        _window.ClearBars();
        _renderer.Draw(stage.Draw(), _window.Viewport);
        _window.Present();
        _icon ??= new WindowIcon(stage.Content.Load<Sprite>(IconSprite));
        _icon.ApplyWhenPainted(_window);
    }

    public void Vibrate(long milliseconds) => _rumble.Shake(milliseconds);

    public void Dispose()
    {
        _icon?.Dispose();
        _rumble.Dispose();
        _renderer.Dispose();
        _window.Dispose();
    }

    void Handle(in SDL_Event e, Stage stage)
    {
        if (PassesPointer)
            _input.Handle(e, stage.Input);
        _rumble.Handle(e);
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
                IsClosed = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                stage.SetPaused(true);
                break;
            // A window that was maximised comes back as that, rather than as restored.
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                stage.SetPaused(false);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN when PassesKeys && !e.key.repeat && e.key.key <= SDL_Keycode.SDLK_Z:
                stage.Input.PressKey((char)e.key.key);
                break;
        }
    }
}
