/*
 * Fires silk bullets at one enemy, with the pose and timings of each kind of shot kept in a
 * SilkShot. ShootSilkBullet picks the shot from placeType and the difference in height, and Shoot
 * plays it out. From a surface the hero then recovers and goes idle, while from the air it dives
 * at the spot where the enemy was. _shootingBullets and _unhitEnemy tell AbandonSkill what to put
 * right if the shot is cut short.
 */
using Silkline.Characters.Enemies;
using Silkline.Managers;

namespace Silkline.Characters;

// The silk-bullet skill. The enemy counts as tied from the start of the shot, and shows it when the first bullet arrives.
public sealed partial class Hero
{
    /// <summary>An enemy no further above or below than this gets a single shot rather than a volley.</summary>
    const float SingleShotTolerance = 0.2f;

    const float VolleyScatter = 0.15f;
    const float DiveSlowdown = 1.25f;

    /// <summary>The end of the downward dive's clip, which is saved for the last stretch of the flight.</summary>
    const float PunchTime = 0.315f;

    const float PunchDistance = 1;
    /// <summary>
    /// At a tenth of normal speed the last 0.315 seconds of the clip would take 3.15, which all but
    /// freezes the punch until the hero is close.
    /// </summary>
    const float PunchHoldSpeed = 0.1f;

    const string UpwardRoll = "Air Roll After Shoot Bullet Up";
    const string UpwardLanding = "Before Landing After Air Shoot Bullet Up";

    /// <param name="FirstHand">The hands take turns.</param>
    /// <param name="Between">The wait after each bullet.</param>
    /// <param name="Recovery">The wait, with the aim given back, before the idle pose.</param>
    sealed record SilkShot(string State, float WindUp, int Bullets, PositionType FirstHand, float Between, float Recovery = 0);

    static readonly SilkShot GroundShot = new("Ground Shoot Bullet", 0.55f, 1, PositionType.Left, 0.1f, 0.5f);
    /// <summary>
    /// Shoot takes 0.2 + 4 * 0.1 = 0.6 seconds here, and the recovery brings the idle pose at 0.9.
    /// </summary>
    static readonly SilkShot GroundVolley = new("Ground Shoot Bullets", 0.2f, 4, PositionType.Left, 0.1f, 0.3f);
    static readonly SilkShot WallShot = new("Wall Shoot Bullet", 0.3f, 1, PositionType.Right, 0.1f, 0.1f);
    static readonly SilkShot WallVolley = new("Wall Shoot Bullets", 0.2f, 5, PositionType.Right, 0.12f, 0.25f);
    static readonly SilkShot CeilShot = new("Ceil Shoot Bullet", 0.3f, 1, PositionType.Right, 0.1f, 0.3f);
    static readonly SilkShot CeilVolley = new("Ceil Shoot Bullets", 0.2f, 7, PositionType.Left, 0.1f, 0.35f);
    static readonly SilkShot UpwardShot = new("Air Shoot Bullet Up", 0.1f, 1, PositionType.Left, 0.25f);
    static readonly SilkShot DownwardShot = new("Air Shoot Bullet Down And Punch", 0.15f, 1, PositionType.Left, 0.15f);

    bool _shootingBullets;

    public bool IsShootingBullet() => _shootingBullets;

    public Routine ShootSilkBullet(Enemy enemy)
    {
        BeginSkill();
        var level = IsLevelWith(enemy, SingleShotTolerance);
        // The wall ignores the tolerance: a hero strictly higher than the enemy fires a single
        // shot, and equal height gives a volley.
        return placeType switch
        {
            PlaceType.Ground => ShootFromSurface(level ? GroundShot : GroundVolley, enemy),
            PlaceType.Wall => ShootFromSurface(Position.Y > enemy.Position.Y ? WallShot : WallVolley, enemy),
            PlaceType.Ceil => ShootFromSurface(level ? CeilShot : CeilVolley, enemy),
            PlaceType.Air => ShootBulletFromAirAndAttack(enemy),
            _ => throw new ArgumentOutOfRangeException(nameof(placeType)),
        };
    }

    async Routine ShootFromSurface(SilkShot shot, Enemy enemy)
    {
        await Shoot(shot, enemy);
        await Delay(shot.Recovery);
        Idle();
    }

    Routine ShootBulletFromAirAndAttack(Enemy enemy) => enemy.chest.Position.Y >= chest.Position.Y
        ? ShootBulletUpFromAirAndAttack(enemy)
        : ShootBulletDownFromAirAndAttack(enemy);

