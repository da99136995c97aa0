namespace Silkline.Tools;

/// <summary>A comic's backdrop for a big moment: coloured wedges that fan out from this object.</summary>
sealed class Burst : Drawable
{
    const int Wedges = 28;
    const float Reach = 30;

    [Setting] Color[] _colors = null!;

    public override void Draw(DrawList list)
    {
        for (var wedge = 0; wedge < Wedges; wedge++)
        {
            var color = _colors[wedge % _colors.Length];
            var hub = new FlatVertex(Position, default, color);
            list.World.Quad(null, hub, hub, Rim(wedge, color), Rim(wedge + 1, color), Blend.Opaque);
        }
    }

    FlatVertex Rim(int edge, Color color)
    {
        var spoke = Vectors.AtAngle(edge % Wedges * MathF.Tau / Wedges);
        return new FlatVertex(Object.ToWorld(spoke.AtDepth(0) * Reach), default, color);
    }
}
