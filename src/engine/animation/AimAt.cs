namespace Silkline.Engine;

/// <summary>Turns the animated spine and arms until the gun in the right hand points at a target.</summary>
public sealed class AimAt : Component
{
    /// <summary>Of the turn that is still needed, each of the two spine bones takes this much; the arms take the rest.</summary>
    const float SpineShare = 0.3f;

    const float HeadShare = 0.6f;

    /// <summary>Turning the arms also moves the gun, so the aim is taken again.</summary>
    const int ArmPasses = 3;

    /// <summary>A nearer target is pushed out to here, or the gun would swing wildly as the target passed it.</summary>
    const float NearestTarget = 0.8f;

    /// <summary>The way the barrel points, in the space of <see cref="Gun"/>.</summary>
    static readonly Vector3 Barrel = -Vector3.UnitY;

    Animator? _animator;

    [Setting]
    public SceneObject? Target { get; set; }

    /// <summary>From 0, the animation alone, to 1, dead on target.</summary>
    [Setting]
    public float Weight { get; set; } = 1;

    /// <summary>Something on the barrel's line that moves with the right hand; the wrist when there is none.</summary>
    [Setting]
    public SceneObject? Gun { get; set; }

    protected override void OnWake() => _animator = Object.GetInChildren<Animator>();

    private protected override void OnPose()
    {
        if (Weight <= 0 || !Target.Exists() || _animator is not { IsPosing: true, Skeleton: var skeleton })
            return;
        var (left, right) = (skeleton.LeftArm, skeleton.RightArm);
        var gun = Gun ?? right.End;
        var offset = Target.Position - skeleton.Chest.Position;
        var target = skeleton.Chest.Position + offset.Direction() * Math.Max(offset.Length(), NearestTarget);
        var resting = gun.Rotation.Rotate(Barrel);
        var grip = right.End.ToLocal(left.End.Position);

        TurnBy(skeleton.Spine, Part(TurnNeeded(), SpineShare));
        TurnBy(skeleton.Chest, Part(TurnNeeded(), SpineShare));
        for (var pass = 0; pass < ArmPasses; pass++)
        {
            var turn = TurnNeeded();
            TurnBy(left.Upper, turn);
            TurnBy(right.Upper, turn);
            TurnBy(skeleton.Head, Part(turn, HeadShare));
        }
        var shoulder = left.Upper.Position;
        TurnBy(left.Upper, Rotations.Between(left.End.Position - shoulder, right.End.ToWorld(grip) - shoulder));

        Quaternion TurnNeeded()
        {
            var wanted = Part(Rotations.Between(resting, target - gun.Position), Math.Min(Weight, 1));
            return Rotations.Between(gun.Rotation.Rotate(Barrel), wanted.Rotate(resting));
        }
    }

    static Quaternion Part(Quaternion turn, float share) => Quaternion.Slerp(Quaternion.Identity, turn, share);

    static void TurnBy(SceneObject bone, Quaternion turn) => bone.Rotation = turn * bone.Rotation;
}
