/*
 * Open starts SDL's audio, opens a stream on the default playback device and resumes it. SDL then
 * calls Feed whenever it wants data, and Feed has the mixer fill blocks that go into the stream.
 * Play and Paused only pass on to that same mixer, which the game and the callback share.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Silkline.Desktop;

/// <summary>Feeds the mixer's output to the default sound device.</summary>
sealed unsafe class SdlSoundOutput : ISoundOutput, IDisposable
{
    readonly Mixer _mixer = new(work => Task.Run(work));
    /// <summary>
    /// Lets native code carry a reference to the managed mixer as a plain pointer, and keeps the
    /// mixer from being collected meanwhile.
    /// </summary>
    GCHandle _mixerHandle;
    SDL_AudioStream* _stream;

    SdlSoundOutput() => _mixerHandle = GCHandle.Alloc(_mixer);

    public bool Paused
    {
        get => _mixer.Paused;
        set => _mixer.Paused = value;
    }

    /// <summary>Null on a machine without a sound device. Dispose of it before SDL is shut down.</summary>
    public static SdlSoundOutput? Open()
    {
        // With no sound card only a sound server can help, and ALSA would fill the console with complaints.
        if (OperatingSystem.IsLinux() && !Directory.Exists("/dev/snd"))
            SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "pipewire,pulseaudio");
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            return null;
        var output = new SdlSoundOutput();
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Mixer.Channels, freq = Mixer.SampleRate };
        output._stream = SDL_OpenAudioDeviceStream(
            SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, GCHandle.ToIntPtr(output._mixerHandle));
        // A stream opened this way starts paused, so without the resume Feed would not be called.
        if (output._stream != null && SDL_ResumeAudioStreamDevice(output._stream))
            return output;
        output.Dispose();
        return null;
    }

    public IVoice Play(AudioClip clip, float volume, bool loop) => _mixer.Play(clip, volume, loop);

    public void Dispose()
    {
        if (!_mixerHandle.IsAllocated)
            return;
        // The stream goes before the handle is freed, since Feed looks the mixer up through it.
        SDL_DestroyAudioStream(_stream);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        _mixerHandle.Free();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Feed(nint mixerHandle, SDL_AudioStream* stream, int bytesNeeded, int bytesInAll)
    {
        const int BlockBytes = Mixer.BlockLength * sizeof(float);
        var mixer = (Mixer)GCHandle.FromIntPtr(mixerHandle).Target!;
        var block = stackalloc float[Mixer.BlockLength];
        // Only whole blocks are mixed. A request for 1500 bytes takes two blocks of 1024, and the
        // surplus 548 bytes wait in the stream.
        for (; bytesNeeded > 0; bytesNeeded -= BlockBytes)
        {
            mixer.Mix(new Span<float>(block, Mixer.BlockLength));
            SDL_PutAudioStreamData(stream, (nint)block, BlockBytes);
        }
    }
}
