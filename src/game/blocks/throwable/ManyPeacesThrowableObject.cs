using Silkline.Characters;
using Silkline.Characters.Enemies;
using Silkline.Manager;
using Silkline.Managers;
using Silkline.Weapons;

namespace Silkline.Blocks.Throwable;

/// <summary>A crate or a bin. Thrown, it passes through walls, and shatters on an enemy or at the level's border.</summary>
public sealed class ManyPeacesThrowableObject : ThrowableObject
{
    const float KillRadius = 0.5f;

    /// <summary>From the middle to the farthest corner.</summary>
    const float Reach = 0.4f;

    [Setting] Sfx breakSfx = Sfx.BoxBreak;

    Debris _debris = null!;
    bool _isBreak;

    public override bool IsCollisionAfterThrow() => IsCollision && _isBreak;

    public override Routine Throw(Vector3 direction, float distance, CancelToken token)
    {
        var flight = base.Throw(direction, distance, token);

        // An enemy whom it touched while it was still in the hand would never enter it.
        Physics.OverlapSphere(middlePoint.Position, Reach, []).ForEach(OnTriggerEnter);
        return flight;
    }

    /// <summary>Shatters, and kills the enemies and hostages next to it.</summary>
    public void Break(float force)
    {
        IsCollision = true;
        if (_isBreak)
            return;
        _isBreak = true;
        EndPhase();
        Object.SetParent(LevelManager.PlayRoot);
        Rigidbody.IsKinematic = true;
        Collider.Enabled = false;
        SoundManager.Instance.PlaySfx(breakSfx);
        _debris.Burst(middlePoint.Position, force);

        var victims = Physics.OverlapSphere(middlePoint.Position, KillRadius, [])
            .Where(collider => collider.Object.Tag is Tags.Enemy or Tags.Hostage)
            .Select(collider => collider.Object.Get<Character>())
            .Distinct();
        foreach (var victim in victims)
        {
            if (victim is { isDead: false })
                Strike(victim);
        }
    }

    protected override void OnWake()
    {
        base.OnWake();
        _debris = new Debris(this);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isBreak || !isThrowing || !isPulling || (other.Object.Layer == Layer.Wall && other != WallCollider))
            return;

        // A long throw covers more than the kill zone in one step, and may be past its victim already.
        if (other.Object.Tag == Tags.Enemy)
        {
            var middle = middlePoint.Position;
            Position += other.ClosestPoint(middle).MovedTowards(middle, Reach / 2) - middle;
        }
        if (other.Object.Tag is Tags.Enemy or Tags.WallBorder)
            Break(Debris.UsualForce);
    }

    protected override void OnMissed() => Break(Debris.UsualForce);

    void Strike(Character victim)
    {
        if (victim is ShieldEnemy guard && guard.Stops(ThrowDirection))
            return;
        (victim as SuicideEnemy)?.ShowExplosionEffects();
        victim.SetDead();
        victim.KnockDown(ThrowDirection.IsNearZero ? victim.chest.Position - middlePoint.Position : ThrowDirection);
        Blast.Jolt();
    }
}
