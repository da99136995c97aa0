using Silkline.Managers;
using Silkline.Weapons.Guns;

namespace Silkline.Characters.Enemies;

/// <summary>A walker with a gun, who turns to face whatever he aims at.</summary>
public abstract class GunEnemy : MovableEnemy
{
    protected const float AimFadeTime = 0.3f;

    /// <summary>How long the gun stays on its target after a shot.</summary>
    const float AimHoldTime = 0.1f;

    /// <summary>Raising the gun. The tied-up clips lack it, and so tell a gunman wrapped in silk that he can shoot no more.</summary>
    protected const string Aim = "Aim";

    /// <summary>The size of the pool, and the length of a burst.</summary>
    [Setting] protected int bulletsCount = 20;

    readonly CancelSource _aimFade = new();
    Tween _aimTween;

    public Gun Gun => (Gun)enemyWeapon!;

    /// <summary>From 0, not aiming, to 1, dead on target.</summary>
    public float AimProgress => AimIK is { Enabled: true } ? AimIK.Weight : 0;

    protected AimAt AimIK { get; private set; } = null!;
    protected List<GunBullet> Bullets { get; } = [];
    protected Routine? AttackCoroutine { get; private set; }
    protected bool IsAttacking { get; set; }

    public Vector3 GetGunTipPosition() => Gun.GetGunTip().Position;

    public override void Attack(Hero? hero, Action? onAttackComplete)
    {
        AttackCoroutine?.Stop();

        // Once the silk has wrapped him, he has no aim left to take.
        if (!isDead && hero is not null && GetAnimationClip(Aim) is not null)
            AttackCoroutine = StartSteps(DoAttackCoroutine(hero, onAttackComplete));
    }

    /// <summary>Lowers the gun, hit or miss, unless a new aim begins meanwhile.</summary>
    public override async Routine OnSuccessfulAttack()
    {
        await Wait(AimHoldTime, _aimFade.Token);
        TweenAim(0, AimFadeTime);
        await Wait(AimFadeTime, _aimFade.Token);
        AimIK.Enabled = false;
    }

    public override Routine AffectBySilkBullets(bool longTime)
    {
        StopAiming();
        return base.AffectBySilkBullets(longTime);
    }

    protected abstract Routine DoAttackCoroutine(Hero hero, Action? onAttackComplete);

    protected override void OnWake()
    {
        AimIK = Object.Require<AimAt>();
        base.OnWake();
    }

    protected override void OnStart()
    {
        Type = EnemyType.Gun;
        ChangeAnimationState(Idle);
        UseSkin();
        CheckToMove();
        EnableOutline();
    }

    protected override void OnFrame()
    {
        if (IsAttacking && AimIK.Target.Exists())
            Face(AimIK.Target.Position);
    }

    protected override void Die()
    {
        StopAiming();
        base.Die();
    }

    protected override void CancelActions()
    {
        base.CancelActions();
        AttackCoroutine?.Stop();
    }

    /// <summary>Raises the gun, which is on the target when the wait ends.</summary>
    protected Pause TakeAim(SceneObject target, float time)
    {
        _aimFade.Renew();
        IsAttacking = true;
        Face(target.Position);
        ChangeAnimationState(Aim);
        (AimIK.Target, AimIK.Weight, AimIK.Enabled) = (target, 0, true);
        TweenAim(1, time);
        return Wait(time);
    }

    protected void TweenAim(float weight, float time)
    {
        _aimTween.Kill();
        _aimTween = Object.TweenValue(() => AimIK.Weight, value => AimIK.Weight = value, weight, time).Ease(Ease.Linear);
    }

    protected virtual void GenerateBullets()
    {
        Bullets.Clear();
        for (var i = 0; i < bulletsCount; i++)
            Bullets.Add(GenerateBullet());
    }

    /// <summary>The first bullet that is free to be fired. The pool grows by one when none is.</summary>
    protected GunBullet GetGunBullet()
    {
        if (Bullets.Find(static bullet => bullet is { isReady: true, isDestroy: false }) is { } free)
            return free;
        Bullets.Add(GenerateBullet());
        return Bullets[^1];
    }

    GunBullet GenerateBullet() => GunBullet.Load(CharacterManager.Instance.characterData.gunBulletPrefab, Gun, Gun.Object);

    void StopAiming() => AimIK.Enabled = IsAttacking = false;
}
