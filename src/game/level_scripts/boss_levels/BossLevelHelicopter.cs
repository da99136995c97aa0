using Silkline.Characters;
using Silkline.Managers;
using Silkline.Panels;
using Silkline.Target;
using Silkline.Utils;
using Silkline.Weapons.Vehicles;

namespace Silkline.LevelScripts.BossLevels;

/// <summary>
/// The last fight: a bomb run, a patrol that lasts until the crates are used up, then salvos of missiles. It is won when the
/// helicopter has crashed, which can come in any phase.
/// </summary>
public sealed partial class BossLevelHelicopter : BossLevel
{
    const float CameraBlendTime = 1;
    const float EntryTime = 3;
    const float MarkersShownAfter = 2;
    const float MarkersShownFor = 4.5f;
    const float CrashTime = 2;
    const float CrashShake = 0.9f;
    const float CrashShakeTime = 0.8f;

    [Setting] VirtualCamera vCam = null!;

    /// <summary>The script camera's lens when the helicopter is the subject.</summary>
    [Setting] float closeLens = 3.9f;

    /// <summary>Its lens when it shows where the bombs will fall.</summary>
    [Setting] float wideLens = 7.2f;

    /// <summary>The helicopter's station.</summary>
    [Setting] SceneObject introducePoint = null!;

    [Setting] SceneObject[] warningAimObjects = [];

    /// <summary>The current attempt's, once it has been found.</summary>
    Helicopter? _helicopter;

    Tween _zoom;

    bool BothAlive => !Hero.isDead && _helicopter is { isDead: false };

    public override async Routine Play()
    {
        PauseMusic();
        InGamePanel.Instance.SetOffScreenTargetActive(false);
        TargetSystem.Instance.SetActive(false);
        await base.Play();
        _helicopter = FindActor<Helicopter>();
        _helicopter.OnDead += OnKillBoss;
        vCam.Follow = _helicopter.Object;
        CloseIn();
        await ShowHelicopter(_helicopter);
    }

    public override void OnRetry()
    {
        base.OnRetry();
        _helicopter?.Clear();
        _helicopter = null;
        InGamePanel.Instance.SetBossHpBarActive(false);
        InGamePanel.Instance.ResetBossHpBar();
        ShowMarkers(false);
        warningTitle.SetActive(false);
        TargetSystem.Instance.GetThrowSkillButton().CancelAttractAttention();
    }

    async Routine ShowHelicopter(Helicopter helicopter)
    {
        helicopter.IntroduceAtBossFightLevel(EntryTime, introducePoint.Position);
        await Delay(MarkersShownAfter);
        ShowMarkers(true);
        _zoom = Object.TweenValue(() => vCam.Size, size => vCam.Size = size, wideLens, EntryTime).Ease(Ease.InOutQuad);
        await Delay(MarkersShownFor);
        ShowMarkers(false);
        InGamePanel.Instance.SetBossHpBarActive(true);

        await DropBombs(helicopter);
        if (BothAlive)
            await MoveAround(helicopter);
        if (BothAlive)
            await ReleaseMissiles(helicopter);
    }

    void OnKillBoss()
    {
        TargetSystem.Instance.SetActive(false);

        // Left to finish, the throw that brought it down would take the camera back in the middle of the crash.
        if (Hero.IsThrowingObject())
            _ = Hero.CancelFollowThrowObject();
        InterruptAim();
        TokenSource.Renew();
        InGamePanel.Instance.SetBossHpBarActive(false);
        warningTitle.SetActive(false);
        CloseIn();
        _helicopter?.Break(CrashTime);
        _ = Util.ActionDelay(this, Win, CrashTime, TokenSource.Token);
    }

    void Win()
    {
        var noise = vCam.Object.Require<CameraNoise>();
        Object.TweenValue(() => CrashShake, gain => noise.AmplitudeGain = gain, 0, CrashShakeTime);
        GameManager.Instance.Win();
        ResumeMusic();
    }

    void CloseIn()
    {
        _zoom.Kill();
        vCam.Size = closeLens;
        CameraManager.Instance.EnableLevelScriptVirtualCamera(vCam, CameraBlendTime);
    }

    void ShowMarkers(bool value)
    {
        foreach (var marker in warningAimObjects)
            marker.SetActive(value);
    }
}
