namespace Silkline.Engine;

public enum OutlineMode
{
    /// <summary>Drawn where the model itself can be seen, and hidden by whatever hides that.</summary>
    VisibleOnly,
}

/// <summary>While enabled, inks a line round the <see cref="ModelRenderer"/> on the same object.</summary>
public sealed class Outline : Component
{
    /// <summary>For things that should stand out from the people around them.</summary>
    public const float BoldWidth = 2;

    [Setting] public OutlineMode Mode { get; set; }
    [Setting] public Color Color { get; set; } = Color.Black;

    /// <inheritdoc cref="MeshStyle.OutlineWidth"/>
    [Setting] public float Width { get; set; } = 0.75f;

    /// <summary>Switches on a black line of this width.</summary>
    public void Show(float width) => (Enabled, Mode, Color, Width) = (true, OutlineMode.VisibleOnly, Color.Black, width);
}
