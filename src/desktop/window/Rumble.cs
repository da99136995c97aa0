/*
 * Opens and closes SDL handles as Handle receives controller events, and keeps them by joystick ID
 * so that Shake can drive each one that is open.
 */
using SDL;
using static SDL.SDL3;

namespace Silkline.Desktop;

/// <summary>Vibration, for whichever game controllers are plugged in.</summary>
sealed unsafe class Rumble : IDisposable
{
    const ushort Strength = 0xc000;

    readonly Dictionary<SDL_JoystickID, nint> _controllers = [];
    readonly bool _started = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD);

    public void Handle(in SDL_Event e)
    {
        if (e.Type == SDL_EventType.SDL_EVENT_GAMEPAD_ADDED)
        {
            var controller = SDL_OpenGamepad(e.gdevice.which);
            // One that fails to open is left out, so Shake is never given a null handle and its
            // removal is ignored.
            if (controller is not null)
                _controllers[e.gdevice.which] = (nint)controller;
        }
        else if (e.Type == SDL_EventType.SDL_EVENT_GAMEPAD_REMOVED && _controllers.Remove(e.gdevice.which, out var gone))
        {
            SDL_CloseGamepad((SDL_Gamepad*)gone);
        }
    }

    /// <summary>Replaces any rumble under way; 0 stops it.</summary>
    public void Shake(long milliseconds)
    {
        var strength = milliseconds > 0 ? Strength : (ushort)0;
        foreach (var controller in _controllers.Values)
            SDL_RumbleGamepad((SDL_Gamepad*)controller, strength, strength, (uint)milliseconds);
    }

    public void Dispose()
    {
        // SDL counts starts against quits, so a failed start must not be matched by a quit.
        if (_started)
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD);
    }
}
