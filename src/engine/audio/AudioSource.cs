namespace Silkline.Engine;

/// <summary>Plays its own clip, and any number of one-shots over it. All of them stop when it is disabled or destroyed.</summary>
public class AudioSource : Component
{
    readonly List<IVoice> _oneShots = [];
    IVoice? _voice;

    [Setting] public AudioClip? Clip { get; set; }
    [Setting] public bool Loop { get; set; }
    [Setting] public bool PlayOnEnable { get; set; }
    [Setting] public float Volume { get; set; } = 1;

    /// <summary>How far beyond the edge of the picture the source fades to nothing. At 0 it is heard everywhere.</summary>
    [Setting] public float Range { get; set; }

    static ISoundOutput Output => Stage.Current.Platform.Sound;

    float HeardVolume
    {
        get
        {
            if (Range <= 0 || Camera.MainIfAny is not { Area: var view })
                return Volume;
            var beyond = Vector2.Distance(Position.XY, Vector2.Clamp(Position.XY, view.Min, view.Max));
            var nearness = Math.Max(0, 1 - beyond / Range);

            // The ear hears a straight fade as a late, sudden drop.
            return Volume * nearness * nearness;
        }
    }

    /// <summary>Starts the clip from its beginning.</summary>
    public void Play()
    {
        _voice?.Stop();
        _voice = IsRunning && Clip is not null ? Output.Play(Clip, HeardVolume, Loop) : null;
    }

    public void PlayOneShot(AudioClip clip, float volume = 1)
    {
        if (!IsRunning)
            return;
        _oneShots.RemoveAll(static voice => voice.HasEnded);
        _oneShots.Add(Output.Play(clip, volume * HeardVolume, loop: false));
    }

    /// <summary>Holds the source's own clip where it is.</summary>
    public void Pause() => _voice?.Paused = true;

    public void Resume() => _voice?.Paused = false;

    public void Stop()
    {
        _voice?.Stop();
        _voice = null;
        _oneShots.ForEach(static voice => voice.Stop());
        _oneShots.Clear();
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable() => Stop();

    private protected override void OnEffects() => _voice?.Volume = HeardVolume;
}
