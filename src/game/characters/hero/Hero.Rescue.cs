namespace Silkline.Characters;

public sealed partial class Hero
{
    /// <summary>How far into the rescue's clip the bonds come off.</summary>
    const float UntieTime = 0.5f;

    const float CarryWindUp = 0.25f;

    /// <summary>Drops to the ground beside a hostage and unties it. A shot before the bonds are off leaves it tied for good.</summary>
    public async Routine SaveHostage(Hostage hostage)
    {
        const string Untie = "Save Hostage";

        if (GetRaycastHit(-Vector3.UnitY) is not { } ground)
            return;
        BeginAction();
        Position = GetLandingPointInGround(ground.Point);
        ChangeAnimationState(Untie);
        await Delay(UntieTime);
        _ = hostage.BeSaved();
        await Delay(GetAnimationClipLength(Untie) - UntieTime);
        StandOnGround();
        Idle();
    }

    /// <summary>Picks a hostage up, leaps with it to the target and sets it down. It returns when the leap begins.</summary>
    public async Routine SaveHostage(Hostage hostage, SceneObject moveTarget, Vector3 hostagePos)
    {
        const string Leap = "Hold Hostage And Jump";

        Flip(false);
        BeginAction();
        hostage.HoldingByHero(rightHand);
        ChangeAnimationState(Leap, 0);
        await Delay(CarryWindUp);
        FlyTo(moveTarget.Position, GetAnimationClipLength(Leap), () => _ = SetDown(hostage, hostagePos));
    }

    async Routine SetDown(Hostage hostage, Vector3 hostagePos)
    {
        StandOnGround();
        await ChangeAndWaitAnimationState("Hold Hostage And Landing");
        hostage.ReleaseByHero(hostagePos);
        await ChangeAndWaitAnimationState("Release Hostage");
        Idle();
    }
}
