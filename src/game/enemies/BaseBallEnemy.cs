namespace Silkline.Characters.Enemies;

/// <summary>The bat thug. He swings the way he faces, without turning to the hero.</summary>
public sealed class BaseBallEnemy : MovableEnemy
{
    const float BlowLandsAt = 0.35f;

    const string Swing = "Attack";

    Routine? _attackCoroutine;

    public override void Attack(Hero? hero, Action? onAttackComplete)
    {
        if (isDead)
            return;
        CancelActions();
        _attackCoroutine = StartSteps(DoAttackCoroutine(onAttackComplete));
    }

    protected override void OnStart()
    {
        Type = EnemyType.BaseBall;
        ChangeAnimationState(Idle);
        UseSkin();
        CheckToMove();
        EnableOutline();
    }

    protected override void CancelActions()
    {
        base.CancelActions();
        _attackCoroutine?.Stop();
    }

    /// <summary>Swings the bat. The blow lands part-way through, so a quick hero can still get clear.</summary>
    async Routine DoAttackCoroutine(Action? onAttackComplete)
    {
        if (GetAnimationClip(Swing) is not { } swing)
            return;
        ChangeAnimationStateAcceptDuplicate(Swing);
        await Wait(swing.Length * BlowLandsAt);
        onAttackComplete?.Invoke();
        await Wait(swing.Length * (1 - BlowLandsAt));
        ChangeAnimationState(Idle);
        CheckToMove();
    }
}
