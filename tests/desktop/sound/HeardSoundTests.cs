using Silkline.Manager;

namespace Silkline.Tests;

/// <summary>The sound table played through the desktop's own output, and judged by what the device was sent.</summary>
public sealed class HeardSoundTests
{
    /// <summary>Seconds into a clip: a long one is judged by its start, and the music by its first bars.</summary>
    const double LongestWindow = 1.5;

    /// <summary>
    /// What may still be on its way to the file when a clip has played out: the mixer's look-ahead, the glide of a stop, the
    /// device's buffer and the file's.
    /// </summary>
    const double InFlight = 0.1;

    /// <summary>Silence kept after each clip, in which any sound at all is a click.</summary>
    const double Gap = 0.1;

    /// <summary>A player goes by the loudest moment, and a stretch this long is the shortest that sounds as a note.</summary>
    const double Stretch = 0.02;

    /// <summary>−35 dBFS: heard at an ordinary volume, and more than ten decibels below the quietest effect.</summary>
    const double AudibleFloor = 0.018;

    /// <summary>Two samples in a row at full scale mean that the wave was cut off flat.</summary>
    const float FullScale = 0.99f;

    /// <summary>−60 dBFS: below any click that a player could hear.</summary>
    const float SilenceCeiling = 0.001f;

    static SoundManager Manager => SoundManager.Instance;

    [RecordingFact]
    public void Every_clip_of_the_sound_table_reaches_the_speakers_audible_and_unclipped_with_silence_between()
    {
        using var recording = new DiskRecording();
        var output = new LastVoice(recording.Output);
        using var game = new Playtest(new PlaytestOptions { Sound = output });
        GlobalVariable.GameData.MusicEnable = false;
        game.Spawn("use: sound_manager");
        game.Frames();

        var windows = new List<(string Clip, int From, int To)>();
        void Hear(string clip, Action start, Action stop)
        {
            var from = recording.Heard;
            start();
            var voice = output.Voice!;
            recording.Await(() => voice.HasEnded || voice.Time > LongestWindow, () => game.Frames());
            stop();
            var to = recording.Heard + recording.Samples(InFlight);
            windows.Add((clip, from, to));
            recording.Await(() => recording.Heard > to + recording.Samples(Gap), () => game.Frames());
        }

        var clips = Playtest.Content.Load<SoundData>("sounds").sfxData.Select(entry => entry.audioClip).Distinct();
        foreach (var clip in clips)
            Hear(clip.Name, () => Manager.PlayAudioClip(clip), Manager.StopSfx);
        Hear("music", () => Manager.UpdateBgMusic(true), () => Manager.UpdateBgMusic(false));
        var heard = recording.Finish();

        Assert.All(windows, window =>
        {
            var samples = heard[window.From..window.To];
            Assert.True(Loudest(samples, recording.Samples(Stretch)) > AudibleFloor, $"{window.Clip} is too quiet to hear.");
            Assert.False(IsClipped(samples, recording.Channels), $"{window.Clip} is clipped.");
        });
        (string Clip, int From, int To)[] marks = [("the start", 0, 0), .. windows, ("the end", heard.Length, heard.Length)];
        Assert.All(marks.Zip(marks[1..]), pair => Assert.True(
            heard[pair.First.To..pair.Second.From].All(sample => Math.Abs(sample) < SilenceCeiling),
            $"A click after {pair.First.Clip}."));
    }

    /// <summary>The root mean square of the loudest stretch.</summary>
    static double Loudest(float[] samples, int stretch) => samples.Chunk(stretch)
        .Where(part => part.Length == stretch)
        .Max(part => Math.Sqrt(part.Sum(sample => (double)sample * sample) / stretch));

    /// <summary>Whether a channel stays at full scale from one sample to the next.</summary>
    static bool IsClipped(float[] samples, int channels) => Enumerable.Range(channels, samples.Length - channels)
        .Any(i => Math.Min(Math.Abs(samples[i]), Math.Abs(samples[i - channels])) >= FullScale);

    /// <summary>Keeps the voice that the game started last, to tell when its clip has played out.</summary>
    sealed class LastVoice(ISoundOutput output) : ISoundOutput
    {
        public IVoice? Voice { get; private set; }

        public bool Paused
        {
            get => output.Paused;
            set => output.Paused = value;
        }

        public IVoice Play(AudioClip clip, float volume, bool loop) => Voice = output.Play(clip, volume, loop);
    }
}
