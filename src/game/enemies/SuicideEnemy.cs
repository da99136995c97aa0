/*
 * Runs an enemy who dashes in a straight line to the spot where the hero was last found, and sets
 * off a blast when they touch. IsAvailableToAttack must be called before Attack, for it alone sets
 * the point that Attack runs to. The run itself is a tween, while the attack routine stays on only
 * to warn the hero as the distance closes. OnCollision decides how it ends: free, he explodes;
 * tied up, he is the one who dies. A separate routine blinks the bombs until silk or death cancels
 * it.
 */
using Silkline.Manager;
using Silkline.Managers;
using Silkline.Weapons;

namespace Silkline.Characters.Enemies;

/// <summary>The runner. He charges a hero who shares his floor, and blows up at his touch unless he is tied up.</summary>
public sealed class SuicideEnemy : MovableEnemy
{
    const float ExplosionRadius = 1;
    const float WarningDistance = 1.5f;
    const float BlinkTime = 0.5f;
    const float ChargeVolume = 0.7f;

    const string Charge = "Run";

    [Setting] float runSpeed = 3;
    [Setting] ParticleEffect explosionEffect = null!;
    [Setting] AudioClip explosionSound = null!;
    [Setting] Prop bombs = null!;
    [Setting] ModelRenderer bombsMeshRenderer = null!;

    readonly CancelSource _bombsTokenSource = new();
    Routine? _attackCoroutine;
    Collider? _landingCollider;
    /// <summary>
    /// Rewritten by each IsAvailableToAttack call and only read by Attack. Null means that there is
    /// nowhere to run to.
    /// </summary>
    Vector3? _runTargetPoint;
    bool _explode;

    /// <summary>He has had his first collision, which is with the ground that he was put on.</summary>
    bool _spawnCollision;

    /// <summary>Whether the hero is on or over the block that he stands on. That spot is where his next run goes.</summary>
    public bool IsAvailableToAttack(Hero hero)
    {
        // A hero in flight still names the block that he left, and his position is up in the air.
        if (_landingCollider is not null && hero.IsSameLandingCollider(_landingCollider) && !hero.IsMoving())
            _runTargetPoint = hero.Position;
        else if (GetRayCastHitLandingCollider(hero.chest.Position) is { } hit && hit.Collider == _landingCollider)
            _runTargetPoint = hit.Point with { Z = 0 };
        else
            _runTargetPoint = null;
        return _runTargetPoint is not null;
    }

    public override void Attack(Hero? hero, Action? onAttackComplete)
    {
        // The old attack is cancelled even when no new one can start, so a call with a null hero
        // or no target point only stops what he was doing.
        CancelActions();
        if (IsFree() && hero is not null && _runTargetPoint is { } target)
            _attackCoroutine = StartSteps(DoAttackCoroutine(hero, target));
    }

    public override Routine AffectBySilkBullets(bool longTime)
    {
        HideBombsEffect();
        return base.AffectBySilkBullets(longTime);
    }

    /// <summary>The blast without its harm.</summary>
    public void ShowExplosionEffects()
    {
        explosionEffect.Show();
        SoundManager.Instance.PlayAudioClip(explosionSound);
        if (CameraManager.Instance.CheckObjectIsVisible(Collider))
            Blast.Jolt();
    }

    protected override void OnStart()
    {
        // The block is looked up once, by a ray straight down from his chest. With nothing below
        // it stays null, and the first test in IsAvailableToAttack fails.
        _landingCollider = GetRayCastHitLandingCollider(chest.Position)?.Collider;
        Type = EnemyType.Suicide;
        ChangeAnimationState(Idle);
        UseSkin();
        CheckToMove();
        EnableOutline();
        _ = ShowBombsEffect();
    }

    protected override void OnCollision(Collision collision)
    {
        (var settled, _spawnCollision) = (_spawnCollision, true);
        // The variable settled holds the flag as it was before this collision: false the first
        // time, true from then on.
        if (!settled || isDead)
            return;
        if (!isTiedUp && collision.Object.Tag == Tags.Player)
        {
            Explode();
        }
        else if (isTiedUp && collision.Object.Tag is Tags.Player or Tags.Throwable)
        {
            SetDead();
            AddAffectAfterHit(collision.Point);
        }
    }

    protected override void Die()
    {
        HideBombsEffect();
        base.Die();
    }

    protected override void CancelActions()
    {
        base.CancelActions();
        _attackCoroutine?.Stop();
    }

    static RayHit? GetRayCastHitLandingCollider(Vector3 pos) => Walls.Cast(pos, -Vector3.UnitY);

    async Routine DoAttackCoroutine(Hero hero, Vector3 target)
    {
        RaiseStartAttack();
        SoundManager.Instance.PlaySfx(Sfx.SuicideEnemyAttack, ChargeVolume);
        Face(target);
        ChangeAnimationState(Charge);
        // The duration follows from the distance, which keeps the pace even: 6 units at a runSpeed
        // of 3 take 2 seconds. The target is fixed at the start, so a hero who walks off isn't
        // followed.
        Tweener = Object.TweenPosition(target, Vector3.Distance(Position, target) / runSpeed).Ease(Ease.Linear).OnComplete(() =>
        {
            ChangeAnimationState(Idle);
            RaiseEndAttack();
            CheckToMove();
        });

        // The wait also ends when the hero is gone, since his position can't be read after that.
        // Hence the second Exists test below.
        await WaitUntil(() => !hero.Exists() || Vector3.Distance(Position, hero.Position) <= WarningDistance);
        if (hero.Exists() && !hero.IsActiveCollisionWarning())
            hero.SetCollisionWarning(true);
    }

    void Explode()
    {
        if (_explode)
            return;
        // Set before the blast, so a further touch finds it set and does nothing. Nothing in this
        // class clears it.
        _explode = true;
        ShowExplosionEffects();
        Blast.Kill(chest.Position, ExplosionRadius);
    }

    async Routine ShowBombsEffect()
    {
        for (var lit = false; ; lit = !lit)
        {
            // Black for half a second, then white for half a second. The loop has no exit of its
            // own and relies on the token.
            bombsMeshRenderer.Color = lit ? Color.White : Color.Black;
            await Wait(BlinkTime, _bombsTokenSource.Token);
        }
    }

    void HideBombsEffect()
    {
        // The source isn't renewed in this class, so the blinking doesn't come back once silk has
        // stopped it.
        _bombsTokenSource.Cancel();
        bombs.Object.SetActive(false);
        Object.Require<LoopingSound>().On = false;
    }
}
