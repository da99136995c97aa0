namespace Silkline.Engine;

/// <summary>
/// Darkens all of the world but a circle around its object. It is rings of plain colour laid under the UI, which costs a
/// small part of what a picture of that size would among the multisampled things.
/// </summary>
public sealed class Vignette : Drawable, ITinted
{
    const int Sides = 24;

    /// <summary>Along the way from the clear radius to the dark one, how much of the shade there is.</summary>
    static readonly (float Way, float Darkness)[] Rings = [(0, 0), (0.2f, 0.12f), (0.7f, 0.82f), (1, 1)];

    [Setting] public Color Shade { get; set; } = Color.Black;
    [Setting] public float ClearRadius { get; set; } = 1;
    [Setting] public float DarkRadius { get; set; } = 3;

    /// <summary>Multiplies the shade.</summary>
    public Color Color { get; set; } = Color.White;

    public override void Draw(DrawList list)
    {
        var world = list.World.Area;
        var toScreen = list.Ui.Area.Height / world.Height;
        var center = (Position.XY - world.Min) * toScreen;
        var shade = Shade * Color;
        var inner = (Radius: ClearRadius * toScreen, Color: shade with { A = 0 });
        foreach (var (way, darkness) in Rings.AsSpan(1))
        {
            var outer = (float.Lerp(ClearRadius, DarkRadius, way) * toScreen, shade with { A = shade.A * darkness });
            DrawRing(list.Ui, center, inner, outer);
            inner = outer;
        }
        var beyondEveryCorner = inner.Radius + Vector2.Distance(center, list.Ui.Area.Center) + list.Ui.Area.Size.Length();
        DrawRing(list.Ui, center, inner, (beyondEveryCorner, shade));
    }

    static void DrawRing(FlatLayer layer, Vector2 center, (float Radius, Color Color) inner, (float Radius, Color Color) outer)
    {
        for (var side = 0; side < Sides; side++)
            layer.Quad(null, Corner(inner, side), Corner(outer, side), Corner(outer, side + 1), Corner(inner, side + 1));

        FlatVertex Corner((float Radius, Color Color) ring, int side)
        {
            var spoke = Vectors.AtAngle(side % Sides * MathF.Tau / Sides);
            return new FlatVertex((center + spoke * ring.Radius).AtDepth(0), default, ring.Color);
        }
    }
}
