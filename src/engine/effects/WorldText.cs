namespace Silkline.Engine;

/// <summary>Outlined text, centred on its object.</summary>
public sealed class WorldText : FlatDrawable
{
    [Setting] public string Text { get; set; } = "";
    [Setting] public Font Font { get; set; } = null!;

    /// <summary>The height of an em, in world units.</summary>
    [Setting] public float Size { get; set; } = 0.3f;

    /// <summary>In ems.</summary>
    [Setting] public float Outline { get; set; } = 0.08f;

    [Setting] public Color OutlineColor { get; set; } = Color.Black;

    public override void Draw(DrawList list)
    {
        var style = new TextStyle(Font, Size) { Color = Color, Outline = Outline, OutlineColor = OutlineColor };
        list.World.Text(Text, style, default, Placement);
    }
}
