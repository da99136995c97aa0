using Silkline.Characters.Enemies;

namespace Silkline.Weapons;

/// <summary>A dashed circle round its object, which shows how far a blast reaches or an enemy sees.</summary>
public sealed class ReachRing : Drawable
{
    const float DashesPerRadius = 20;
    const float RimWidth = 0.045f;
    const float DashAlpha = 0.8f;
    const float FillAlpha = 0.3f;

    /// <summary>The dashes creep round, in radians a second.</summary>
    const float Spin = 0.12f;

    /// <summary>Between the surfaces and the props, so that the ground hides its share of the circle.</summary>
    const float Depth = 1;

    [Setting] float radius = 1;
    [Setting] Color color = Color.White;
    [Setting] float fill;

    /// <summary>When set, the ring shows only while he is free.</summary>
    [Setting] Enemy? enemy;

    /// <param name="fill">Above 0 the rim is unbroken, and this share of the radius is shaded.</param>
    public static void Draw(FlatLayer layer, Vector2 center, float radius, Color color, float fill)
    {
        var segments = 2 * (int)MathF.Ceiling(DashesPerRadius * radius);
        var rimAlpha = fill > 0 ? 1 : DashAlpha;
        for (var i = 0; i < segments; i++)
        {
            var (from, to) = (Spoke(i), Spoke(i + 1));
            if (fill > 0)
                Band(from, to, radius * fill / 2, radius * fill, 0, FillAlpha);
            if (fill > 0 || i % 2 == 0)
                Band(from, to, radius - RimWidth, radius, rimAlpha, rimAlpha);
        }

        void Band(Vector2 from, Vector2 to, float near, float far, float nearAlpha, float farAlpha) => layer.Quad(null,
            Corner(from * near, nearAlpha), Corner(from * far, farAlpha),
            Corner(to * far, farAlpha), Corner(to * near, nearAlpha));

        FlatVertex Corner(Vector2 offset, float alpha) =>
            new((center + offset).AtDepth(Depth), Vector2.Zero, color with { A = alpha });

        Vector2 Spoke(int index) => Vectors.AtAngle(MathF.Tau * index / segments + (float)Clock.Elapsed * Spin);
    }

    public override void Draw(DrawList list)
    {
        if (enemy?.IsFree() != false)
            Draw(list.World, Position.XY, radius, color, fill);
    }
}
