using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Silkline.Tests;

/// <summary>
/// A game controller that SDL sees plugged in, and that remembers how it was shaken. SDL ends a timed rumble itself, with a
/// rumble of no strength, so a shake lasts from the first strength to that stop.
/// </summary>
sealed unsafe class VirtualGamepad : IDisposable
{
    readonly GCHandle _self;
    readonly List<double> _shakes = [];
    long _shakingSince;
    SDL_JoystickID _id;

    public VirtualGamepad()
    {
        Assert.True(SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD), SDL_GetError());
        _self = GCHandle.Alloc(this);
        var description = new SDL_VirtualJoystickDesc
        {
            version = (uint)sizeof(SDL_VirtualJoystickDesc),
            type = (ushort)SDL_JoystickType.SDL_JOYSTICK_TYPE_GAMEPAD,
            naxes = (ushort)SDL_GamepadAxis.SDL_GAMEPAD_AXIS_COUNT,
            nbuttons = (ushort)SDL_GamepadButton.SDL_GAMEPAD_BUTTON_COUNT,
            userdata = GCHandle.ToIntPtr(_self),
            Rumble = &OnRumble,
        };
        _id = SDL_AttachVirtualJoystick(&description);
        Assert.True(_id != 0, SDL_GetError());
    }

    /// <summary>How many milliseconds each shake that has ended lasted.</summary>
    public IReadOnlyList<double> Shakes => _shakes;

    public bool IsShaking => _shakingSince != 0;

    /// <summary>Unplugs it; disposing of it then only tidies up.</summary>
    public void Unplug()
    {
        if (_id != 0)
            SDL_DetachVirtualJoystick(_id);
        _id = 0;
    }

    public void Dispose()
    {
        Unplug();
        _self.Free();
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD);
    }

    /// <summary>Called by SDL on the thread that rumbles the controller or pumps its events.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static SDLBool OnRumble(nint self, ushort low, ushort high)
    {
        var gamepad = (VirtualGamepad)GCHandle.FromIntPtr(self).Target!;
        var now = Stopwatch.GetTimestamp();
        if (low == 0 && high == 0 && gamepad._shakingSince != 0)
            gamepad._shakes.Add(Stopwatch.GetElapsedTime(gamepad._shakingSince, now).TotalMilliseconds);
        if (low == 0 && high == 0)
            gamepad._shakingSince = 0;
        else if (gamepad._shakingSince == 0)
            gamepad._shakingSince = now;
        return true;
    }
}
