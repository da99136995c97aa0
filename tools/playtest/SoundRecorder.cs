namespace Silkline.Tools;

/// <summary>A sound output that only remembers what it was asked to play.</summary>
public sealed class SoundRecorder : ISoundOutput
{
    public List<PlayedSound> Sounds { get; } = [];

    public bool Paused { get; set; }

    public IVoice Play(AudioClip clip, float volume, bool loop)
    {
        Sounds.Add(new PlayedSound(clip, loop, Clock.RealElapsed) { Volume = volume });
        return Sounds[^1];
    }
}

/// <summary>A voice that never runs out by itself, so <see cref="HasEnded"/> tells that the game stopped it.</summary>
/// <param name="StartedAt">Real seconds into the run.</param>
public sealed record PlayedSound(AudioClip Clip, bool Loop, double StartedAt) : IVoice
{
    public string Name => Clip.Name;
    public float Volume { get; set; }
    public bool Paused { get; set; }
    public bool HasEnded { get; private set; }
    public double Time { get; set; }

    public void Stop() => HasEnded = true;
}
