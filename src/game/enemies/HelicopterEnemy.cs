namespace Silkline.Characters.Enemies;

/// <summary>The pilot. Nothing can touch him: he is what throws aim at, and he goes down with his machine.</summary>
public sealed class HelicopterEnemy : Enemy
{
    public override void Attack(Hero? hero, Action? onAttackComplete) { }

    protected override void OnStart()
    {
        Type = EnemyType.Helicopter;
        ChangeAnimationState(Idle);
        EnableOutline();
        Rigidbody.IsKinematic = true;
        Collider.Enabled = false;
    }

    /// <summary>No kill is reported.</summary>
    protected override void Die() => isDead = true;
}
