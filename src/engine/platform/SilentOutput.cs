namespace Silkline.Engine;

/// <summary>The sound output of a machine without speakers: every voice has ended as soon as it starts.</summary>
public sealed class SilentOutput : ISoundOutput, IVoice
{
    public bool Paused { get; set; }

    float IVoice.Volume { get; set; }

    bool IVoice.Paused { get; set; }

    bool IVoice.HasEnded => true;

    public double Time => 0;

    public IVoice Play(AudioClip clip, float volume, bool loop) => this;

    void IVoice.Stop()
    {
    }
}
