namespace Silkline.Blocks;

/// <summary>A wall that stands while it is enabled, and otherwise lies folded flat.</summary>
public sealed class Gate : Block
{
    const float UnfoldTime = 0.2f;

    [Setting] public float duration = 0.2f;

    /// <summary>The point that it sinks to.</summary>
    [Setting] SceneObject collapse = null!;

    Collider _collider = null!;
    Vector3 _initScale;
    Vector3 _initPosition;
    Tween _folding;

    public override void Enable() => Move(true, _initScale, UnfoldTime, _initPosition);

    public override void Disable() => Move(false, _initScale with { Y = 0 }, duration, collapse.Position);

    protected override void OnWake()
    {
        enable = true;
        _collider = Object.Require<Collider>();
        (_initScale, _initPosition) = (Object.LocalScale, Position);
    }

    void Move(bool standing, Vector3 scale, float scaleTime, Vector3 position)
    {
        enable = _collider.Enabled = standing;

        // The two foldings may differ in length, and the older must not outlast the newer.
        _folding.Kill();
        _folding = Object.TweenScale(scale, scaleTime);
        Object.TweenPosition(position, duration);
    }
}
