/*
 * Directs a rescue against the clock, from the camera's introduction to the blast. Play finds the
 * attempt's hostage and bombs, shows them, and only then gives the player the aim and starts the
 * count-down. From there either OnTriggerEnter starts the rescue or the timer's OverTime event
 * starts the loss. The flags _isShowSaveHostage and _isTimeUp keep the two apart: once one is set,
 * CanStillBeWon is false and the trigger does nothing. OnRetry clears them and hides the scene's
 * objects for the next Play.
 */
using Silkline.Blocks;
using Silkline.Characters;
using Silkline.Manager;
using Silkline.Managers;
using Silkline.Panels;
using Silkline.Target;
using Silkline.Utils;

namespace Silkline.LevelScripts;

/// <summary>A hostage sits among bombs. The hero wins by reaching the level's trigger before the count-down ends.</summary>
public sealed class SaveHostageLevel : LevelScript
{
    const string TimeUpTitle = "HOSTAGE HAVE BEEN KILLED";
    const string MarkerName = "Target";
    const int TimeLimit = 45;
    const float HostageOutline = 0.5f;
    const float CameraBlendTime = 1;
    const float TitleTime = 2.5f;
    const float ReturnTime = 0.8f;
    const float BlastLens = 5;

    /// <summary>What the hero has to get from the trigger's edge to the hostage.</summary>
    const float ApproachTime = 0.5f;

    const float HeadStart = 0.1f;
    const float CheerDelay = 1;
    const float BlastShake = 3;
    const float BlastShakeTime = 1;
    const long BlastVibration = 150;
    const float TimeBetweenBombs = 0.2f;

    [Setting] VirtualCamera vCam = null!;

    /// <summary>The spot beside the hostage that the hero is sent to.</summary>
    [Setting] SceneObject moveTarget1 = null!;

    /// <summary>Where he leaps to with the hostage.</summary>
    [Setting] SceneObject moveTarget2 = null!;

    /// <summary>Where the hostage is set down.</summary>
    [Setting] SceneObject hostagePos = null!;

    [Setting] SceneObject bombsPos = null!;
    [Setting] SceneObject textTitle = null!;
    [Setting] CountDownTimer countDownTimer = null!;
    [Setting] AudioClip hostageCry = null!;
    [Setting] AudioClip hostageHappy = null!;

    Hostage? _introduceHostage;
    List<BombBox> _bombs = [];
    CameraNoise _vCamPerlin = null!;
    /// <summary>
    /// The camera's lens as first set up. Watch overwrites it for the blast, so each introduction
    /// has to put it back.
    /// </summary>
    float _introductionLens;
    /// <summary>
    /// True from the end of the introduction until a retry. It lets OnFrame bring the clock back,
    /// but not before the clock has been set.
    /// </summary>
    bool _isCounting;
    bool _isTimeUp;
    bool _isShowSaveHostage;

    public override bool HasWinCondition => true;

    /// <summary>Whether a revived hero would find a hostage to save.</summary>
    public bool CanStillBeWon => !_isShowSaveHostage && !_isTimeUp && _introduceHostage.IfExists()?.isDead != true;

    static bool IsFinished => GameManager.Instance.finishLevel;

    public override async Routine Play()
    {
        InGamePanel.Instance.SetOffScreenTargetActive(false);
        await base.Play();
        // Searched for after base.Play, which waits for the level to load, since each attempt has
        // new actors.
        _bombs = Object.GetAllInChildren<BombBox>();
        _introduceHostage = FindActor<Hostage>();
        _introduceHostage.EnableOutlines(HostageOutline);
        var marker = _introduceHostage.Object.Find(MarkerName);
        marker?.SetActive(true);
        Watch(_introduceHostage.Object, _introductionLens);
        SoundManager.Instance.PlayAudioClip(hostageCry);
        await Delay(CameraBlendTime);

        textTitle.SetActive(true);
        await Delay(TitleTime);
        textTitle.SetActive(false);
        vCam.Object.SetActive(false);
        CameraManager.Instance.EnableMainVirtualCamera(ReturnTime);
        marker?.SetActive(false);
        InGamePanel.Instance.SetOffScreenTargetActive(true);
        TargetSystem.Instance.SetActive(true);
        await Delay(ReturnTime);

        AimController.Instance.ActiveAim();
        countDownTimer.Object.SetActive(true);
        countDownTimer.SetSeconds(TimeLimit);
        // Set last, so OnFrame can't show the clock during the introduction.
        _isCounting = true;
    }