    async Routine ShootBulletUpFromAirAndAttack(Enemy enemy)
    {
        // Taken before the shot, so an enemy that moves during it doesn't change where the hero
        // lands.
        var divePoint = enemy.Position with { Z = 0 };
        await Shoot(UpwardShot, enemy);
        Dive(enemy, divePoint, () => _ = LandAfterDive());
        // The dive runs meanwhile and may be over by then, when the roll would replace the landing
        // pose.
        await Delay(RestOfClip(UpwardShot));
        if (_isMoving)
            ChangeAnimationState(UpwardRoll, 0);

        async Routine LandAfterDive()
        {
            await ChangeAndWaitAnimationState(UpwardLanding);
            Idle();
        }
    }

    async Routine ShootBulletDownFromAirAndAttack(Enemy enemy)
    {
        var divePoint = enemy.Position with { Z = 0 };
        await Shoot(DownwardShot, enemy);
        Dive(enemy, divePoint, Idle);
        // Ends where the clip has only PunchTime left. A clip of 1 second gives 1 - 0.15 - 0.15 -
        // 0.315 = 0.385.
        await Delay(RestOfClip(DownwardShot) - PunchTime);
        if (!_isMoving)
            return;
        Animator.Speed = PunchHoldSpeed;
        await WaitUntil(() => DistanceTo(divePoint) <= PunchDistance);
        Animator.Speed = 1;
    }

    /// <summary>
    /// Subtracts Between once, so it fits only shots of a single bullet.
    /// </summary>
    float RestOfClip(SilkShot shot) => GetAnimationClipLength(shot.State) - shot.WindUp - shot.Between;

    void Dive(Enemy enemy, Vector3 divePoint, Action onLanded)
    {
        _isMoving = true;
        spiderWebRight.Shoot(enemy.chest.Position);
        FlyTo(divePoint, DiveSlowdown * GetMoveTime(divePoint), () =>
        {
            ClearSpiderWebs();
            StandOnGround();
            onLanded();
        });
    }

    async Routine Shoot(SilkShot shot, Enemy enemy)
    {
        _shootingBullets = true;
        AimController.Instance.SuspendAim();
        if (placeType != PlaceType.Wall)
            Face(enemy.Position);
        ChangeAnimationStateAcceptDuplicate(shot.State);
        enemy.CheckToSetTiedUp(this);
        // Until the first bullet leaves, AbandonSkill uses this to show the tie on an enemy that
        // already counts as tied.
        _unhitEnemy = enemy;
        PointArmsAt(shot.Bullets > 1 ? enemy.chest : null);
        await Delay(shot.WindUp);
        for (var i = 0; i < shot.Bullets; i++)
        {
            LaunchBullet(shot, i, enemy);
            await Delay(shot.Between);
        }
        // What Shoot sets has to be undone both here and in AbandonSkill, which takes over when
        // the shot is cut short.
        _shootingBullets = false;
        PointArmsAt(null);
        AimController.Instance.ResumeAim();
    }

    void PointArmsAt(SceneObject? target) => Object.Require<PointAt>().Target = target;

    void LaunchBullet(SilkShot shot, int index, Enemy enemy)
    {
        // From now on the bullet's own callback shows the tie, so AbandonSkill must not do it as
        // well.
        _unhitEnemy = null;
        var volley = shot.Bullets > 1;
        // Read as the bullet leaves, so a change in the tie during its flight doesn't alter the
        // outcome.
        var refused = !enemy.isTiedUp;
        // With the right hand first, index 0 gives true == false and so rightHand, and index 1
        // gives false == false and so leftHand.
        var hand = (index % 2 == 0) == (shot.FirstHand == PositionType.Left) ? leftHand : rightHand;
        var end = enemy.chest.Position + Vector3.UnitY * (volley ? Chance.Range(-VolleyScatter, VolleyScatter) : 0);
        CharacterManager.Instance.GetSilkBullet().Shoot(hand.Position, end, () =>
        {
            // The bullet belongs to no attempt, so it can arrive after a retry.
            if (!enemy.Exists() || enemy.isDead)
                return;
            // The first bullet has its effect even on an enemy that refused the tie, and the later
            // ones of a volley make that enemy counter.
            if (index == 0)
                _ = enemy.AffectBySilkBullets(longTime: volley);
            else if (refused)
                enemy.CounterSilkBullets();
        });
        Play(Sfx.ShootSilkBullet);
    }
}
