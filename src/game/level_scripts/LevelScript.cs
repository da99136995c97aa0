using Silkline.Characters;
using Silkline.Manager;
using Silkline.Managers;

namespace Silkline.LevelScripts;

/// <summary>
/// Takes over parts of a level's flow. It sits on the level's root and serves every attempt, so it finds its actors anew at
/// each <see cref="Play"/>. Its waits end with the attempt and with the level.
/// </summary>
public abstract class LevelScript : Component
{
    bool _bgMusicEnable;

    /// <summary>The hero of the current attempt, for a script whose level has one.</summary>
    protected static Hero Hero => CharacterManager.Instance.currentHero!;

    protected CancelSource TokenSource { get; } = new();

    /// <summary>When true, a kill calls <see cref="ControlCamera"/> in place of the last-kill camera.</summary>
    public virtual bool IsControlCameraWhenKillEnemy => false;

    public virtual bool AvailableRetry => true;

    /// <summary>When true, killing every enemy doesn't win: the script itself decides.</summary>
    public virtual bool HasWinCondition => false;

    public virtual void ControlCamera() { }

    /// <summary>
    /// The tap to start. Nothing but the script switches on the aim and the skills. An override awaits this, which ends when
    /// the hero has made its entrance.
    /// </summary>
    public virtual async Routine Play()
    {
        TokenSource.Renew();
        await WaitUntil(() => LevelManager.Instance.levelLoaded);
        await WaitUntil(() => CharacterManager.Instance.currentHero?.IsAppearing() != true);
    }

    /// <summary>Runs once the new playing copy is registered. An override calls this first.</summary>
    public virtual void OnRetry()
    {
        TokenSource.Renew();
        ResumeMusic();
    }

    protected override void OnDestroy() => ResumeMusic();

    /// <summary>Silences the music for a scene. A retry or the end of the level brings it back if the scene doesn't.</summary>
    protected void PauseMusic()
    {
        _bgMusicEnable = SoundManager.Instance.IsPlayBgMusic() && GlobalVariable.GameData.MusicEnable;
        if (_bgMusicEnable)
            SoundManager.Instance.UpdateBgMusic(false);
    }

    protected void ResumeMusic()
    {
        if (_bgMusicEnable)
            SoundManager.Instance.UpdateBgMusic(true);
        _bgMusicEnable = false;
    }

    /// <summary>
    /// Takes the aim away, and ends the slow motion of a hold or a warning, since no release will come to do it.
    /// </summary>
    protected static void InterruptAim()
    {
        AimController.Instance.DisableAim();
        CharacterManager.Instance.currentHero?.SetLookAtActive(false);
        CharacterManager.Instance.currentHero?.SetCollisionWarning(false);
    }

    protected Pause Delay(float time) => Wait(time, TokenSource.Token);

    protected Pause WaitUntil(Func<bool> predicate) => WaitUntil(predicate, TokenSource.Token);

    /// <summary>The component on the playing copy's <see cref="IntroduceTarget"/>.</summary>
    protected static T FindActor<T>() where T : Component =>
        LevelManager.PlayRoot?.GetInChildren<IntroduceTarget>()?.Object.Require<T>()
        ?? throw new InvalidOperationException("The level marks no actor for its script.");
}
