using Silkline.Characters;
using Silkline.Manager;

namespace Silkline.Weapons.Vehicles;

public sealed class HelicopterBomb : HelicopterWeapon
{
    /// <summary>It warns only a hero who is within this many degrees of straight below it.</summary>
    const float WarningCone = 30;

    [Setting] AudioClip explosionSound = null!;

    public override bool Threatens(Hero hero) =>
        base.Threatens(hero) && (hero.chest.Position - Position).AngleTo(-Vector3.UnitY) < WarningCone;

    public override void Explosion()
    {
        SoundManager.Instance.PlayAudioClip(explosionSound);
        base.Explosion();
    }
}
