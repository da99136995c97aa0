/*
 * Limits the hero to throwing and keeps him supplied. Play remembers the throwable under PlayRoot
 * and where it stood, OnFrame watches it for a collision after a throw while the enemy lives, and
 * GenerateThrowableObject puts a new one in the same place.
 */
using Silkline.Blocks.Throwable;
using Silkline.Managers;
using Silkline.Target;

namespace Silkline.LevelScripts.Tutorial;

/// <summary>The hero can do nothing but throw, and gets a new object after each miss.</summary>
public sealed class IntroduceThrowMechanic : MechanicTutorial
{
    const float RespawnTime = 2;

    [Setting] Prefab throwableTemplate = null!;
    [Setting] SceneObject handPointer = null!;

    ThrowableObject? _throwableObject;
    Vector3 _throwableObjectPosition;

    /// <summary>The throw's own camera shows the kill.</summary>
    public override bool IsControlCameraWhenKillEnemy => true;

    public override async Routine Play()
    {
        await base.Play();
        _throwableObject = LevelManager.PlayRoot?.GetInChildren<ThrowableObject>();
        _throwableObjectPosition = _throwableObject?.Position ?? default;
        AllowOnlySkill(handPointer, shoot: false);
        await WaitUntil(Hero.IsHoldingObject);

        handPointer.SetActive(false);
        ShowTarget(true);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (_throwableObject.Exists() && _throwableObject.IsCollisionAfterThrow() && IntroduceEnemy is { isDead: false })
            _ = GenerateThrowableObject();
    }

    async Routine GenerateThrowableObject()
    {
        Log.Info("GenerateThrowableObject");
        var fresh = throwableTemplate.Instantiate<ThrowableObject>(LevelManager.PlayRoot);
        fresh.Position = _throwableObjectPosition;
        fresh.Object.SetActive(false);
        // Must come before the wait. OnFrame now watches the new object, which nobody has thrown,
        // so one miss brings one replacement and not another on each frame of the delay.
        _throwableObject = fresh;
        await Wait(RespawnTime);
        // The object may have been destroyed during the wait.
        if (!fresh.Exists())
            return;
        fresh.Object.SetActive(true);
        TargetSystem.Instance.AddThrowObject(fresh);
    }
}
