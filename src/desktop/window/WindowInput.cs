using SDL;
using static SDL.SDL3;

namespace Silkline.Desktop;

/// <summary>
/// Turns the window's events into the stage's pointer. SDL reports the first finger on a touch screen as the mouse, and keeps
/// reporting a drag that has left the window.
/// </summary>
sealed class WindowInput(GameWindow window)
{
    bool _isDown;
    Vector2 _position;

    public void Handle(in SDL_Event e, InputQueue input)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                MoveTo(input, e.motion.x, e.motion.y);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.button == SDL_BUTTON_LEFT:
                MoveTo(input, e.button.x, e.button.y);
                Press(input);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.button == SDL_BUTTON_LEFT:
                MoveTo(input, e.button.x, e.button.y);
                Release(input);
                break;
            // The release may now go to another window, and never come here.
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST or SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                Release(input);
                break;
        }
    }

    void MoveTo(InputQueue input, float x, float y)
    {
        _position = window.ToPicture(new Vector2(x, y));
        input.Move(_position);
    }

    void Press(InputQueue input)
    {
        // The black bars are not part of the screen.
        if (_isDown || !window.Viewport.Contains(_position))
            return;
        _isDown = true;
        input.Press(_position);
    }

    void Release(InputQueue input)
    {
        if (_isDown)
            input.Release(_position);
        _isDown = false;
    }
}
