using Silkline.Manager;
using Silkline.Managers;
using Silkline.Utils;
using Silkline.Weapons;

namespace Silkline.Characters.Enemies;

/// <summary>Free at first, then perhaps tied up, then dead: by the hero's touch, unless a kind says otherwise.</summary>
public abstract class Enemy : Character
{
    const float BubbleTime = 1.5f;
    const float KickForce = 10000;
    const float KickRadius = 10;
    const long KickVibration = 50;
    const float SameRotation = 0.999999f;

    /// <summary>Where every kind rests, from its start on.</summary>
    protected const string Idle = "Idle";

    static readonly Vector3 CombatTextOffset = new(0, 1.5f, -2);

    [Setting] protected EnemyWeapon? enemyWeapon;
    [Setting] protected FloatingText? attackFloatingText;
    [Setting] protected FloatingText? attentionFloatingText;

    /// <summary>None, or the facings for <see cref="IsFlip"/> false and true.</summary>
    [Setting] protected Quaternion[] faceRotations = [];

    /// <summary>Raised by the kinds whose attack lasts a while.</summary>
    public event Action<Enemy>? StartAttack;

    public event Action<Enemy>? EndAttack;

    protected EnemyType Type { get; set; }
    protected bool IsFlip { get; set; }

    /// <param name="onAttackComplete">Called at the moment the blow lands, so that the zone can decide whether it hits.</param>
    public abstract void Attack(Hero? hero, Action? onAttackComplete);

    public virtual bool IsFree() => !isDead && !isTiedUp;

    public virtual bool IsAvailableToTarget() => true;

    public Routine Attention() => ShowFloatingText(attentionFloatingText, FloatingTextType.Attention);

    public virtual Routine OnSuccessfulAttack() => ShowFloatingText(attackFloatingText, FloatingTextType.Hit);

    public virtual Routine OnMissingAttack() => ShowFloatingText(attackFloatingText, FloatingTextType.Miss);

    /// <summary>Decides, as the silk shot starts, whether it ties this enemy up.</summary>
    public virtual void CheckToSetTiedUp(Hero hero) => isTiedUp = true;

    /// <summary>The reaction to the first bullet.</summary>
    /// <param name="longTime">A volley follows.</param>
    public virtual Routine AffectBySilkBullets(bool longTime)
    {
        if (!KeepsOwnClipsWhenTied)
            Animator.Controller = CharacterManager.Instance.characterData.tiedUpAnimatorController;
        return ShowTiedUp(longTime);
    }

    /// <summary>
    /// Whether the silk leaves him in his own clips. They must then hold the bonds, and the blows that his kind names for itself.
    /// </summary>
    internal virtual bool KeepsOwnClipsWhenTied => false;

    /// <summary>The reaction to a bullet that didn't tie this enemy up.</summary>
    public virtual void CounterSilkBullets() { }

    protected async Routine ShowTiedUp(bool longTime)
    {
        EnableRope(true);
        await ChangeAndWaitAnimationState(GetHitBySilkBulletsState(longTime));
        ChangeAnimationState(Bound.TiedUp);
    }

    protected virtual string GetHitBySilkBulletsState(bool longTime)
    {
        if (CharacterManager.Hero is not { } hero)
            return HitState(longTime: false, front: true);
        return HitState(longTime, front: IsFlip == (hero.Position.X < Position.X));
    }

    protected static string HitState(bool longTime, bool front) => Bound.Struck[(longTime ? 2 : 0) + (front ? 1 : 0)];

    protected virtual void Flip(bool val)
    {
        IsFlip = val;
        if (faceRotations.Length > 0)
            Object.Rotation = faceRotations[val ? 1 : 0];
    }

    /// <summary>For the kinds that face −x when flipped. Straight above or below counts as that side.</summary>
    protected void Face(Vector3 point) => Flip(point.X <= Position.X);

    protected virtual async Routine ShowFloatingText(FloatingText floatingText)
    {
        floatingText.Object.SetActive(true);
        await Wait(BubbleTime);
        floatingText.Object.SetActive(false);
    }

    protected override void OnWake()
    {
        base.OnWake();
        SetIsFlip();
    }

    protected override void OnCollision(Collision collision)
    {
        if (collision.Object.Tag != Tags.Player || isDead)
            return;
        SetDead();
        AddAffectAfterHit(collision.Point);
    }

    protected override void Die()
    {
        base.Die();
        attentionFloatingText?.Object.SetActive(false);
        attackFloatingText?.Object.SetActive(false);
        stunEffect?.SetActive(false);
        enemyWeapon?.Drop();
        SoundManager.Instance.PlaySfx(Sfx.Kick);
        _ = TimeManager.Instance.SlowMotionWhenCharacterDead();
    }

    /// <summary>Sends the body flying from a kick at the point.</summary>
    protected void AddAffectAfterHit(Vector3 explosionPosition)
    {
        AddExplosionForceToRagDoll(KickForce, explosionPosition, KickRadius);
        VfxManager.Instance.AddCombatText(Position + CombatTextOffset);
        Vibration.Vibrate(KickVibration);
    }

    protected void UseSkin()
    {
        var registry = CharacterManager.Instance;
        if ((registry.GetEnemySkins(Type)?.skin ?? Chance.Pick(registry.characterData.enemyMaterials, _ => true)) is { } skin)
            Renderer?.Material = skin;
    }

    protected void RaiseStartAttack() => StartAttack?.Invoke(this);

    protected void RaiseEndAttack() => EndAttack?.Invoke(this);

    Routine ShowFloatingText(FloatingText? bubble, FloatingTextType type)
    {
        if (bubble is null)
            return Routine.Finished;
        bubble.type = type;
        return ShowFloatingText(bubble);
    }

    /// <summary>What the silk shows on an enemy in the shared tied-up clips: the bonds, and before them the first bullet's blow.</summary>
    internal static class Bound
    {
        public const string TiedUp = "TiedUp";

        /// <summary>By whether a volley follows, then by whether it comes from the front.</summary>
        public static readonly string[] Struck = ["HitBack", "HitFront", "HitsBack", "HitsFront"];
    }

    void SetIsFlip() => IsFlip = faceRotations.Length > 0 && Quaternion.Dot(Object.Rotation, faceRotations[1]) > SameRotation;
}
