using Silkline.Characters.Enemies;

namespace Silkline.Weapons.Guns;

/// <summary>
/// Shows what a gunman is about to do. It sits on his round attack zone, and draws a beam that narrows as he takes
/// aim. For a gun that kills within the zone it also draws the zone's rim, and fills it as the shot comes due.
/// </summary>
public sealed class GunSights : Drawable
{
    const int Segments = 64;
    const float RimWidth = 0.045f;
    const float RimAlphaAtRest = 0.8f;
    const float FillAlpha = 0.3f;
    const float BeamAlpha = 0.85f;
    const float MuzzleWidth = 0.05f;

    /// <summary>The rim's dashes creep round, in radians a second.</summary>
    const float RimSpin = 0.12f;

    /// <summary>Between the surfaces and the props, so that the ground hides its share of the circle.</summary>
    const float ReachDepth = 1;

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
            DrawReach(list.World, center, radius, aim);
        if (aim > 0)
            DrawBeam(list.World, radius - Vector2.Distance(center, enemy.GetGunTipPosition().XY), aim);
    }

    protected override void OnWake() => _zone = Object.Require<SphereCollider>();

    void DrawReach(FlatLayer layer, Vector2 center, float radius, float aim)
    {
        var rimAlpha = aim > 0 ? 1 : RimAlphaAtRest;
        var inner = radius - RimWidth;
        for (var i = 0; i < Segments; i++)
        {
            var (from, to) = (Spoke(i), Spoke(i + 1));
            if (aim > 0)
                Band(from, to, radius * aim / 2, radius * aim, 0, FillAlpha);
            if (aim > 0 || i % 2 == 0)
                Band(from, to, inner, radius, rimAlpha, rimAlpha);
        }

        void Band(Vector2 from, Vector2 to, float near, float far, float nearAlpha, float farAlpha) => layer.Quad(null,
            Corner(center + from * near, ReachDepth, nearAlpha), Corner(center + from * far, ReachDepth, farAlpha),
            Corner(center + to * far, ReachDepth, farAlpha), Corner(center + to * near, ReachDepth, nearAlpha));
    }

    void DrawBeam(FlatLayer layer, float reach, float aim)
    {
        var muzzle = enemy.GetGunTipPosition().XY;
        var along = enemy.Gun.GetGunDirection().XY.Direction();
        var across = new Vector2(-along.Y, along.X) / 2;
        var length = MathF.Min(reach, Walls.Room(muzzle.AtDepth(0), along.AtDepth(0)));
        var end = muzzle + along * length;
        var endWidth = MuzzleWidth + length * float.Lerp(spread.X, spread.Y, aim);
        var alpha = BeamAlpha * MathF.Sqrt(aim);
        layer.Quad(null,
            Corner(muzzle - across * MuzzleWidth, BeamDepth, alpha), Corner(end - across * endWidth, BeamDepth, alpha * aim / 2),
            Corner(end + across * endWidth, BeamDepth, alpha * aim / 2), Corner(muzzle + across * MuzzleWidth, BeamDepth, alpha));
    }

    FlatVertex Corner(Vector2 point, float depth, float alpha) =>
        new(point.AtDepth(depth), Vector2.Zero, color with { A = alpha });

    static Vector2 Spoke(int index)
    {
        var (sin, cos) = MathF.SinCos(MathF.Tau * index / Segments + (float)Clock.Elapsed * RimSpin);
        return new Vector2(cos, sin);
    }
}
