using Silkline.Characters;

namespace Silkline.Managers;

/// <summary>
/// Lowers a camera's view while the hero that it follows hangs from a ceiling: all that matters is then below, where the banner
/// and the skill buttons would hide it.
/// </summary>
public sealed class CeilingView : Component
{
    /// <summary>Units a second. Slower than the hero's flight, so the view never moves against it.</summary>
    const float ShiftSpeed = 3.5f;

    [Setting] Vector2 offset;

    VirtualCamera _camera = null!;
    Vector2 _usualOffset;

    protected override void OnWake()
    {
        _camera = Object.Require<VirtualCamera>();
        _usualOffset = _camera.Offset;
    }

    /// <summary>A camera that is switched on cuts to its target, so the view starts where it belongs.</summary>
    protected override void OnEnable() => Shift(float.PositiveInfinity);

    protected override void OnLateFrame() => Shift(ShiftSpeed * Clock.Delta);

    void Shift(float step)
    {
        var goal = _camera.Follow?.Get<Hero>() is { IsBoundForCeiling: true } ? offset : _usualOffset;
        _camera.Offset = _camera.Offset.AtDepth(0).MovedTowards(goal.AtDepth(0), step).XY;
    }
}
