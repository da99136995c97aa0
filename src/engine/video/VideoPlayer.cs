namespace Silkline.Engine;

/// <summary>Plays a <see cref="VideoClip"/> into a texture, in real time, with its sound.</summary>
public sealed class VideoPlayer : Component
{
    /// <summary>
    /// The name of a file in <c>content/video</c>. It is not loaded with the rest of the content, because the game can do
    /// without a clip that is missing.
    /// </summary>
    [Setting] public string Clip { get; set; } = null!;

    VideoClip? _prepared;
    IVoice? _voice;
    double _time;
    int _frameShown;

    public bool IsPrepared => _prepared is not null;
    public bool IsPlaying { get; private set; }

    /// <summary>In seconds; 0 until it is prepared.</summary>
    public float Length => _prepared?.Length ?? 0;

    /// <summary>None until it is prepared. After the end it keeps the last picture.</summary>
    public LiveTexture? Texture { get; private set; }

    static Platform Platform => Stage.Current.Platform;

    /// <summary>Reads the clip and shows its first picture. One that is missing or damaged never becomes prepared.</summary>
    public void Prepare()
    {
        if (IsPrepared)
            return;
        var clip = VideoClip.Read(VideoClip.PathOf(Platform.Content, Clip));
        var texture = clip is null ? null : new LiveTexture(clip.Width, clip.Height);
        if (clip is null || Platform.Stills?.TryDecode(clip.Stills[0], texture!) == false)
        {
            Log.Error($"The video '{Clip}' is missing or damaged.");
            return;
        }
        (_prepared, Texture) = (clip, texture);
    }

    /// <summary>Starts a prepared clip from its beginning.</summary>
    /// <param name="volume">Of its track.</param>
    public void Play(float volume = 1)
    {
        if (_prepared is null)
            return;
        Stop();
        (IsPlaying, _time) = (true, 0);
        Show(_prepared, frame: 0);
        _voice = Platform.Sound.Play(AudioClip.FromStream(Clip, new MemoryStream(_prepared.Track)), volume, loop: false);
    }

    public void Stop()
    {
        IsPlaying = false;
        _voice?.Stop();
        _voice = null;
    }

    protected override void OnFrame()
    {
        if (!IsPlaying || Stage.Current.IsHeld)
            return;

        // The clock drops most of a stall, but the track plays on through it.
        _time = Math.Max(_time + Clock.RealDelta, _voice!.Time);
        Show(_prepared!, Math.Min((int)(_time * _prepared!.FrameRate), _prepared.Stills.Length - 1));
        if (_time >= Length)
            Stop();
    }

    protected override void OnDisable() => Stop();

    void Show(VideoClip clip, int frame)
    {
        while (frame > 0 && clip.Stills[frame].Length == 0)
            frame--;
        if (frame != _frameShown)
            Platform.Stills?.TryDecode(clip.Stills[frame], Texture!);
        _frameShown = frame;
    }
}
