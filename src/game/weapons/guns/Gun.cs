/*
 * Gives guns an outline at their start and a direction worked out from two marker objects. The two
 * subclasses add only the effects of a shot: neither launches a bullet or deals damage here.
 */
using Silkline.Manager;

namespace Silkline.Weapons.Guns;

/// <summary>A weapon whose barrel runs from <see cref="gunTail"/> to <see cref="gunTip"/>.</summary>
public class Gun : EnemyWeapon
{
    [Setting] SceneObject gunTip = null!;
    [Setting] SceneObject gunTail = null!;

    public SceneObject GetGunTip() => gunTip;

    public SceneObject GetGunTail() => gunTail;

    /// <summary>
    /// Tip minus tail, taken afresh at each call, so it follows the gun as it turns.
    /// </summary>
    public Vector3 GetGunDirection() => (gunTip.Position - gunTail.Position).Direction();

    protected override void OnStart() => EnableOutline();
}

public sealed class Shotgun : Gun
{
    [Setting] ParticleEffect[] particles = [];

    public void ShowEffect()
    {
        foreach (var particle in particles)
            particle.Play();
        SoundManager.Instance.PlaySfx(Sfx.ShotgunShoot);
    }
}

public sealed class CarGun : Gun
{
    [Setting] ParticleEffect effect = null!;

    public void Shoot() => effect.Play();
}
