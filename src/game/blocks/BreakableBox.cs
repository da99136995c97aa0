using Silkline.Characters;
using Silkline.Characters.Enemies;
using Silkline.Manager;

namespace Silkline.Blocks;

/// <summary>
/// A box that the hero kicks in passing. It breaks on the next thing that it hits, and kills it if that is any enemy but a brute.
/// </summary>
public sealed class BreakableBox : Block
{
    const float KickImpulse = 10;

    RigidBody _rigidbody = null!;
    Collider _collider = null!;
    Debris _debris = null!;
    bool _isBreak;
    bool _isKicked;
    Vector3 _kickDirection;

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

        if (collision?.Object is { Tag: Tags.Enemy } hit && hit.Get<Character>() is { } enemy and not HulkEnemy)
        {
            enemy.SetDead();
            enemy.KnockDown(_kickDirection);
        }
    }

    protected override void OnWake()
    {
        _rigidbody = Object.Require<RigidBody>();
        _collider = Object.Require<Collider>();
        _debris = new Debris(this);
    }

    protected override void OnCollision(Collision collision)
    {
        var hero = collision.Object.Get<Hero>();
        if (_isKicked && !IsFollowingThrough(hero))
        {
            Break(collision);
        }
        else if (!_isKicked && hero is not null)
        {
            (_isKicked, _kickDirection) = (true, hero.GetMoveDirection());
            _rigidbody.AddImpulse(_kickDirection * KickImpulse);
        }
    }

    /// <summary>The hero flies on as fast as the box, and whether he brushes it again would depend on the frame rate.</summary>
    bool IsFollowingThrough(Hero? hero) => hero is not null && hero.IsMoving() && hero.GetMoveDirection() == _kickDirection;
}
