namespace Silkline.Engine;

/// <summary>
/// Turns each arm that the clip holds out straight towards a target, and leaves a bent one alone. One clip of thrusts can thus
/// serve for every direction.
/// </summary>
public sealed class PointAt : Component
{
    const float TurnSeconds = 0.12f;
    const float HeadShare = 0.5f;

    // How far the wrist is from the shoulder, as a share of the arm's length.
    const float Bent = 0.7f;
    const float Straight = 0.95f;

    Animator? _animator;
    Vector3 _point;
    float _weight;

    /// <summary>Without one, the arms ease back to the clip.</summary>
    public SceneObject? Target { get; set; }

    protected override void OnWake() => _animator = Object.GetInChildren<Animator>();

    private protected override void OnPose()
    {
        if (Target.Exists())
            _point = Target.Position;
        _weight = Math.Clamp(_weight + (Target.Exists() ? Clock.Delta : -Clock.Delta) / TurnSeconds, 0, 1);
        if (_weight == 0 || _animator is not { IsPosing: true, Skeleton: var skeleton })
            return;

        Point(skeleton.LeftArm);
        Point(skeleton.RightArm);
        Turn(skeleton.Head, skeleton.Head.Forward with { Z = 0 }, HeadShare);
    }

    void Point(Limb arm)
    {
        var (shoulder, elbow, wrist) = (arm.Upper.Position, arm.Lower.Position, arm.End.Position);
        var reach = Vector3.Distance(shoulder, wrist) / (Vector3.Distance(shoulder, elbow) + Vector3.Distance(elbow, wrist));
        Turn(arm.Upper, wrist - shoulder, Math.Clamp((reach - Bent) / (Straight - Bent), 0, 1));
    }

    void Turn(SceneObject bone, Vector3 heading, float share)
    {
        var turn = Rotations.Between(heading, _point - bone.Position);
        bone.Rotation = Quaternion.Slerp(Quaternion.Identity, turn, share * _weight) * bone.Rotation;
    }
}
