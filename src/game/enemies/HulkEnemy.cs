using Silkline.Manager;
using Silkline.Managers;
using Silkline.Weapons;

namespace Silkline.Characters.Enemies;

/// <summary>
/// The brute. Two touches only make him flinch and throw the hero back; the third kills him. While he charges or slaps,
/// it is the hero whom a touch kills.
/// </summary>
public sealed partial class HulkEnemy : Enemy
{
    const float ClapAt = 0.45f;
    const float RoarVolume = 0.8f;
    const float ClapVolume = 0.6f;
    const float BlowShake = 0.4f;
    const float BlowShakeTime = 0.2f;

    /// <summary>How much longer than usual he stands about after a hit.</summary>
    const float DazedTime = 1;

    const string Charge = "Run";
    const string Slap = "Slap";
    const string FlinchFront = "Hit Front";
    const string FlinchBehind = "Hit Behind";

    [Setting] float runSpeed = 1;
    [Setting] ShockWave shockWave = null!;

    /// <summary>His colour while he is deadly to touch.</summary>
    [Setting] Color rageTint = Color.White;

    int _hitCount = 3;
    Routine? _attackCoroutine;
    Collider? _landingCollider;
    bool _attacking;
    bool _hitting;
    double _windUpBegan;
    float _windUpTime;

    /// <summary>How near the slap is to landing, from 0 to 1; 0 when none is on its way.</summary>
    public float WindUp => _windUpTime > 0 ? MathF.Min(1, (float)(Clock.Elapsed - _windUpBegan) / _windUpTime) : 0;

    /// <summary>Charges a hero who stands on his own ground, and answers any other with the slap.</summary>
    public override void Attack(Hero? hero, Action? onAttackComplete)
    {
        if (_hitting || isDead || hero is null)
            return;
        _ = Attention();
        CancelAttack();
        if (!hero.IsMoving() && hero.IsSameLandingCollider(_landingCollider) && Patrols)
            RunAttack(hero.Position);
        else
            _attackCoroutine = StartSteps(ShockWaveAttack(hero.Position));
    }

    protected override void OnStart()
    {
        Type = EnemyType.Hulk;
        _landingCollider = GetLandingCollider();
        ChangeAnimationState(Idle);
        CheckToMove();
        EnableOutline();
    }

    protected override void OnLateFrame() => Renderer?.Color = _attacking ? rageTint : Color.White;

    protected override void OnCollision(Collision collision)
    {
        if (isDead || collision.Object.Get<Hero>() is not { } hero)
            return;
        if (_attacking)
        {
            hero.SetDead();
            hero.AffectByHulk(collision.Point);
            CameraManager.Instance.Shake(BlowShake, BlowShakeTime);
            return;
        }
        _hitCount--;
        CancelAttack();
        _ = Hit(front: IsFlip ? hero.Position.X <= Position.X : hero.Position.X >= Position.X);
        if (_hitCount > 0)
        {
            hero.MoveAfterRepel(-hero.GetMoveDirection());
            return;
        }
        SetDead();
        AddAffectAfterHit(collision.Point);
    }

    protected override void Die()
    {
        CancelAttack();
        base.Die();
    }

    Collider? GetLandingCollider() => Walls.Cast(Position, -Vector3.UnitY)?.Collider;

    void CancelAttack()
    {
        (_attacking, _windUpTime) = (false, 0);
        _attackCoroutine?.Stop();
        _tweener.Kill();
        _moveCoroutine?.Stop();
    }

    void RunAttack(Vector3 targetPosition)
    {
        Face(targetPosition);
        SoundManager.Instance.PlaySfx(Sfx.HulkRoad, RoarVolume);
        ChangeAnimationState(Charge);
        _attacking = true;
        MoveTo(targetPosition, runSpeed, FinishAttack);
    }

    async Routine ShockWaveAttack(Vector3 targetPosition)
    {
        ChangeAnimationStateAcceptDuplicate(Slap);
        SoundManager.Instance.PlaySfx(Sfx.HulkRoad, RoarVolume);
        var slap = GetAnimationClipLength(Slap);
        (_windUpBegan, _windUpTime) = (Clock.Elapsed, slap * ClapAt);
        await Wait(_windUpTime);

        Face(targetPosition);
        (_attacking, _windUpTime) = (true, 0);
        shockWave.Attack();
        SoundManager.Instance.PlaySfx(Sfx.HulkClap, ClapVolume);
        await Wait(slap * (1 - ClapAt));
        FinishAttack();
    }

    void FinishAttack()
    {
        _attacking = false;
        ChangeAnimationState(Idle);
        CheckToMove();
    }

    /// <summary>The flinch. He is kinematic while it lasts, so the hero can't touch him again.</summary>
    async Routine Hit(bool front)
    {
        Rigidbody.IsKinematic = _hitting = true;
        VfxManager.Instance.AddBloodExplosionEffect(chest.Position);
        SoundManager.Instance.PlaySfx(Sfx.Kick);
        await ChangeAndWaitAnimationState(front ? FlinchFront : FlinchBehind);
        if (isDead)
            return;
        ChangeAnimationState(Idle);
        Rigidbody.IsKinematic = _hitting = false;
        CheckToMove(DazedTime);
    }
}
