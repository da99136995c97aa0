namespace Silkline.Characters;

/// <summary>The trigger around the hero that raises the danger warning when something deadly flies in.</summary>
public sealed class HeroWarningZone : Component
{
    [Setting] Hero hero = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag is Tags.Bomb or Tags.Bullet or Tags.HelicopterWeapon
            && other.Object.Get<IThreat>()?.Threatens(hero) != false
            && !hero.IsActiveCollisionWarning())
        {
            hero.SetCollisionWarning(true);
        }
    }
}
