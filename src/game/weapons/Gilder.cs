/*
 * Outlines the glider at its start and switches or clears its trails as a group. Clearing leaves
 * Enabled alone, so only SetTrailActive, which Drop calls too, turns them off.
 */
namespace Silkline.Weapons.GreenGoblin;

/// <summary>The goblin's glider.</summary>
public sealed class Gilder : EnemyWeapon
{
    [Setting] TrailRenderer[] trailRenderers = [];

    public void ClearTrails()
    {
        foreach (var trail in trailRenderers)
            trail.Clear();
    }

    public void SetTrailActive(bool val)
    {
        foreach (var trail in trailRenderers)
            trail.Enabled = val;
    }

    public override void Drop()
    {
        base.Drop();
        SetTrailActive(false);
    }

    protected override void OnStart() => EnableOutline();
}
