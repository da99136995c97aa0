using Silkline.Managers;

namespace Silkline.Weapons.Guns;

/// <summary>
/// A slow bullet that sets off the hero's danger warning but hurts nobody. It waits in its gun, flies until it hits something,
/// and stays there until it is reloaded.
/// </summary>
public sealed class GunBullet : Component
{
    const float Speed = 2;

    /// <summary>Degrees a second, about its own length.</summary>
    const float Spin = 1000;

    public bool isReady = true;

    /// <summary>It has hit something, and can't be fired again before <see cref="Reload"/>.</summary>
    public bool isDestroy;

    [Setting] ParticleEffect destroyEffect = null!;

    RigidBody _rigidbody = null!;
    Collider _collider = null!;
    TrailRenderer _trail = null!;
    ModelRenderer _meshRenderer = null!;
    Gun _gun = null!;
    bool _isShooting;
    Vector3 _direction;

    /// <summary>It has been put at the muzzle since it was fired.</summary>
    bool _getFirstPosition;

    /// <summary>Makes a bullet that waits, out of sight, to be fired from a gun.</summary>
    public static GunBullet Load(Prefab template, Gun gun, SceneObject parent)
    {
        var bullet = template.Instantiate<GunBullet>(parent);
        bullet.Object.SetActive(false);
        bullet.SetGun(gun);
        return bullet;
    }

    public void SetGun(Gun gun) => _gun = gun;

    /// <summary>Fires it the way that the barrel points at the next physics step.</summary>
    public void Shoot()
    {
        (_isShooting, isReady) = (true, false);
        Object.SetParent(LevelManager.PlayRoot);
        Object.SetActive(true);
        Hide();
    }

    public void ShootToDirection(Vector3 dir)
    {
        Shoot();
        HeadAlong(dir);
    }

    public void Reload()
    {
        _isShooting = _getFirstPosition = false;
        _direction = Vector3.Zero;
        Object.SetParent(_gun.Object);
        MoveToMuzzle();
        _trail.Object.SetActive(false);
        Hide();
        Object.SetActive(false);
        SetSpent(false);
    }

    protected override void OnWake()
    {
        _rigidbody = Object.Require<RigidBody>();
        _collider = Object.Require<Collider>();
        _trail = Object.GetInChildren<TrailRenderer>(includeInactive: true)!;
        _meshRenderer = Object.GetInChildren<ModelRenderer>()!;
        _trail.Object.SetActive(false);
        Hide();
    }

    protected override void OnPhysicsStep()
    {
        if (!_isShooting || _getFirstPosition)
            return;
        MoveToMuzzle();
        _getFirstPosition = true;
        _trail.Object.SetActive(true);
        _meshRenderer.Enabled = true;
        if (_direction.IsNearZero)
            HeadAlong(_gun.GetGunDirection());
    }

    protected override void OnFrame()
    {
        if (!_isShooting)
            return;
        _meshRenderer.Object.Turn(Vector3.UnitX, Spin * Clock.Delta);
        _rigidbody.Velocity = _direction * Speed;
    }

    protected override void OnCollision(Collision collision)
    {
        if (isDestroy)
            return;
        _isShooting = false;
        SetSpent(true);
        Hide();
    }

    void SetSpent(bool spent)
    {
        (isDestroy, isReady) = (spent, true);
        _rigidbody.IsKinematic = spent;
        _collider.Enabled = !spent;
        destroyEffect.Object.SetActive(spent);
    }

    void HeadAlong(Vector3 direction)
    {
        _direction = direction with { Z = 0 };
        Object.Right = -_direction;
    }

    void MoveToMuzzle() => Position = _gun.GetGunTip().Position with { Z = 0 };

    void Hide()
    {
        _meshRenderer.Enabled = false;
        _trail.Clear();
    }
}
