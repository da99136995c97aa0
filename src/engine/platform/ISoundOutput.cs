namespace Silkline.Engine;

/// <summary>Where sound goes. It runs in real time: slow motion neither stretches nor lowers it.</summary>
public interface ISoundOutput
{
    /// <summary>Holds every voice where it is, while the window is minimised or something else has the screen.</summary>
    bool Paused { get; set; }

    IVoice Play(AudioClip clip, float volume, bool loop);
}

/// <summary>One playing of a clip.</summary>
public interface IVoice
{
    float Volume { get; set; }

    bool Paused { get; set; }

    /// <summary>The clip has run out or was stopped.</summary>
    bool HasEnded { get; }

    /// <summary>How many seconds into the clip it has got; 0 where nothing is really played.</summary>
    double Time { get; }

    void Stop();
}
