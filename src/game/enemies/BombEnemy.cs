using Silkline.Managers;
using Silkline.Weapons;

namespace Silkline.Characters.Enemies;

/// <summary>
/// The bomb thrower. He has no zone: he throws whenever he is on screen and sees the hero.
/// Unlike the others, he faces +x when flipped.
/// </summary>
public sealed class BombEnemy : Enemy
{
    const float GlanceInterval = 0.25f;
    const float ThrowInterval = 4;
    const float ReactionTime = 0.5f;
    const float ReleaseTime = 0.45f;
    const float EmptyHandedTime = 0.5f;

    const string LookAround = "LookAround";
    const string Throw = "Attack";

    /// <summary>Holds the bomb, and is where he sees from. Outside his own collider, he would be blind behind.</summary>
    [Setting] public SceneObject hand = null!;

    [Setting] SmokingPipe? pipe;

    Routine? _attackCoroutine;

    /// <summary>A bomb has grown in the hand.</summary>
    bool _ready = true;

    Bomb Bomb => (Bomb)enemyWeapon!;

    static Hero? Hero => CharacterManager.Hero;

    public override void Attack(Hero? hero, Action? onAttackComplete)
    {
        _attackCoroutine?.Stop();
        _attackCoroutine = StartSteps(AttackCoroutine(onAttackComplete));
    }

    public override void CheckToSetTiedUp(Hero hero)
    {
        isTiedUp = true;
        _attackCoroutine?.Stop();
    }

    /// <summary>The silk spins him round: to face the camera when it comes from the front, and away when from behind.</summary>
    protected override string GetHitBySilkBulletsState(bool longTime)
    {
        if (Hero is not { } hero)
            return HitState(longTime: false, front: true);
        var front = IsFlip == (hero.Position.X > Position.X);
        Object.Rotation = Rotations.Euler(0, front ? 180 : 0, 0);
        return HitState(longTime, front);
    }

    protected override void OnStart()
    {
        Type = EnemyType.Bomb;
        UseSkin();
        ChangeAnimationState(Idle);
        Bomb.SetEnemy(this);
        _ = CheckAndAttack();
        _ = LockAround();
        EnableOutline();
    }

    protected override void Die()
    {
        _attackCoroutine?.Stop();
        pipe?.Drop();
        base.Die();
    }

    /// <summary>Whether nothing stands between his hand and the hero.</summary>
    bool Check(bool checkVisibleInScreen) =>
        !isDead
        && Hero is { isDead: false } hero
        && (!checkVisibleInScreen || CameraManager.Instance.CheckObjectIsVisible(Collider))
        && Physics.Raycast(hand.Position, hero.chest.Position - hand.Position, out var hit, triggers: false)
        && hit.Object.Tag == Tags.Player;

    async Routine LockAround()
    {
        await Wait(Chance.Range(0, 3));
        while (IsFree())
        {
            if (CurrentAnimationState != Throw)
            {
                ChangeAnimationState(LookAround);
                await Wait(GetAnimationClipLength(LookAround));
            }

            // A throw may have begun meanwhile, and must not be cut short.
            if (CurrentAnimationState == LookAround)
                ChangeAnimationState(Idle);
            await Wait(Chance.Range(0, 4));
        }
    }

    async Routine CheckAndAttack()
    {
        await WaitUntil(() => GameManager.Instance.startLevel);
        await Wait(GlanceInterval);
        while (IsFree() && Hero is { isDead: false })
        {
            var sees = Check(checkVisibleInScreen: true);
            if (sees)
                Attack(null, null);
            await Wait(sees ? ThrowInterval : GlanceInterval);
        }
    }

    async Routine AttackCoroutine(Action? onAttackComplete)
    {
        Log.Info("!!!");
        FaceHero();
        _ = Attention();
        await Wait(ReactionTime);
        if (!Check(checkVisibleInScreen: false))
        {
            Log.Info("Cancel bomb attack");
            return;
        }

        Log.Info("Bomb attack");
        await WaitUntil(() => _ready);
        FaceHero();
        ChangeAnimationStateAcceptDuplicate(Throw, 0);
        await Wait(ReleaseTime);
        Bomb.Throw();
        _ready = false;
        await Wait(GetAnimationClipLength(Throw) - ReleaseTime);

        onAttackComplete?.Invoke();
        ChangeAnimationState(Idle);
        await Wait(EmptyHandedTime);
        Bomb.PrepareWeapon(() => _ready = true);
    }

    void FaceHero()
    {
        if (Hero is { } hero)
            Flip(Position.X <= hero.Position.X);
    }
}
