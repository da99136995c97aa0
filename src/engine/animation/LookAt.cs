namespace Silkline.Engine;

/// <summary>
/// Turns the head towards a target while enabled. It turns there and back in real time, since the player aims in slow motion.
/// </summary>
public sealed class LookAt : Component
{
    const float TurnSeconds = 0.15f;
    const float MaxYaw = 95;
    const float MaxPitch = 42;

    /// <summary>The gaze leans towards the camera: the face stays in view, and a look behind goes round by the front.</summary>
    static readonly Vector3 TowardsCamera = new(0, 0, -0.45f);

    float _weight;

    [Setting]
    public SceneObject? Target { get; set; }

    protected override void OnWake() => Object.GetInChildren<Animator>()?.LookAt = this;

    internal void TurnHead(Skeleton skeleton)
    {
        _weight = Math.Clamp(_weight + (IsRunning ? Clock.RealDelta : -Clock.RealDelta) / TurnSeconds, 0, 1);
        if (_weight == 0 || !Target.Exists())
            return;

        var (head, chest) = (skeleton.Head, skeleton.Chest.Rotation);
        var gaze = Quaternion.Conjugate(chest).Rotate((Target.Position - head.Position).Direction() + TowardsCamera).Direction();
        var yaw = Math.Clamp(float.RadiansToDegrees(MathF.Atan2(gaze.X, gaze.Z)), -MaxYaw, MaxYaw);
        var pitch = Math.Clamp(gaze.AngleTo(Vector3.UnitY) - 90, -MaxPitch, MaxPitch);
        head.Rotation = Quaternion.Slerp(head.Rotation, chest * Rotations.Euler(pitch, yaw, 0), Ease.InOutQuad.Apply(_weight));
    }
}
