/*
 * Runs a reusable bomb through being held, thrown, possibly knocked back, burst and prepared
 * again. Throw frees it from the hand, and OnCollision then decides between a knock back and an
 * explosion. PrepareWeapon puts it back in the hand and arms it for the next round. The flag
 * _explosion marks a bomb that has burst and isn't prepared yet, while _isThrowing tells a throw
 * by the owner from a bomb that was knocked back.
 */
using Silkline.Blocks;
using Silkline.Characters;
using Silkline.Characters.Enemies;
using Silkline.Managers;
using Silkline.Utils;

namespace Silkline.Weapons;

/// <summary>The bomb thrower's one bomb. Wherever it ends up, it returns to his hand and grows there again.</summary>
public sealed class Bomb : EnemyWeapon
{
    const float ExplosionRadius = 1;

    // A throw's speed for each unit of distance. Every throw thus takes the same time, and drops by about the lob.
    const float ThrowStrength = 3.5f;
    const float ThrowBackStrength = 4.5f;
    const float SpinDelay = 0.01f;
    const float StrongestSpin = 90;
    const float GrowTime = 0.5f;

    static readonly Vector3 Lob = new(0, 0.5f, 0);

    /// <summary>The burning fuse.</summary>
    [Setting] SceneObject slowWireEffect = null!;

    [Setting] AudioClip[] explosionSounds = [];
    [Setting] ParticleEffect explosionEffect = null!;

    /// <summary>Shown while the bomb is loose and deadly.</summary>
    [Setting] ReachRing reach = null!;

    ModelRenderer _renderer = null!;
    AudioSource _audioSource = null!;
    Vector3 _localPosition;
    Vector3 _scale;
    Quaternion _localRotation;
    bool _explosion;

    /// <summary>Thrown by its owner, and not knocked back since.</summary>
    bool _isThrowing;

    /// <summary>
    /// SetEnemy must have been given a BombEnemy, or the cast throws.
    /// </summary>
    BombEnemy Owner => (BombEnemy)Enemy!;

    public void Throw()
    {
        if (CharacterManager.Hero is not { } hero || LevelManager.PlayRoot is not { } level)
            return;
        _isThrowing = true;
        Object.SetParent(level);
        Position = Position with { Z = 0 };
        // The bomb may burst or be knocked back during the delay, so Spin checks _isThrowing
        // again.
        _ = Util.ActionDelay(this, Spin, SpinDelay);
        SetLoose(true);
        // This comes after SetLoose, because a kinematic body doesn't respond to an impulse.
        Rigidbody.AddImpulse(ImpulseTowards(hero.chest.Position + Lob, ThrowStrength));
    }

    public void Explosion()
    {
        if (_explosion)
            return;
        ShowExplosionEffects();
        // The bomb is already marked as burst here, so a Drop or another Explosion that the deaths
        // bring about finds nothing left to do.
        var killed = Blast.Kill(Position, ExplosionRadius, spares: IsSpared);
        for (var i = 0; i < killed; i++)
            Blast.Jolt();
    }

    public void PrepareWeapon(Action onComplete)
    {
        // With a dead owner, onComplete isn't called at all.
        if (Owner.isDead)
            return;
        SetArmed(true);
        SetLoose(false);
        Object.SetParent(Owner.hand);
        (Object.LocalPosition, Object.LocalRotation, Object.LocalScale) = (_localPosition, _localRotation, Vector3.Zero);
        // The scale grows from zero to the one that OnStart recorded, and only then does the
        // caller hear that the bomb is ready.
        Object.TweenScale(_scale, GrowTime).Ease(Ease.OutBack).OnComplete(onComplete);
    }

    /// <summary>Without its owner it only makes a show. One that has burst has nothing left to fall.</summary>
    public override void Drop()
    {
        reach.Enabled = false;
        if (!_explosion)
            base.Drop();
    }

    protected override void OnStart()
    {
        _renderer = Object.Require<ModelRenderer>();
        _audioSource = Object.Require<AudioSource>();
        (_localPosition, _localRotation, _scale) = (Object.LocalPosition, Object.LocalRotation, Object.LocalScale);
    }

    protected override void OnCollision(Collision collision)
    {
        var other = collision.Object;
        if (_explosion)
            return;
        if (IsDrop)
        {
            if (other.Layer == Layer.Wall)
                ShowExplosionEffects();
        }
        else if (collision.Collider.Victim() is Hero hero && hero.IsMoving())
        {
            ThrowBack();
        }
        else
        {
            // A box breaks even if the bomb flies on. While the owner's throw lasts, objects
            // tagged as enemies don't set it off; after a knock back they do.
            other.Get<BreakableBox>()?.Break(collision);
            if (!_isThrowing || other.Tag != Tags.Enemy)
                Explosion();
        }
    }

    /// <summary>
    /// A hero on the move is spared by the blast, just as he knocks the bomb back on touching it.
    /// </summary>
    static bool IsSpared(Character victim) => victim is HulkEnemy || (victim is Hero hero && hero.IsMoving());

    void Spin()
    {
        if (_isThrowing)
            Rigidbody.AddTorque(Vector3.UnitY * Chance.Range(-StrongestSpin, StrongestSpin));
    }

    void ThrowBack()
    {
        Log.Info("ThrowBack");
        _isThrowing = false;
        var target = Owner.Position + Lob;
        var impulse = ImpulseTowards(target, ThrowBackStrength);
        Log.Info($"Throw {target} {impulse}");
        // The incoming speed is cleared first, or it would work against the impulse back to the
        // owner.
        Rigidbody.Velocity = Vector3.Zero;
        Rigidbody.AddImpulse(impulse with { Z = 0 });
    }

    Vector3 ImpulseTowards(Vector3 target, float strength)
    {
        var way = target - Position;
        // The strength grows with the distance in the XY plane: a way of (3, 4, 0) at 3.5 gives 5
        // × 3.5 = 17.5 along it, or (10.5, 14, 0).
        return way.Direction() * way.XY.Length() * strength;
    }

    void ShowExplosionEffects()
    {
        _isThrowing = false;
        SetArmed(false);
        SetLoose(false);
        explosionEffect.Play();
        VfxManager.Instance.AddBombExplosionText(Position);
        _audioSource.Enabled = GlobalVariable.GameData.SoundEnable;
        _audioSource.Clip = Chance.Pick(explosionSounds);
        _audioSource.Play();
    }

    /// <summary>
    /// Hides or shows the bomb without deactivating its object, so the burst's sound and effect can
    /// still play.
    /// </summary>
    void SetArmed(bool armed)
    {
        _explosion = !armed;
        _renderer.Enabled = armed;
        slowWireEffect.SetActive(armed);
    }

    void SetLoose(bool loose)
    {
        // The collider, the ring and the physics change together, so a held bomb neither collides
        // nor shows its reach.
        Collider.Enabled = reach.Enabled = loose;
        Rigidbody.IsKinematic = !loose;
    }
}
