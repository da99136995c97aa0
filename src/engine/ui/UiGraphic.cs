namespace Silkline.Engine;

/// <summary>A rectangle that shows something.</summary>
public abstract class UiGraphic : UiRect, ITinted
{
    [Setting] public Color Color { get; set; } = Color.White;

    /// <summary>Its alpha also applies to all that lies under it, so that a button fades with its icon and its label.</summary>
    [Setting] public bool FadesChildren { get; private set; }

    /// <summary>Under a <see cref="UiMask"/>, shows outside the mask's shape rather than inside.</summary>
    protected internal virtual bool InvertsMask => false;

    public void SetAlpha(float alpha) => Color = Color with { A = alpha };

    internal abstract void Draw(FlatLayer layer, in Matrix4x4 transform, Color color, bool disabled);
}
