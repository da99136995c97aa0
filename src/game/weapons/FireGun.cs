using Silkline.Characters;

namespace Silkline.Weapons;

public sealed class FireGun : EnemyWeapon
{
    [Setting] SceneObject effect = null!;
    [Setting] FireGunFlame fireGunFlame = null!;

    /// <summary>Shown and deadly, or hidden and harmless.</summary>
    public void SetEffectActive(bool value)
    {
        effect.SetActive(value);
        fireGunFlame.SetActive(value);
    }

    protected override void OnStart()
    {
        EnableOutline();
        SetEffectActive(true);
    }
}

/// <summary>The flame's reach. It spares no one, the thrower's friends included.</summary>
public sealed class FireGunFlame : Component
{
    bool _active;

    public void SetActive(bool value) => _active = value;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_active)
            other.Victim()?.SetDeadByFire();
    }
}
