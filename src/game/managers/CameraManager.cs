namespace Silkline.Managers;

/// <summary>Chooses among the game's cameras, keeps them inside the level, and shakes them.</summary>
public sealed class CameraManager : SceneService<CameraManager>
{
    const float LastKillBlend = 0.2f;
    const float AfterThrowBlend = 0.4f;
    const float ThrowLensGain = 1;

    /// <summary>Long enough for the brain to see the main camera gone, which makes its return a cut.</summary>
    const float CutPause = 0.01f;

    /// <summary>The last-kill camera is armed: the next enemy's death switches to it.</summary>
    public bool enableSlowCamera;

    [Setting] CameraBrain brain = null!;
    [Setting] VirtualCamera mainCamera = null!;
    [Setting] VirtualCamera lastKillCamera = null!;
    [Setting] VirtualCamera shopCamera = null!;
    [Setting] VirtualCamera throwCamera = null!;
    [Setting] CameraConfiner mainCamConfiner = null!;
    [Setting] CameraConfiner lastKillCamConfiner = null!;
    [Setting] CameraConfiner throwCamConfiner = null!;

    CameraNoise _mainCameraPerlin = null!;
    CameraNoise _slowCameraPerlin = null!;
    Camera _camera = null!;
    float _shakeTimeCount;
    float _lensScale = 1;

    public void EnableMainVirtualCamera(float time) => SwitchTo(mainCamera, time);

    public void EnableSlowVirtualCamera() => SwitchTo(lastKillCamera, LastKillBlend);

    public void EnableShopVirtualCamera(float time) => SwitchTo(shopCamera, time);

    public void EnableThrowVirtualCamera(float time)
    {
        throwCamera.Size = mainCamera.Size + ThrowLensGain;
        SwitchTo(throwCamera, time);
    }

    public void EnableMainVirtualCameraAfterThrow(SceneObject target)
    {
        SetTarget(target);
        SetThrowVirtualCameraTarget(target);
        SwitchTo(mainCamera, AfterThrowBlend);
    }

    /// <summary>
    /// Hands the view to a script's camera, inside the level's bounds if it has a confiner. The throw camera stays as it is.
    /// </summary>
    public void EnableLevelScriptVirtualCamera(VirtualCamera camera, float time)
    {
        camera.Object.Get<CameraConfiner>()?.Bounds = mainCamConfiner.Bounds;
        SwitchTo(camera, time, spared: throwCamera);
    }

    public void SetTarget(SceneObject target) => mainCamera.Follow = lastKillCamera.Follow = shopCamera.Follow = target;

    public void SetThrowVirtualCameraTarget(SceneObject target) => throwCamera.Follow = target;

    /// <summary>Cuts to the target, where a mere change of target would drift there.</summary>
    public async Routine SetTargetAndEnableMainCamera(SceneObject target)
    {
        SetTarget(target);
        mainCamera.Object.SetActive(false);
        await Wait(CutPause);
        mainCamera.Object.SetActive(true);
    }

    public void SetConfider(CameraBounds? bounds)
    {
        mainCamConfiner.Bounds = lastKillCamConfiner.Bounds = throwCamConfiner.Bounds = bounds;
        var lensScale = bounds?.LensScale ?? 1;
        mainCamera.Size *= lensScale / _lensScale;
        _lensScale = lensScale;
    }

    /// <summary>Shakes the last-kill camera if that is armed, else the main one, in place of any shake that is running.</summary>
    public void Shake(float intensity, float time)
    {
        StopShaking();
        (enableSlowCamera ? _slowCameraPerlin : _mainCameraPerlin).AmplitudeGain = intensity;
        _shakeTimeCount = time;
    }

    public void SetSizeChange(float change)
    {
        mainCamera.Size += change * _lensScale;
        lastKillCamera.Size += change;
    }

    public bool CheckObjectIsVisible(Collider? col) => col.Exists() && _camera.Sees(col.Bounds);

    protected override void OnWake()
    {
        base.OnWake();
        _camera = brain.Object.Require<Camera>();
        _mainCameraPerlin = mainCamera.Object.Require<CameraNoise>();
        _slowCameraPerlin = lastKillCamera.Object.Require<CameraNoise>();
    }

    protected override void OnFrame()
    {
        _shakeTimeCount -= Clock.Delta;
        if (_shakeTimeCount <= 0)
            StopShaking();
    }

    void StopShaking() => _mainCameraPerlin.AmplitudeGain = _slowCameraPerlin.AmplitudeGain = 0;

    void SwitchTo(VirtualCamera live, float blendTime, VirtualCamera? spared = null)
    {
        brain.BlendTime = blendTime;
        foreach (var camera in (ReadOnlySpan<VirtualCamera>)[mainCamera, lastKillCamera, shopCamera, throwCamera])
        {
            if (camera != live && camera != spared)
                camera.Object.SetActive(false);
        }
        live.Activate();
    }
}
