using Silkline.Managers;
using Silkline.Panels;
using Silkline.Target;

namespace Silkline.LevelScripts;

/// <summary>A level that shows off a new enemy, its <see cref="IntroduceTarget"/>, in a short scene.</summary>
public abstract class Introduction : LevelScript
{
    const float CameraBlendTime = 1;

    [Setting] protected VirtualCamera vCam = null!;

    /// <summary>Shown for as long as the scene has the view.</summary>
    [Setting] SceneObject? title;

    public override void OnRetry()
    {
        base.OnRetry();
        title?.SetActive(false);
    }

    /// <summary>Starts the attempt with the scene. Ends as the camera sets off from the hero to the actor.</summary>
    protected async Routine OpenOnActor()
    {
        ShowPointers(false);
        TargetSystem.Instance.SetActive(false);
        await base.Play();
        vCam.Follow = FindActor<IntroduceTarget>().Object;
        TakeTheView();
    }

    protected void TakeTheView()
    {
        CameraManager.Instance.EnableLevelScriptVirtualCamera(vCam, CameraBlendTime);
        ShowPointers(false);
        title?.SetActive(true);
    }

    protected void ReturnTheView()
    {
        CameraManager.Instance.EnableMainVirtualCamera(CameraBlendTime);
        ShowPointers(true);
        title?.SetActive(false);
    }

    static void ShowPointers(bool value) => InGamePanel.Instance.SetOffScreenTargetActive(value);
}
