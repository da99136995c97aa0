using Silkline.Utils;

namespace Silkline.Manager;

/// <summary>Plays the one-shot effects and the music, each under its own switch in the settings.</summary>
public sealed class SoundManager : SceneService<SoundManager>
{
    const float MusicDelay = 1;

    [Setting] AudioSource sfxAudioSource = null!;
    [Setting] AudioSource musicAudioSource = null!;
    [Setting] SoundData soundData = null!;

    bool _isPlayBgMusic;

    public void PlaySfx(Sfx sfx, float volume = 1)
    {
        // The pick is made with the sound off too, so that the switch never changes what chance deals to the rest of the game.
        if (Chance.Pick(soundData.sfxData, entry => entry.sfx == sfx) is { } picked)
            PlayAudioClip(picked.audioClip, volume);
    }

    public void PlayAudioClip(AudioClip? audioClip, float volume = 1)
    {
        if (GlobalVariable.GameData.SoundEnable && audioClip is not null)
            sfxAudioSource.PlayOneShot(audioClip, volume);
    }

    public async Routine PlaySfxDelay(Sfx sfx, float delay, float volume = 1)
    {
        await Wait(delay);
        PlaySfx(sfx, volume);
    }

    public void PlayClickSound() => PlaySfx(Sfx.Click);

    public void StopSfx() => sfxAudioSource.Stop();

    /// <summary>Whether the music came on at start-up. Switching it on later doesn't count.</summary>
    public bool IsPlayBgMusic() => _isPlayBgMusic;

    /// <summary>Pauses or resumes the music. Music that did not come on at start-up begins afresh each time.</summary>
    public void UpdateBgMusic(bool value)
    {
        if (!value)
            musicAudioSource.Pause();
        else if (_isPlayBgMusic)
            musicAudioSource.Resume();
        else
            musicAudioSource.Play();
    }

    protected override void OnStart() => _ = Util.ActionDelay(this, PlayBgMusic, MusicDelay);

    void PlayBgMusic()
    {
        if (!GlobalVariable.GameData.MusicEnable)
            return;
        musicAudioSource.Play();
        _isPlayBgMusic = true;
    }
}
