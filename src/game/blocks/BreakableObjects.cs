using Silkline.Manager;

namespace Silkline.Blocks;

/// <summary>
/// A flimsy structure, such as a wooden bridge, that bursts when the hero or something thrown enters its trigger.
/// </summary>
public sealed class BreakableObjects : Component
{
    const float BreakVolume = 0.8f;

    [Setting] Sfx breakSfx = Sfx.WoodenBridgeBreak;

    Debris _debris = null!;
    bool _isBreak;

    protected override void OnWake() => _debris = new Debris(this);

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isBreak || other.Object.Tag is not (Tags.Player or Tags.Throwable))
            return;
        _isBreak = true;
        SoundManager.Instance.PlaySfx(breakSfx, BreakVolume);
        _debris.Burst(other.Bounds.ClosestPoint(other.Position));
    }
}
