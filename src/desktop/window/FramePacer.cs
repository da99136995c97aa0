using System.Diagnostics;

namespace Silkline.Desktop;

/// <summary>Holds a loop to its frame rate by sleeping, and measures each frame.</summary>
sealed class FramePacer
{
    /// <summary>A display this close to the wanted rate sets the pace itself; a second clock would beat against it.</summary>
    const double SameRate = 0.02;

    /// <summary>How far ahead of the display's pace a loop may get before it is plain that the driver isn't waiting.</summary>
    const double DisplayLead = 0.1;

    readonly Stopwatch _watch = Stopwatch.StartNew();
    double _frameBegan;
    double _due;

    /// <summary>Sleeps until the next frame is due, and returns the seconds since the last one began.</summary>
    /// <param name="displayRate">The rate at which presenting a frame is said to wait for the display, or 0.</param>
    public float AwaitFrame(double frameRate, double displayRate)
    {
        var displayPaces = Math.Abs(displayRate / frameRate - 1) < SameRate;
        var period = 1 / (displayPaces ? displayRate : frameRate);
        _due += period;
        var sleep = _due - Now - (displayPaces ? DisplayLead : 0);
        if (sleep > 0)
            SDL.SDL3.SDL_DelayNS((ulong)(sleep * 1e9));

        var now = Now;
        // A late frame moves the schedule on: time lost is not made up in a burst.
        if (now - _due > period)
            _due = now;
        var elapsed = now - _frameBegan;
        _frameBegan = now;
        return (float)elapsed;
    }

    double Now => _watch.Elapsed.TotalSeconds;
}
