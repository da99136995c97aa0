using Silkline.Blocks.Throwable;
using Silkline.Characters;
using Silkline.Utils;

namespace Silkline.Weapons;

/// <summary>A rope of silk from one of the hero's hands. Its far end races to the target, and it wobbles and settles.</summary>
public sealed class SpiderWeb : Component
{
    /// <summary>The share of the remaining way that the far end covers in a second.</summary>
    const float ReachRate = 50;

    /// <summary>The spring would blow up in a longer step.</summary>
    const float LongestSpringStep = 1 / 30f;

    /// <summary>Which hand the rope leaves from.</summary>
    [Setting] public PositionType positionType;

    /// <summary>The number of segments.</summary>
    [Setting] public int quality = 24;

    [Setting] public float damper;
    [Setting] public float strength;

    /// <summary>The kick that starts the wobble.</summary>
    [Setting] public float velocity;

    /// <summary>Half waves along the rope.</summary>
    [Setting] public float waveCount;

    [Setting] public float waveHeight;

    /// <summary>Scales the wave, from the hand at 0 to the far end at 1.</summary>
    [Setting] public Curve affectCurve = null!;

    readonly Spring _spring = new();
    LineRenderer _lineRenderer = null!;
    Hero? _hero;
    bool _isShooting;
    Vector3 _grapplePoint;
    Vector3 _currentGrapplePosition;
    ThrowableObject? _throwableObjectObj;

    public void SetHero(Hero hero) => _hero = hero;

    public void Shoot(Vector3 target) => (_grapplePoint, _isShooting) = (target, true);

    public void ShootToPull(ThrowableObject throwableObjectObj) =>
        (_throwableObjectObj, _isShooting) = (throwableObjectObj, true);

    public void Clear()
    {
        (_throwableObjectObj, _isShooting) = (null, false);
        _spring.Reset();
        _lineRenderer.PointCount = 0;
    }

    protected override void OnWake() => _lineRenderer = Object.Require<LineRenderer>();

    protected override void OnLateFrame()
    {
        if (_hero is null || !_isShooting)
            return;
        var hand = _hero.GetHand(positionType).Position;
        if (_lineRenderer.PointCount == 0)
        {
            _lineRenderer.PointCount = quality + 1;
            _currentGrapplePosition = hand;
            _spring.SetVelocity(velocity);
        }
        _spring.SetStrength(strength);
        _spring.SetDamper(damper);
        _spring.Update(Math.Min(Clock.Delta, LongestSpringStep));

        var target = _throwableObjectObj.IfExists()?.GetPosition(positionType) ?? _grapplePoint;
        var across = Rotations.Looking(target - hand, Vector3.UnitY).Rotate(Vector3.UnitY);
        _currentGrapplePosition = Vector3.Lerp(_currentGrapplePosition, target, Math.Min(ReachRate * Clock.Delta, 1));
        for (var i = 0; i <= quality; i++)
        {
            var along = (float)i / quality;
            var wave = waveHeight * MathF.Sin(along * waveCount * MathF.PI) * _spring.Value * affectCurve.Evaluate(along);
            _lineRenderer[i] = Vector3.Lerp(hand, _currentGrapplePosition, along) + across * wave;
        }
    }
}
