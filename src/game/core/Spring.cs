/*
 * Moves Value towards a target a step at a time; strength pulls, damper slows.
 */
namespace Silkline.Utils;

/// <summary>A value on a damped spring.</summary>
public sealed class Spring
{
    float strength;
    float damper;
    float target;
    float velocity;

    public float Value { get; private set; }

    public void Update(float deltaTime)
    {
        // Velocity changes first and moves Value in the same step: from rest, strength 100, target
        // 1 and deltaTime 0.1 give velocity 10, Value 1.
        velocity += deltaTime * (strength * (target - Value) - velocity * damper);
        Value += deltaTime * velocity;
    }

    public void Reset() => velocity = Value = 0;

    public void SetValue(float value) => Value = value;

    public void SetTarget(float value) => target = value;

    public void SetDamper(float value) => damper = value;

    public void SetStrength(float value) => strength = value;

    public void SetVelocity(float value) => velocity = value;
}
