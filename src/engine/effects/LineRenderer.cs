using System.Runtime.InteropServices;

namespace Silkline.Engine;

/// <summary>A ribbon through points of the world, with a sprite's width running along it.</summary>
public sealed class LineRenderer : FlatDrawable
{
    readonly List<StripPoint> _points = [];

    [Setting] public Sprite? Sprite { get; set; }
    [Setting] public float Width { get; set; } = 0.05f;
    [Setting] public Blend Blend { get; set; }

    /// <summary>The length of line that the sprite covers before it repeats; 0 stretches it over the whole line.</summary>
    [Setting] public float TileLength { get; set; }

    /// <summary>Slides the sprite along, in repeats. Lowering it runs the pattern toward the last point.</summary>
    public float TextureOffset { get; set; }

    /// <summary>Shown on the last point at its natural size, with its right side leading.</summary>
    [Setting] public Sprite? Tip { get; set; }

    public int PointCount
    {
        get => _points.Count;
        set => CollectionsMarshal.SetCount(_points, value);
    }

    public Vector3 this[int index]
    {
        get => _points[index].Position;
        set => _points[index] = _points[index] with { Position = value };
    }

    public void SetEnds(Vector3 from, Vector3 to)
    {
        PointCount = 2;
        (this[0], this[1]) = (from, to);
    }

    public override void Draw(DrawList list)
    {
        if (PointCount < 2)
            return;
        Span<StripPoint> strip = stackalloc StripPoint[PointCount];
        var u = TextureOffset % 1;
        for (var i = 0; i < strip.Length; i++)
        {
            if (i > 0)
                u += TileLength > 0 ? Vector2.Distance(this[i - 1].XY, this[i].XY) / TileLength : 1f / (strip.Length - 1);
            strip[i] = new StripPoint(AtDrawnDepth(this[i]), Width, u, Color);
        }
        list.World.Strip(Sprite, strip, Blend);
        if (Tip is not null)
            DrawTip(list, Tip, strip[0].Position, strip[^1].Position);
    }

    void DrawTip(DrawList list, Sprite tip, Vector3 start, Vector3 end)
    {
        var placement = Matrix4x4.CreateRotationZ((end - start).XY.Angle);
        placement.Translation = end with { Z = start.Z };
        list.World.Image(tip, Rect.Around(Vector2.Zero, tip.WorldSize), placement, Color, Blend);
    }
}
