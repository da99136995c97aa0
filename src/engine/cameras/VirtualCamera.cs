namespace Silkline.Engine;

/// <summary>
/// A way of looking at the scene, which the <see cref="CameraBrain"/> may choose: of the active ones it takes the highest
/// priority, and among equals the latest. Once activated it starts right on its target.
/// </summary>
public sealed class VirtualCamera : Component
{
    /// <summary>How many seconds it trails behind a moving target, across and upward.</summary>
    [Setting] Vector2 _damping = new(0.1f, 0.15f);

    CameraConfiner? _confiner;
    CameraNoise? _noise;
    Vector2 _center;
    Vector2 _goal;
    SceneObject? _followed;
    bool _snaps;

    [Setting] public int Priority { get; private set; } = 10;

    /// <summary>Without a target it stays where it last looked, or at first where its object is.</summary>
    [Setting] public SceneObject? Follow { get; set; }

    /// <summary>From the target to the middle of the view.</summary>
    [Setting] public Vector2 Offset { get; set; }

    /// <summary>The lens: half the height of the view, in world units.</summary>
    [Setting] public float Size { get; set; } = 5;

    internal static List<VirtualCamera> Active => PerRun.Shared<List<VirtualCamera>>();

    internal Shot Shot { get; private set; }

    internal bool KeepsItsTarget => Follow == _followed;

    /// <summary>Activates it, and makes it the latest even if it was active already.</summary>
    public void Activate()
    {
        Object.SetActive(true);
        if (Active.Remove(this))
            Active.Add(this);
    }

    internal void Snap() => _snaps = true;

    internal void Track(float seconds)
    {
        var lastGoal = _goal;
        _goal = Confined(Follow.Exists() ? Follow.Position.XY + Offset : _goal);
        _center = _snaps
            ? _goal
            : Confined(new Vector2(
                Trail(_center.X, lastGoal.X, _goal.X, _damping.X, seconds),
                Trail(_center.Y, lastGoal.Y, _goal.Y, _damping.Y, seconds)));
        (_snaps, _followed) = (false, Follow);
        Shot = new Shot(_center + (_noise?.Advance(seconds) ?? Vector2.Zero), Size);
    }

    protected override void OnWake()
    {
        (_confiner, _noise) = (Object.Get<CameraConfiner>(), Object.Get<CameraNoise>());
        _goal = Object.Position.XY;
    }

    protected override void OnEnable()
    {
        Active.Add(this);
        Snap();
    }

    protected override void OnDisable() => Active.Remove(this);

    Vector2 Confined(Vector2 point) => _confiner?.Confine(point, Size) ?? point;

    /// <summary>
    /// Exponential damping, solved exactly for a goal that moved steadily through the frame. The plain form, which takes the goal
    /// to stand still, trails by an amount that varies with the frame's length, and that shows as jitter.
    /// </summary>
    static float Trail(float value, float goalBefore, float goalNow, float lag, float seconds)
    {
        if (lag <= 0)
            return goalNow;
        if (seconds <= 0)
            return value;
        var steadyGap = (goalNow - goalBefore) / seconds * lag;
        return goalNow - steadyGap + (value - goalBefore + steadyGap) * MathF.Exp(-seconds / lag);
    }
}
