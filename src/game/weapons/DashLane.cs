namespace Silkline.Weapons.Warning;

/// <summary>Unrolls a line along the object's −x, and runs its pattern ever faster as the dash draws near.</summary>
public sealed class DashLane : Component
{
    const float Length = 20;
    const float UnrollSpeed = 40;

    /// <summary>In repeats of the pattern a second, each second.</summary>
    const float Acceleration = 5;

    LineRenderer _line = null!;
    float _age;

    protected override void OnWake() => _line = Object.Require<LineRenderer>();

    protected override void OnEnable() => _age = 0;

    protected override void OnLateFrame()
    {
        _age += Clock.Delta;
        _line.SetEnds(Position, Position - Object.Right * MathF.Min(Length, UnrollSpeed * _age));
        _line.TextureOffset -= Acceleration * _age * Clock.Delta;
    }
}
