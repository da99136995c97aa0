using Silkline.Blocks.Throwable;
using Silkline.Characters.Enemies;
using Silkline.Managers;
using Silkline.Target;

namespace Silkline.Characters;

// The second half of the throw skill. The hero holds its pose while the camera follows the object, until it hits or a tap comes.
public sealed partial class Hero
{
    const float ThrowUpWindUp = 0.375f;
    const float ThrowDownWindUp = 0.395f;
    const float AirThrowWindUp = 0.2f;

    const string GroundThrow = "Ground Throw Object";
    const string AirThrow = "Air Throw Object";
    const string FallAfterAirThrow = "Fall After Throw In Air";

    /// <summary>Set from the start of the pull until the throw is over.</summary>
    ThrowableObject? _holdingObject;

    bool _throwingObject;

    public bool IsHoldingObject() => _holdingObject.Exists();

    public bool IsThrowingObject() => _throwingObject;

    /// <summary>Gives the camera and the aim back as soon as the object has left the hand.</summary>
    public async Routine CancelFollowThrowObject()
    {
        _throwingObject = false;
        if (_holdingObject is { IsInFlight: false } held)
            await WaitUntil(() => _holdingObject != held || (held.IsInFlight && !GameManager.Instance.finishLevel));
        if (isDead)
            return;
        StopAction();
        CameraManager.Instance.EnableMainVirtualCameraAfterThrow(Object);
        if (placeType == PlaceType.Air)
            FinishThrowObjectFromWallOrCeil();
        else if (placeType == PlaceType.Ground)
            FinishThrowObjectInGround();
    }

    async Routine ThrowObjectInGround(Enemy? enemy)
    {
        await ThrowHeldObject(enemy, GroundThrow, enemy?.Position.Y < Position.Y ? ThrowDownWindUp : ThrowUpWindUp);
        FinishThrowObjectInGround();
    }

    /// <summary>Stops a fall in mid-air for the throw.</summary>
    async Routine ThrowObjectInAirFromWallOrCeil(Enemy? enemy)
    {
        StopAction();
        (placeType, _isMoving) = (PlaceType.Air, true);
        await ThrowHeldObject(enemy, AirThrow, AirThrowWindUp);
        FinishThrowObjectFromWallOrCeil();
    }

    /// <summary>With no one left to throw at, the object is dropped.</summary>
    async Routine ThrowHeldObject(Enemy? enemy, string state, float windUp)
    {
        if (enemy is not null)
        {
            _throwingObject = true;
            Log.Info("ThrowObject");
            TimeManager.Instance.DisableSlowMotion(strict: true);
            ChangeAnimationState(state);
            Face(enemy.Position);
            await Delay(windUp);
        }
        var target = enemy is { isDead: false } ? enemy : TargetSystem.Instance.GetEnemyOfThrowableObject();
        if (target is null)
            _holdingObject?.LetGo();
        else if (_holdingObject is { } held)
            await held.Throw(target, _tokenSource.Token);
    }

    /// <summary>For an object that a blast has destroyed before it could be thrown.</summary>
    void GiveUpThrow()
    {
        if (isDead)
            return;
        StopAction();
        ClearSpiderWebs();
        if (_isMoving)
            FinishThrowObjectFromWallOrCeil();
        else
            FinishThrowObjectInGround();
    }

    void FinishThrowObjectInGround()
    {
        EndThrow();
        Idle();
    }

    void FinishThrowObjectFromWallOrCeil()
    {
        EndThrow();
        _tweener.Kill();
        FallTo(GetLandingPointWhenThrow(ShotOrigin), onLanded: () =>
        {
            Play(Sfx.HeroLanding);
            Idle();
        });
        ChangeAnimationState(FallAfterAirThrow);
    }

    void EndThrow()
    {
        (_throwingObject, _holdingObject) = (false, null);
        AimController.Instance.ResumeAim();
    }

    void FallTo(Vector3 ground, float slowdown = 1, Action? onLanded = null)
    {
        (placeType, _isMoving) = (PlaceType.Air, true);
        FlyTo(ground, slowdown * GetMoveTime(ground), () =>
        {
            StandOnGround();
            onLanded?.Invoke();
        });
    }
}
