using Silkline.Managers;
using Silkline.Target;

namespace Silkline.LevelScripts;

/// <summary>
/// An introduction that interrupts play, once an attempt, when the hero enters the trigger on the level's root. The flyer counts
/// as alive until its scene is over, so the trigger must lie across the only way on.
/// </summary>
public abstract class FlyerIntroduction : Introduction
{
    /// <summary>The hero shoots at this as the scene starts, to watch from a known spot.</summary>
    [Setting] SceneObject moveTarget = null!;

    /// <summary>The flyer, hidden, until its scene starts.</summary>
    SceneObject? _waiting;

    public override async Routine Play()
    {
        await base.Play();
        GameManager.HandOverControl();
        vCam.Follow = _waiting = FindActor<IntroduceTarget>().Object;
        _waiting.SetActive(false);
    }

    public override void OnRetry()
    {
        base.OnRetry();
        _waiting = null;
    }

    /// <summary>Starts with the music paused, aim and skills off, the hero on its way and the flyer still hidden.</summary>
    protected abstract Routine ShowFlyer(SceneObject flyer);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag != Tags.Player || _waiting is not { } flyer)
            return;
        _waiting = null;
        PauseMusic();
        InterruptAim();

        // A throw would take the camera from the scene, and the hero from his spot.
        TargetSystem.Instance.SetActive(false);
        Hero.ShootToMove(moveTarget);
        _ = ShowFlyer(flyer);
    }
}
