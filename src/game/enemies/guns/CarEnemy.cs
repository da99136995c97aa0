/*
 * Drives the shooting of an enemy seated in a car, from a stock of bullets loaded once at the
 * start. OnStart fills the stock and switches off his collider; each Attack then stops the routine
 * before it and, unless he is dead, starts a new one chosen by InCar. A seated attack raises the
 * gun, fires up to bulletsCount inactive bullets at uneven intervals and lowers the gun again.
 * Subclasses can replace either routine and read IsAttacking, but only this class sets it.
 */
using Silkline.Weapons.Guns;

namespace Silkline.Characters.Enemies;

/// <summary>Rides in the car, where nothing can touch him, and fires short bursts wherever his barrel points.</summary>
public abstract class CarEnemy : Enemy
{
    /// <summary>Nobody reloads his bullets, so he runs out.</summary>
    const int Bursts = 5;

    const float ShortestShotInterval = 0.4f;
    const float LongestShotInterval = 0.8f;
    const float LowerGunDelay = 0.2f;

    // Only a seated rider fires, so only the idle has a pose on foot.
    const string IdleInCar = "IdleInCar";
    const string AimInCar = "AimInCar";
    const string ShootInCar = "ShootInCar";
    const string ShootEndInCar = "ShootEndInCar";

    [Setting] protected Prefab gunBulletPrefab = null!;

    /// <summary>The length of a burst.</summary>
    [Setting] protected int bulletsCount = 5;

    [Setting] protected bool InCar { get; set; } = true;

    protected AimAt? AimIK { get; private set; }
    protected List<GunBullet> Bullets { get; } = [];
    protected Routine? AttackCoroutine { get; private set; }
    protected bool IsAttacking { get; private set; }

    /// <summary>
    /// The weapon must be a CarGun and be in place before OnStart, which already asks it for its
    /// tip.
    /// </summary>
    CarGun Gun => (CarGun)enemyWeapon!;

    public Vector3 GetGunTipPosition() => Gun.GetGunTip().Position;

    public override void Attack(Hero? hero, Action? onAttackComplete)
    {
        AttackCoroutine?.Stop();
        // The seated routine is given neither the hero nor the callback, since it fires along the
        // barrel.
        if (!isDead)
            AttackCoroutine = StartSteps(InCar ? DoAttackInCarCoroutine() : DoAttackOutCarCoroutine(hero, onAttackComplete));
    }

    protected override void OnStart()
    {
        Type = EnemyType.Car;
        AimIK = Object.Get<AimAt>();
        UseSkin();
        GenerateBullets();
        ChangeAnimationState(InCar ? IdleInCar : Idle);
        EnableOutline();
        Rigidbody.IsKinematic = true;
        Collider.Enabled = false;
    }

    protected override void Die()
    {
        // A stopped routine never reaches its own reset of IsAttacking, so the flag is cleared
        // here.
        AttackCoroutine?.Stop();
        AimIK?.Enabled = false;
        IsAttacking = false;
        base.Die();
    }

    protected virtual async Routine DoAttackInCarCoroutine()
    {
        IsAttacking = true;
        await ChangeAndWaitAnimationState(AimInCar);

        // Takes what is left when the stock runs low: with 2 inactive bullets and a bulletsCount
        // of 5, the burst is 2 shots. ToList settles the choice before the first shot, so bullets
        // that change state during the burst don't alter it.
        var burst = Bullets.Where(bullet => !bullet.Object.ActiveSelf).Take(bulletsCount).ToList();
        if (burst.Count == 0)
            return;
        ChangeAnimationState(ShootInCar);
        foreach (var bullet in burst)
        {
            // The direction is read anew for each shot, so the burst follows a barrel that moves.
            bullet.ShootToDirection(Gun.GetGunDirection());
            Gun.Shoot();
            await Wait(Chance.Range(ShortestShotInterval, LongestShotInterval));
        }

        IsAttacking = false;
        await Wait(LowerGunDelay);
        ChangeAnimationState(ShootEndInCar);
    }

    /// <summary>On foot he holds his fire.</summary>
    protected virtual Routine DoAttackOutCarCoroutine(Hero? hero, Action? onAttackComplete) => Routine.Finished;

    void GenerateBullets()
    {
        // With the default bulletsCount of 5, this loads 5 × 5 = 25 bullets.
        for (var i = 0; i < bulletsCount * Bursts; i++)
            Bullets.Add(GunBullet.Load(gunBulletPrefab, Gun, Gun.GetGunTip()));
    }
}

public sealed class CarDriverEnemy : CarEnemy;

public sealed class CarPassengerEnemy : CarEnemy;
