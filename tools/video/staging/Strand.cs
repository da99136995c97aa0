namespace Silkline.Tools;

/// <summary>Silk that shoots from a hand to this object when it appears, rippling until it pulls tight.</summary>
sealed class Strand : Component
{
    const int Points = 48;
    const float FlightSeconds = 0.14f;
    const float RippleSeconds = 0.32f;
    const float RippleHeight = 0.22f;
    const float Ripples = 4;

    [Setting] SceneObject _hand = null!;

    /// <summary>It was shot before the scene began.</summary>
    [Setting] bool _taut;

    float _age;

    protected override void OnWake() => _age = _taut ? RippleSeconds : 0;

    protected override void OnLateFrame()
    {
        _age += Clock.Delta;
        var tip = Vector3.Lerp(_hand.Position, Position, MathF.Min(_age / FlightSeconds, 1));
        var along = (tip - _hand.Position).XY.Direction();
        var slack = along.ToLeft.AtDepth(0) * RippleHeight * MathF.Max(1 - _age / RippleSeconds, 0);
        var line = Object.Require<LineRenderer>();
        line.PointCount = Points;
        for (var i = 0; i < Points; i++)
        {
            var way = i / (Points - 1f);
            line[i] = Vector3.Lerp(_hand.Position, tip, way) + slack * float.SinPi(way) * float.SinPi(2 * Ripples * way);
        }
    }
}
