using static SDL.SDL3;

namespace Silkline.Tests;

/// <summary>A test that records the desktop's sound output, so it needs SDL's library with its disk driver.</summary>
sealed class RecordingFactAttribute : FactAttribute
{
    public RecordingFactAttribute() => Skip = WhyNot();

    static string? WhyNot()
    {
        try
        {
            var drivers = Enumerable.Range(0, SDL_GetNumAudioDrivers()).Select(SDL_GetAudioDriver);
            return drivers.Contains(DiskRecording.Driver) ? null : "This build of SDL has no disk driver to record sound with.";
        }
        catch (DllNotFoundException)
        {
            return "SDL's library is missing, so there is no sound output to record.";
        }
    }
}
