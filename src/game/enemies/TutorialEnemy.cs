namespace Silkline.Characters.Enemies;

/// <summary>A thug to practise on, who neither walks nor fights.</summary>
public sealed class TutorialEnemy : Enemy
{
    public override void Attack(Hero? hero, Action? onAttackComplete) { }

    protected override void OnStart()
    {
        Type = EnemyType.BaseBall;
        ChangeAnimationState(Idle);
        UseSkin();
        EnableOutline();
    }
}
