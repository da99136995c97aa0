using Silkline.Manager;

namespace Silkline.Tools;

public sealed partial class Playtest
{
    readonly SoundRecorder _sound = new();

    /// <summary>Every sound that has been started, in order.</summary>
    public IReadOnlyList<PlayedSound> Sounds => _sound.Sounds;

    /// <summary>How often an effect has been played, in any of its variants.</summary>
    public int TimesHeard(Sfx sfx) => Content.Load<SoundData>("sounds").sfxData
        .Where(entry => entry.sfx == sfx)
        .Sum(entry => Sounds.Count(sound => sound.Clip == entry.audioClip));
}
