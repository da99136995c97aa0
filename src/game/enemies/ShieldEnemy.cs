using Silkline.Manager;

namespace Silkline.Characters.Enemies;

/// <summary>The shield guard. He never kills, but turns away the hero, his silk and his crates on one side.</summary>
public sealed class ShieldEnemy : Enemy
{
    const float BlowLandsAfter = 0.12f;
    const float RecoveryTime = 2;

    // Silk gets past the shield beyond these angles from straight up: from above on a guard who faces −x, else from below.
    const float SteepestRefusedFromLeft = 135;
    const float SteepestRefusedFromRight = 45;

    /// <summary>A throw at this angle or more to the shield's side comes at its face.</summary>
    const float HeadOn = 120;

    const string Bash = "Attack";

    /// <summary>Silk only takes him from behind, with a single bullet or a volley.</summary>
    static readonly string[] StruckFromBehind = [HitState(longTime: false, front: false), HitState(longTime: true, front: false)];

    [Setting] ParticleEffect counterSilkEffect = null!;
    [Setting] AudioClip counterSilkSound = null!;

    /// <summary>The arc that marks the guarded side while he is free.</summary>
    [Setting] SceneObject guardArc = null!;

    Routine? _attackCoroutine;
    Vector3 _rotation;

    protected override List<string> BodyPartNames => [.. LimbRoots];

    /// <summary>The shield's side.</summary>
    public Vector3 GetDirectionRepel() => _rotation.Y == 90 ? Vector3.UnitX : -Vector3.UnitX;

    /// <summary>Whether the shield stops something thrown in this direction.</summary>
    public bool Stops(Vector3 throwDirection) => !isTiedUp && GetDirectionRepel().AngleTo(throwDirection) >= HeadOn;

    public override void Attack(Hero? hero, Action? onAttackComplete)
    {
        _attackCoroutine?.Stop();
        if (!isDead)
            _attackCoroutine = StartSteps(AttackCoroutine(onAttackComplete));
    }

    public override void CheckToSetTiedUp(Hero hero)
    {
        var shot = chest.Position - hero.chest.Position;
        var angle = shot.AngleTo(Vector3.UnitY);
        var refused = GetDirectionRepel().X < 0
            ? shot.X >= 0 && angle <= SteepestRefusedFromLeft
            : shot.X <= 0 && angle >= SteepestRefusedFromRight;
        isTiedUp |= !refused;
    }

    /// <summary>He keeps his own clips, in which he goes on holding the shield.</summary>
    public override Routine AffectBySilkBullets(bool longTime)
    {
        if (!isTiedUp)
        {
            CounterSilkBullets();
            return Routine.Finished;
        }
        guardArc.SetActive(false);
        return base.AffectBySilkBullets(longTime);
    }

    internal override bool KeepsOwnClipsWhenTied => true;

    public override void CounterSilkBullets()
    {
        counterSilkEffect.Show();
        SoundManager.Instance.PlayAudioClip(counterSilkSound);
    }

    protected override string GetHitBySilkBulletsState(bool longTime) => StruckFromBehind[longTime ? 1 : 0];

    protected override void OnStart()
    {
        Type = EnemyType.Shield;
        _rotation = Object.Rotation.ToEuler();
        ChangeAnimationState(Idle);
        EnableOutline();
    }

    protected override void Die()
    {
        guardArc.SetActive(false);
        base.Die();
    }

    /// <summary>It runs on after a tie-up or his death, because the hero hangs in the air until the blow.</summary>
    async Routine AttackCoroutine(Action? onAttackComplete)
    {
        ChangeAnimationStateAcceptDuplicate(Bash);
        await Wait(BlowLandsAfter);
        onAttackComplete?.Invoke();
        await Wait(RecoveryTime);
        if (IsFree())
            ChangeAnimationState(Idle);
    }
}
