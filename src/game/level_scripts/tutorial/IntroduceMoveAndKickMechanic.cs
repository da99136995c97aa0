/*
 * Leads up to the first kick in timed steps: Play shows the enemy and the title, returns the view,
 * sends the hero towards moveTarget, and after SwingTime slows time and turns on the aim. The
 * pointer it then shows is kept in _handPointer, where OnFrame finds it and hides it at a press.
 */
using Silkline.Manager;
using Silkline.Managers;

namespace Silkline.LevelScripts.Tutorial;

/// <summary>Shows the enemy, swings the hero into the air, and slows time for the player's first kick.</summary>
public sealed class IntroduceMoveAndKickMechanic : MechanicTutorial
{
    const float CameraBlendTime = 1;
    const float TitleTime = 3;
    const float SwingTime = 0.4f;

    [Setting] VirtualCamera vCam = null!;
    [Setting] SceneObject moveTarget = null!;
    [Setting] SceneObject textTitle = null!;
    [Setting] AudioClip sfx = null!;

    SceneObject? _handPointer;

    public override async Routine Play()
    {
        await base.Play();
        // Must follow the base call, which finds the enemy.
        vCam.Follow = IntroduceEnemy!.Object;
        CameraManager.Instance.EnableLevelScriptVirtualCamera(vCam, CameraBlendTime);
        await Delay(CameraBlendTime);

        textTitle.SetActive(true);
        SoundManager.Instance.PlayAudioClip(sfx);
        await Delay(TitleTime);

        textTitle.SetActive(false);
        vCam.Object.SetActive(false);
        CameraManager.Instance.EnableMainVirtualCamera(CameraBlendTime);
        await Delay(CameraBlendTime);

        Hero.ShootToMove(moveTarget);
        await Delay(SwingTime);

        TimeManager.Instance.EnableSlowMotion(strict: false);
        AimController.Instance.ActiveAim();
        _handPointer = Hero.Object.Find("TutorialPointer");
        _handPointer?.SetActive(true);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // The field is unset until Play's last step, so presses during the scene have no effect
        // here.
        if (Pointer.WentDown && _handPointer.Exists())
            _handPointer.SetActive(false);
    }
}
