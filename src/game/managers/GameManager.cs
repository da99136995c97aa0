using Silkline.LevelScripts;
using Silkline.Manager;
using Silkline.Panels;
using Silkline.Target;
using Silkline.Utils;

namespace Silkline.Managers;

/// <summary>Runs an attempt: the tap to start, the win or the loss, and the retry.</summary>
public sealed partial class GameManager : SceneService<GameManager>
{
    public const string DefaultLoseTitle = "YOU WERE TAKEN DOWN";

    const float WinScreenDelay = 2;

    /// <summary>In real seconds, were all of it spent in slow motion.</summary>
    const float LoseScreenDelay = 2;

    /// <summary>Play has begun. A revive clears it for the rest of the attempt, which leaves the attack zones idle.</summary>
    public bool startLevel;

    /// <summary>The attempt has been won, lost or given up.</summary>
    public bool finishLevel;

    [Setting] WinPanel winPanel = null!;
    [Setting] LosePanel losePanel = null!;

    readonly CancelSource _attempt = new();
    int _loseCount;

    public bool IsPlaying => startLevel && !finishLevel;

    /// <summary>A screen has come up over the finished attempt, and the next one has not been set up yet.</summary>
    public bool IsShowingResult { get; private set; }

    static LevelScript? Script => LevelManager.Instance.CurrentScript;

    public void Play()
    {
        startLevel = true;
        InGamePanel.Instance.OnStartGame();
        TimeManager.Instance.DisableSlowMotion(strict: true);
        if (Script is { } script)
            _ = script.Play();
        else if (CharacterManager.Instance.currentHero?.IsAppearing() == false)
            HandOverControl();
        LevelManager.Instance.StartCountPlayedTime();
        AnalyticsController.Instance.LogEventLevelStarted(GlobalVariable.GameData.CurrentLevelId);
    }

    /// <summary>Switches on the aim and the skills.</summary>
    public static void HandOverControl()
    {
        AimController.Instance.ActiveAim();
        TargetSystem.Instance.SetActive(true);
    }

    public void CheckWinOrLose()
    {
        Log.Info("CheckWinOrLose");
        var registry = CharacterManager.Instance;
        if (!LevelManager.Instance.currentLevel.Exists() || !registry.currentHero.Exists() || Script is { HasWinCondition: true })
            return;
        var enemiesLeft = registry.currentEnemies.Count - registry.deadEnemiesCount;
        if (enemiesLeft == 1)
            CameraManager.Instance.enableSlowCamera = true;
        else if (enemiesLeft == 0 && registry.currentHero.isDead)
            Lose(null);
        else if (enemiesLeft == 0)
            Win();
    }

    public void Win()
    {
        if (!Finish("Win"))
            return;
        var level = GlobalVariable.GameData.CurrentLevelId++;
        Util.SaveGameData();
        _ = ShowResult(WinScreenDelay, () =>
        {
            SoundManager.Instance.PlaySfx(Sfx.Win);
            winPanel.Show();
            CharacterManager.Hero?.Disappear();
        });
        LogResult(level, won: true);
    }

    /// <param name="loseTitle">A level script that gives a title also reports the result itself.</param>
    public void Lose(string? loseTitle)
    {
        if (!Finish("Lose"))
            return;
        _loseCount++;
        _ = ShowResult(TimeManager.GetTime(LoseScreenDelay), () =>
        {
            losePanel.SetTitle(loseTitle ?? DefaultLoseTitle);
            losePanel.Show(_loseCount > 1);
        });
        if (loseTitle is null)
            LogResult(GlobalVariable.GameData.CurrentLevelId, won: false);
    }

    public void Retry()
    {
        // The home screen is back at once. Until the advertisement is over the old attempt plays on behind it, to no effect.
        finishLevel = IsShowingResult = true;
        AimController.Instance.DisableAim();
        TimeManager.Instance.DisableSlowMotion(strict: true);
        AfterInterstitial("retry", DoRetry);
    }

    public void ResetFlags()
    {
        ClearAttempt();
        _loseCount = 0;
    }

    protected override void OnFrame()
    {
        if (Keys.WentDown('w'))
            Win();
    }

    bool Finish(string outcome)
    {
        if (finishLevel)
            return false;
        finishLevel = true;
        Log.Info(outcome);
        AimController.Instance.DisableAim();

        // An aim or a warning cut short here would leave the wait for the screen running at a tenth of its speed.
        TimeManager.Instance.DisableSlowMotion(strict: false);
        CharacterManager.Hero?.SetCollisionWarning(false);
        InGamePanel.Instance.OnFinishLevel();
        return true;
    }

    async Routine ShowResult(float delay, Action showScreen)
    {
        await Wait(delay, _attempt.Token);
        IsShowingResult = true;
        TimeManager.Instance.DisableSlowMotion(strict: true);
        InGamePanel.Instance.Hide();
        showScreen();
    }

    static void LogResult(int level, bool won) =>
        AnalyticsController.Instance.LogEventLevelCompleted(level, LevelManager.Instance.GetPlayedTime(), won);

    void DoRetry()
    {
        ClearAttempt();
        SoundManager.Instance.StopSfx();
        TimeManager.Instance.DisableSlowMotion(strict: true);
        ClearKills();
        LevelManager.Instance.Retry();
        AimController.Instance.DisableAim();
        if (CharacterManager.Instance.currentHero is { } hero)
        {
            AimController.Instance.SetHero(hero);
            _ = CameraManager.Instance.SetTargetAndEnableMainCamera(hero.Object);
        }
        CameraManager.Instance.EnableMainVirtualCamera(0);
        InGamePanel.Instance.OnRetry();
        VfxManager.Instance.ClearAllVfx();
        TargetSystem.Instance.OnRetry();
    }

    void ClearAttempt()
    {
        startLevel = finishLevel = IsShowingResult = false;
        _attempt.Renew();
    }

    static void ClearKills()
    {
        CharacterManager.Instance.deadEnemiesCount = 0;
        CameraManager.Instance.enableSlowCamera = false;
    }

    static void AfterInterstitial(string placement, Action action)
    {
        if (GlobalVariable.GameData.CurrentLevelId < RemoteConfigController.minLevelShowAd)
            action();
        else
            AdsUtility.ShowInterstitialAds(placement, action);
    }
}
