using Silkline.Characters.Enemies;

namespace Silkline.Weapons.Guns;

/// <summary>
/// Shows what a gunman is about to do. It sits on his round attack zone, and draws a beam that narrows as he takes
/// aim. For a gun that kills within the zone it also draws the zone's rim, and fills it as the shot comes due.
/// </summary>
public sealed class GunSights : Drawable
{
    const float BeamAlpha = 0.85f;
    const float MuzzleWidth = 0.05f;

    /// <summary>In front of the surfaces and behind the cast.</summary>
    const float BeamDepth = 0.4f;

    [Setting] GunEnemy enemy = null!;
    [Setting] Color color = Color.White;
    [Setting] bool showsReach;

    /// <summary>The beam's width for each unit of its length, as the aim begins and when it is dead on.</summary>
    [Setting] Vector2 spread;

    SphereCollider _zone = null!;

    public override void Draw(DrawList list)
    {
        if (!enemy.IsFree())
            return;
        var zone = _zone.Bounds;
        var (center, radius, aim) = (zone.Center.XY, zone.Size.X / 2, enemy.AimProgress);
        if (showsReach)
            ReachRing.Draw(list.World, center, radius, color, fill: aim);
        if (aim > 0)
            DrawBeam(list.World, radius - Vector2.Distance(center, enemy.GetGunTipPosition().XY), aim);
    }

    protected override void OnWake() => _zone = Object.Require<SphereCollider>();

    void DrawBeam(FlatLayer layer, float reach, float aim)
    {
        var muzzle = enemy.GetGunTipPosition().XY;
        var along = enemy.Gun.GetGunDirection().XY.Direction();
        var across = along.ToLeft / 2;
        var length = MathF.Min(reach, Walls.Room(muzzle.AtDepth(0), along.AtDepth(0)));
        var end = muzzle + along * length;
        var endWidth = MuzzleWidth + length * float.Lerp(spread.X, spread.Y, aim);
        var alpha = BeamAlpha * MathF.Sqrt(aim);
        layer.Quad(null,
            Corner(muzzle - across * MuzzleWidth, alpha), Corner(end - across * endWidth, alpha * aim / 2),
            Corner(end + across * endWidth, alpha * aim / 2), Corner(muzzle + across * MuzzleWidth, alpha));
    }

    FlatVertex Corner(Vector2 point, float alpha) =>
        new(point.AtDepth(BeamDepth), Vector2.Zero, color with { A = alpha });
}
