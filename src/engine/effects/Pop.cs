namespace Silkline.Engine;

/// <summary>Makes its object spring up from nothing each time it is shown, as fast in slow motion as out of it.</summary>
public sealed class Pop : Component
{
    const float Seconds = 0.22f;
    static readonly Curve Spring = new(new(0, 0.2f), new(0.55f, 1.2f), new(1, 1));

    Vector3 _fullScale;
    float _age;

    protected override void OnWake() => _fullScale = Object.LocalScale;

    protected override void OnEnable() => _age = 0;

    private protected override void OnEffects()
    {
        if (_age >= Seconds)
            return;
        _age += Clock.RealDelta;
        Object.LocalScale = _fullScale * Spring.Evaluate(_age / Seconds);
    }
}
