using Silkline.Characters.Enemies;
using Silkline.Managers;

namespace Silkline.Characters;

// What the two skills share: how they begin, and what is put right when one is cut short.
public sealed partial class Hero
{
    /// <summary>The target of a silk shot whose first bullet has yet to leave the hand.</summary>
    Enemy? _unhitEnemy;

    bool IsUsingSkill => _shootingBullets || _throwingObject || IsHoldingObject();

    void BeginSkill()
    {
        BeginAction();
        SetCollisionWarning(false);
        if (_isMoving)
            placeType = PlaceType.Air;
    }

    void AbandonSkill()
    {
        if (!IsUsingSkill || isDead)
            return;

        // It already counts as tied, and would otherwise walk about looking free.
        if (_unhitEnemy is { isTiedUp: true, isDead: false })
            _ = _unhitEnemy.AffectBySilkBullets(longTime: false);
        if (_holdingObject is { IsInFlight: false })
            _holdingObject.LetGo();
        else if (_throwingObject && AimController.Instance.IsSuspended)
            CameraManager.Instance.EnableMainVirtualCameraAfterThrow(Object);
        (_shootingBullets, _throwingObject, _holdingObject, _unhitEnemy) = (false, false, null, null);
        ClearSpiderWebs();
        PointArmsAt(null);
        AimController.Instance.ResumeAim();
    }
}
