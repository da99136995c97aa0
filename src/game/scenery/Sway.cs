namespace Silkline.Scenery;

/// <summary>Swings a prop to and fro about its point.</summary>
public sealed class Sway : Component
{
    /// <summary>In degrees to each side.</summary>
    [Setting] float angle;

    [Setting] float period = 1;

    Quaternion _rest;
    float _phase;

    protected override void OnWake() => _rest = Object.LocalRotation;

    protected override void OnFrame()
    {
        _phase = (_phase + Clock.Delta / period) % 1;
        Object.LocalRotation = _rest * Rotations.Euler(0, 0, angle * MathF.Sin(_phase * MathF.Tau));
    }
}
