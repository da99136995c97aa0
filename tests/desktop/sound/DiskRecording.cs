using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using Silkline.Desktop;
using static SDL.SDL3;

namespace Silkline.Tests;

/// <summary>
/// The desktop's sound output with SDL's disk driver in place of a sound card. The file holds what a player's speakers would
/// be sent, in the device's own sample format and rate, with no header.
/// </summary>
sealed unsafe class DiskRecording : IDisposable
{
    public const string Driver = "disk";

    /// <summary>
    /// Roughly how much faster than real time the driver plays. After each buffer it sleeps for the buffer's length times
    /// the timescale, in whole milliseconds; at 0 it would not sleep at all, and fill the disk with silence while the game's
    /// thread looks away.
    /// </summary>
    const float Speed = 20;

    /// <summary>About one buffer of the driver's: a frame of the game each time keeps its clock roughly in step.</summary>
    const int PollMilliseconds = 1;

    /// <summary>Real time, for the driver to write what is awaited: far more than it needs even on a busy machine.</summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    const string DriverHint = "SDL_AUDIO_DRIVER";
    const string FileHint = "SDL_AUDIO_DISK_OUTPUT_FILE";
    const string TimescaleHint = "SDL_AUDIO_DISK_TIMESCALE";

    readonly TempFolder _folder = new();
    readonly SDL_AudioSpec _format;

    public DiskRecording()
    {
        SetHint(DriverHint, Driver);
        SetHint(FileHint, FilePath);
        SetHint(TimescaleHint, (1 / Speed).ToString(CultureInfo.InvariantCulture));
        Output = SdlSoundOutput.Open() ?? throw Failed();
        SDL_AudioSpec format;
        if (!SDL_GetAudioDeviceFormat(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, null))
            throw Failed();
        _format = format;

        Exception Failed()
        {
            var failure = new InvalidOperationException($"The disk driver did not open: {SDL_GetError()}");
            Dispose();
            return failure;
        }
    }

    public SdlSoundOutput Output { get; }

    public string FilePath => _folder["heard.raw"];

    public int Channels => _format.channels;

    /// <summary>How far the device has got, in samples of all channels.</summary>
    public int Heard => (int)((new FileInfo(FilePath) is { Exists: true } file ? file.Length : 0) / SampleBytes);

    /// <summary>Samples of all channels for a stretch of time, a whole number of frames.</summary>
    public int Samples(double seconds) => (int)(seconds * _format.freq) * Channels;

    /// <summary>Goes on with the game while the device plays, until the condition holds.</summary>
    public void Await(Func<bool> condition, Action meanwhile, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var waited = Stopwatch.StartNew(); !condition(); meanwhile())
        {
            Assert.True(waited.Elapsed < Patience, $"Waited {Patience} for {what}; the recording stopped at {Heard} samples.");
            Thread.Sleep(PollMilliseconds);
        }
    }

    /// <summary>Closes the device and reads what it was sent: interleaved samples from −1 to 1.</summary>
    public float[] Finish()
    {
        Output.Dispose();
        var bytes = File.ReadAllBytes(FilePath);
        return _format.format switch
        {
            SDL_AudioFormat.SDL_AUDIO_F32LE => [.. MemoryMarshal.Cast<byte, float>(bytes)],
            SDL_AudioFormat.SDL_AUDIO_S16LE => [.. MemoryMarshal.Cast<byte, short>(bytes).ToArray().Select(ToFloat)],
            var other => throw new NotSupportedException($"No reading of {SDL_GetAudioFormatName(other)} samples."),
        };
    }

    public void Dispose()
    {
        Output?.Dispose();
        foreach (var hint in new[] { DriverHint, FileHint, TimescaleHint })
            SDL_ResetHint(hint);
        _folder.Dispose();
    }

    static float ToFloat(short sample) => sample / -(float)short.MinValue;

    int SampleBytes => SDL_AUDIO_BYTESIZE(_format.format);

    /// <summary>Over the game's own choice of driver, and over the variables of a developer's shell.</summary>
    static void SetHint(string name, string value) =>
        Assert.True(SDL_SetHintWithPriority(name, value, SDL_HintPriority.SDL_HINT_OVERRIDE), SDL_GetError());
}
