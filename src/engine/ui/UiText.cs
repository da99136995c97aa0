namespace Silkline.Engine;

/// <summary>A label. Given a size, it wraps and shrinks to stay inside; without one it is set around its position.</summary>
public sealed class UiText : UiGraphic
{
    [Setting] Font _font = null!;
    [Setting] float _fontSize = 60;
    [Setting] Color _outlineColor = Color.Black;

    /// <inheritdoc cref="TextStyle.Outline"/>
    [Setting] float _outline;

    /// <inheritdoc cref="TextStyle.Drop"/>
    [Setting] float _drop;

    /// <inheritdoc cref="TextStyle.Alignment"/>
    [Setting] Vector2 _align = new(0.5f);

    [Setting] public string Text { get; set; } = "";

    internal override void Draw(FlatLayer layer, in Matrix4x4 transform, Color color, bool disabled)
    {
        var area = Area;
        var style = new TextStyle(_font, _fontSize)
        {
            Color = color,
            OutlineColor = _outlineColor,
            Outline = _outline,
            Drop = _drop,
            Alignment = _align,
            Wrap = area.Width > 0,
            ShrinkToFit = area is { Width: > 0, Height: > 0 },
        };
        layer.Text(Text, style, area, transform);
    }
}
