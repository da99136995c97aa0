/*
 * Takes a bomb or missile through a cycle that two flags track. Release detaches it and hands it
 * to physics, OnCollision calls Explosion, and Explosion schedules Reload, which hides it and
 * clears both flags for the next Release. SetHelicopter has to come first, since the blast and the
 * threat check both ask whether that helicopter is dead.
 */
using Silkline.Blocks.Throwable;
using Silkline.Characters;
using Silkline.Managers;
using Silkline.Utils;

namespace Silkline.Weapons.Vehicles;

/// <summary>A bomb or a missile. It explodes on whatever it hits, and returns to its pool when the smoke has gone.</summary>
public abstract class HelicopterWeapon : EnemyWeapon, IThreat
{
    const float GrowTime = 0.5f;
    const float ReloadDelay = 2.5f;
    const float CrateBreakForce = 800;

    /// <summary>In degrees a second, about its length.</summary>
    const float SpinSpeed = 300;

    public bool isExploded;
    public bool isReleased;

    [Setting] SceneObject explosionEffect = null!;
    [Setting] SceneObject trailEffect = null!;
    [Setting] ModelRenderer renderer = null!;

    Quaternion _localRotation;
    Helicopter _helicopter = null!;

    protected virtual float ExplosionRadius => 1.5f;

    protected virtual bool IsUnderWay => isReleased && !isExploded;

    /// <summary>While the helicopter falls the hero can't move and gets no warning, so a last salvo can't kill.</summary>
    protected virtual bool SparesHero => IsHelicopterDead();

    public void SetHelicopter(Helicopter helicopter) => _helicopter = helicopter;

    public bool IsHelicopterDead() => _helicopter.isDead;

    public virtual bool Threatens(Hero hero) => !IsHelicopterDead();

    public virtual void Release(Vector3 pos)
    {
        isReleased = true;
        Object.SetActive(true);

        // It doesn't take the helicopter's tilt with it.
        Object.Rotation = Object.LocalRotation;
        // The rotation is copied before this, while LocalRotation is still relative to the old
        // parent.
        Object.SetParent(LevelManager.PlayRoot);
        Position = pos;
        Object.LocalScale = Vector3.Zero;
        Object.TweenScale(1, GrowTime);
        (Collider.IsTrigger, Collider.Enabled, Rigidbody.IsKinematic) = (false, true, false);
    }

    public virtual void Explosion()
    {
        (isExploded, isReleased) = (true, false);
        ShowExploded(true);
        Blast.Jolt();
        Blast.Kill(Position, ExplosionRadius, spares: Spares, other: Damage);
        (Collider.Enabled, Rigidbody.IsKinematic) = (false, true);
        _ = Util.ActionDelay(this, Reload, ReloadDelay);
    }

    protected virtual void Reload()
    {
        // Hidden before the body is switched back on, so that it doesn't reappear where it blew
        // up.
        Object.SetActive(false);
        ShowExploded(false);
        (Collider.Enabled, Rigidbody.IsKinematic) = (false, true);
        // Release doesn't clear isExploded, and while it is set OnCollision ignores every hit, so
        // the next flight depends on this.
        isExploded = isReleased = false;
        Object.LocalRotation = _localRotation;
    }

    protected override void OnStart()
    {
        // Reload puts this rotation back, and the next Release takes it as the rotation in the
        // world.
        _localRotation = Object.LocalRotation;
        EnableOutline();
    }

    protected override void OnFrame()
    {
        if (IsUnderWay)
            Object.Turn(Vector3.UnitY, SpinSpeed * Clock.Delta);
    }

    protected override void OnCollision(Collision collision)
    {
        if (!isExploded)
            Explosion();
    }

    /// <summary>
    /// A finished level spares every character. Before that only the hero can be spared: by default
    /// he is once the helicopter is dead, while any other character in range is not.
    /// </summary>
    bool Spares(Character victim) => GameManager.Instance.finishLevel || (victim is Hero && SparesHero);

    static void Damage(Collider other)
    {
        // A collider may carry either component, or neither, in which case nothing happens to it
        // here.
        other.Object.Get<ManyPeacesThrowableObject>()?.Break(CrateBreakForce);
        other.Object.Get<Helicopter>()?.AddDamage(Helicopter.WeaponDamage);
    }

    void ShowExploded(bool value)
    {
        renderer.Enabled = !value;
        trailEffect.SetActive(!value);
        explosionEffect.SetActive(value);
    }
}
