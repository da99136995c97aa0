using Silkline.Characters;
using Silkline.Manager;

namespace Silkline.Blocks;

/// <summary>A box that the hero kicks in passing. It breaks on the next thing that it hits, and kills it if that is an enemy.</summary>
public sealed class BreakableBox : Block
{
    const float KickImpulse = 10;

    RigidBody _rigidbody = null!;
    Collider _collider = null!;
    Debris _debris = null!;
    bool _isBreak;
    bool _isKicked;

    /// <param name="collision">What it ran into, if that is what breaks it.</param>
    public void Break(Collision? collision = null)
    {
        if (_isBreak)
            return;
        _isBreak = true;
        _rigidbody.IsKinematic = true;
        _collider.IsTrigger = true;
        _debris.Burst(_collider.Bounds.Center);
        SoundManager.Instance.PlaySfx(Sfx.BoxBreak);

        if (collision?.Object is { Tag: Tags.Enemy } hit && hit.Get<Character>() is { } enemy)
            enemy.SetDead();
    }

    protected override void OnWake()
    {
        _rigidbody = Object.Require<RigidBody>();
        _collider = Object.Require<Collider>();
        _debris = new Debris(this);
    }

    protected override void OnCollision(Collision collision)
    {
        if (_isKicked)
        {
            Break(collision);
        }
        else if (collision.Object.Get<Hero>() is { } hero)
        {
            _isKicked = true;
            _rigidbody.AddImpulse(hero.GetMoveDirection() * KickImpulse);
        }
    }
}
