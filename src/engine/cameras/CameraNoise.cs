namespace Silkline.Engine;

/// <summary>Shakes the view of the <see cref="VirtualCamera"/> on its object, on scaled time.</summary>
public sealed class CameraNoise : Component
{
    /// <summary>The widest swing at a gain of 1, in world units.</summary>
    [Setting] float _amplitude = 0.2f;

    /// <summary>Swings a second.</summary>
    [Setting] float _frequency = 16;

    float _phase;

    [Setting] public float AmplitudeGain { get; set; }

    internal Vector2 Advance(float seconds)
    {
        _phase = AmplitudeGain == 0 ? 0 : _phase + seconds * _frequency * MathF.Tau;
        return new Vector2(Wave(0.83f, 1.31f), Wave(-1, 0.59f)) * (_amplitude * AmplitudeGain);

        // Two rates that never fall in step look like chance, and need no generator.
        float Wave(float rate, float otherRate) => 0.6f * MathF.Sin(_phase * rate) + 0.4f * MathF.Sin(_phase * otherRate);
    }
}
