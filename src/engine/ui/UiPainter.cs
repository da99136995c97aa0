/*
 * Draw copies the painter for each node, lets the button, mask and graphic there change the copy,
 * and passes that copy on to the children, so that no change reaches a sibling. The layer is
 * shared by all the copies, so each mask or clip begun on it has to be ended after the children.
 */
namespace Silkline.Engine;

/// <summary>Draws a tree of UI, parents first. Each level draws with its own copy, changed by what it hands down.</summary>
struct UiPainter(FlatLayer layer)
{
    const float PressedScale = 0.94f;
    const float PressedDrop = 6;
    static readonly Color PressedTint = new(0.86f, 0.86f, 0.9f);
    static readonly Color DisabledTint = new(0.74f, 0.74f, 0.78f);

    /// <summary>
    /// Flattens depth to zero.
    /// </summary>
    Matrix4x4 _toLayer = Matrix4x4.CreateScale(1, 1, 0);
    Color _tint = Color.White;
    bool _disabled;
    bool _masked;

    public readonly void Draw(SceneObject node)
    {
        var own = this;
        if (node.Get<UiButton>() is { } button)
            own.TakeLookOf(button);
        if (node.Get<UiMask>() is not null)
            own.DrawMasked(node);
        else
            own.DrawPlain(node);
    }

    void TakeLookOf(UiButton button)
    {
        if (!button.Interactable)
        {
            _disabled = true;
            _tint *= DisabledTint;
        }
        else if (button is { IsHeld: true, Sinks: true })
        {
            _tint *= PressedTint;
            // Applies from left to right, in screen pixels: shrink about the button, drop, then
            // what the parents handed down. At one pixel per unit, a point 100 above the button's
            // position lands 88 above it.
            _toLayer = Matrix4x4.CreateScale(PressedScale, button.Position)
                * Matrix4x4.CreateTranslation(0, -PressedDrop * UiCanvas.PixelsPerUnit, 0) * _toLayer;
        }
    }

    void DrawMasked(SceneObject node)
    {
        layer.BeginMask();
        // Only the shape matters here, so neither the image's colour nor the tint is used.
        node.Require<UiImage>().Draw(layer, node.WorldMatrix * _toLayer, Color.White, disabled: false);
        layer.UseMask();
        _masked = true;
        DrawChildren(node);
        layer.EndMask();
    }

    void DrawPlain(SceneObject node)
    {
        if (node.Get<UiGraphic>() is { Enabled: true } graphic)
        {
            // Set for each graphic, as the one before may have inverted the mask.
            if (_masked)
                layer.UseMask(graphic.InvertsMask);
            graphic.Draw(layer, node.WorldMatrix * _toLayer, graphic.Color * _tint, _disabled);
            // Changed after the graphic's own draw, or its alpha would count twice there.
            // Half-transparent in half-transparent gives 0.25, and an alpha above 1 counts as 1.
            if (graphic.FadesChildren)
                _tint = _tint with { A = _tint.A * Math.Clamp(graphic.Color.A, 0, 1) };
        }
        if (node.Get<UiScrollView>() is null)
        {
            DrawChildren(node);
            return;
        }
        layer.PushClip(node.Require<UiRect>().ScreenArea);
        DrawChildren(node);
        layer.PopClip();
    }

    readonly void DrawChildren(SceneObject node)
    {
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i].IsActive)
                Draw(node.Children[i]);
        }
    }
}
