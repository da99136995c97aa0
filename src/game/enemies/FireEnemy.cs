using Silkline.Weapons;

namespace Silkline.Characters.Enemies;

/// <summary>The flame thrower. He never attacks: his flame burns all the time, until he is tied up or dead.</summary>
public sealed class FireEnemy : MovableEnemy
{
    /// <summary>What else he carries, and drops when he dies.</summary>
    [Setting] EnemyWeapon[] props = [];

    public override void Attack(Hero? hero, Action? onAttackComplete) { }

    public override Routine AffectBySilkBullets(bool longTime)
    {
        Extinguish();
        return base.AffectBySilkBullets(longTime);
    }

    protected override void OnStart()
    {
        Type = EnemyType.Fire;
        ChangeAnimationState(Idle);
        EnableOutline();
        CheckToMove();
    }

    protected override void Die()
    {
        foreach (var prop in props)
            prop.Drop();
        Extinguish();
        base.Die();
    }

    void Extinguish()
    {
        (enemyWeapon as FireGun)?.SetEffectActive(false);
        Object.Require<LoopingSound>().On = false;
    }
}
