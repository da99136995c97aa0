namespace Silkline.Ui;

/// <summary>Keeps a decoration alive: it breathes, turns, or both, on real time.</summary>
public sealed class Wobble : Component
{
    /// <summary>How far the scale swings to each side of 1.</summary>
    [Setting] float _pulse;

    [Setting] float _period = 1.2f;

    /// <summary>In degrees a second.</summary>
    [Setting] float _spin;

    float _age;

    protected override void OnFrame()
    {
        _age = (_age + Clock.RealDelta) % _period;
        if (_pulse != 0)
            Object.LocalScale = new Vector3(1 + _pulse * MathF.Sin(_age / _period * MathF.Tau));
        Object.Turn(Vector3.UnitZ, _spin * Clock.RealDelta);
    }
}
