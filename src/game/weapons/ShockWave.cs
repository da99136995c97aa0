using Silkline.Blocks;
using Silkline.Characters;
using Silkline.Characters.Enemies;
using Silkline.Managers;

namespace Silkline.Weapons;

/// <summary>
/// The brute's wave, which breaks boxes and kills the hero and every enemy but a brute. Its sphere grows exactly as the first
/// emitter of its effect does. The debug key Space raises it.
/// </summary>
public sealed class ShockWave : Component
{
    const float Shake = 0.8f;
    const float ShakeTime = 0.5f;

    [Setting] float _range = 0.85f;

    ParticleEffect _particleSystem = null!;
    SphereCollider _collider = null!;

    /// <summary>The final radius, in the world's units.</summary>
    public float Reach => _range * Object.LocalScale.X;

    public void Attack()
    {
        var ring = _particleSystem.Emitters[0];
        CameraManager.Instance.Shake(Shake, ShakeTime);
        _particleSystem.Play();
        Reset(armed: true);
        Object.TweenValue(() => _collider.Radius, radius => _collider.Radius = radius, _range, ring.Life.X)
            .Ease(ring.Grow!)
            .OnComplete(() => Reset(armed: false));
    }

    protected override void OnWake()
    {
        _particleSystem = Object.Require<ParticleEffect>();
        _collider = Object.Require<SphereCollider>();
        Reset(armed: false);
    }

    protected override void OnFrame()
    {
        if (Keys.WentDown(' '))
            Attack();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Victim() is { isDead: false } victim and not HulkEnemy)
        {
            victim.SetDead();
            victim.AffectByHulk(Position);
        }
        other.Object.Get<BreakableBox>()?.Break();
    }

    void Reset(bool armed) => (_collider.Radius, _collider.Enabled) = (0, armed);
}