    public override void OnRetry()
    {
        base.OnRetry();
        _isShowSaveHostage = _isTimeUp = _isCounting = false;
        textTitle.SetActive(false);
        vCam.Object.SetActive(false);
        countDownTimer.Object.SetActive(false);
        // Needed after a rescue or a time-out: Stop leaves the clock inactive, and a raised
        // OverTime isn't raised again until this resets it.
        countDownTimer.Clear();
    }

    protected override void OnWake()
    {
        // Subscribed once, as this component outlives the attempts. In Play it would add a handler
        // per attempt, and one time-out would run OverTime several times.
        countDownTimer.OverTime += OverTime;
        _vCamPerlin = vCam.Object.Require<CameraNoise>();
        _introductionLens = vCam.Size;
    }

    /// <summary>The clock hides when the hero dies. After a revive it goes on from where it stopped.</summary>
    protected override void OnFrame()
    {
        if (_isCounting && !IsFinished)
            countDownTimer.Object.SetActive(true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // The hostage is tested separately because CanStillBeWon is also true while none has been
        // found, as during the introduction.
        if (other.Object.Get<Hero>() is not { } hero || _introduceHostage.IfExists() is not { } hostage || !CanStillBeWon)
            return;
        // Set before the routine starts, so that entering the trigger again can't start a second
        // rescue.
        _isShowSaveHostage = true;
        _ = DoSaveHostage(hero, hostage);
    }

    async Routine DoSaveHostage(Hero hero, Hostage hostage)
    {
        TurnToTheBombs();
        hero.ShootToMove(moveTarget1);
        countDownTimer.Stop();
        await Delay(ApproachTime);
        // The hero can die on the way to the hostage. The rescue then ends here, before the bombs
        // and the win.
        if (hero.isDead)
            return;

        // Not awaited: the bombs start 0.1 seconds later, while he is still carrying the hostage
        // off.
        _ = hero.SaveHostage(hostage, moveTarget2, hostagePos.Position);
        await Delay(HeadStart);
        // Awaited here, so the win comes after the last bomb. KillHostage doesn't wait, and the
        // loss is declared as the first one goes off.
        await BombsExplosion();
        CameraManager.Instance.EnableMainVirtualCamera(0);
        await Delay(CheerDelay);
        if (!IsFinished)
            SoundManager.Instance.PlayAudioClip(hostageHappy);
        GameManager.Instance.Win();
    }

    async Routine BombsExplosion()
    {
        _vCamPerlin.AmplitudeGain = BlastShake;
        // The shake fades from 3 to 0 in one second, however many bombs there are.
        Object.TweenValue(() => _vCamPerlin.AmplitudeGain, gain => _vCamPerlin.AmplitudeGain = gain, 0, BlastShakeTime)
            .Ease(Ease.Linear);
        foreach (var bomb in _bombs)
        {
            bomb.Explosion();
            Vibration.Vibrate(BlastVibration);
            // The pause follows each bomb, the last included: 6 bombs take 1.2 seconds.
            await Delay(TimeBetweenBombs);
        }
    }

    void OverTime()
    {
        if (IsFinished)
            return;
        // Set at once, though the hostage dies a second later, so that a hero who reaches the
        // trigger in between can't start a rescue.
        _isTimeUp = true;
        TurnToTheBombs();
        // The delay gives the camera time to reach the bombs. The token ties it to this attempt,
        // so a retry doesn't kill the new hostage.
        _ = Util.ActionDelay(this, KillHostage, CameraBlendTime, TokenSource.Token);
    }

    void KillHostage()
    {
        // The hostage dies and the bombs go off even when the attempt is already over; only the
        // result below is withheld.
        _introduceHostage?.SetDead();
        _ = BombsExplosion();

        // The hero may have died in the last second, and an attempt has only one result.
        if (IsFinished)
            return;
        GameManager.Instance.Lose(TimeUpTitle);
        AnalyticsController.Instance.LogEventLevelCompleted(
            GlobalVariable.GameData.CurrentLevelId, LevelManager.Instance.GetPlayedTime(), "overtime");
    }

    /// <summary>Takes control from the player, even in mid-aim. A skill would break off the hero's leap.</summary>
    void TurnToTheBombs()
    {
        InterruptAim();
        TargetSystem.Instance.SetActive(false);
        InGamePanel.Instance.SetOffScreenTargetActive(false);
        Watch(bombsPos, BlastLens);
    }

    void Watch(SceneObject subject, float lens)
    {
        (vCam.Follow, vCam.Size) = (subject, lens);
        // The same camera serves the introduction and the blast, so subject and lens are set
        // before it is switched on.
        CameraManager.Instance.EnableLevelScriptVirtualCamera(vCam, CameraBlendTime);
    }
}
