namespace Silkline.Characters;

public sealed partial class Hero
{
    /// <summary>How far into the rescue's clip the bonds come off.</summary>
    const float UntieTime = 0.5f;

    const float CarryWindUp = 0.25f;

    const string Untie = "Save Hostage";
    const string Leap = "Hold Hostage And Jump";
    const string LeapLanding = "Hold Hostage And Landing";
    const string SetHostageDown = "Release Hostage";

    /// <summary>Any nearer, the hero would stand inside the hostage.</summary>
    const float UntieDistance = 2 * BodyRadius;

    /// <summary>
    /// Drops to the ground beside a hostage and unties it. A shot before the bonds are off leaves it tied for good.
    /// </summary>
    public async Routine SaveHostage(Hostage hostage)
    {
        if (GetRaycastHit(-Vector3.UnitY) is not { } ground)
            return;
        BeginAction();
        Position = GetSpotBeside(hostage, GetLandingPointInGround(ground.Point));
        Face(hostage.Position);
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
        Flip(false);
        BeginAction();
        hostage.HoldingByHero(rightHand);
        ChangeAnimationState(Leap, 0);
        await Delay(CarryWindUp);
        FlyTo(moveTarget.Position, GetAnimationClipLength(Leap), () => _ = SetDown(hostage, hostagePos));
    }

    /// <summary>Steps a landing that is on top of the hostage aside, to the nearer side that has floor and room.</summary>
    static Vector3 GetSpotBeside(Hostage hostage, Vector3 landing)
    {
        var offset = landing - hostage.Position;
        if (offset.Length() >= UntieDistance)
            return landing;
        var nearer = offset.X > 0 ? Vector3.UnitX : -Vector3.UnitX;
        var knees = hostage.Position + Vector3.UnitY * BodyRadius;
        foreach (var side in (ReadOnlySpan<Vector3>)[nearer, -nearer])
        {
            if (Walls.Room(knees, side) >= UntieDistance + BodyRadius
                && Walls.Cast(knees + side * UntieDistance, -Vector3.UnitY) is { Distance: < 2 * BodyRadius } floor)
                return floor.Point with { Z = 0 };
        }
        return landing;
    }

    async Routine SetDown(Hostage hostage, Vector3 hostagePos)
    {
        StandOnGround();
        await ChangeAndWaitAnimationState(LeapLanding);
        hostage.ReleaseByHero(hostagePos);
        await ChangeAndWaitAnimationState(SetHostageDown);
        Idle();
    }
}
