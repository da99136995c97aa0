namespace Silkline.Engine;

/// <summary>While enabled, inks a line round the <see cref="ModelRenderer"/> on the same object, where that is seen.</summary>
public sealed class Outline : Component
{
    /// <summary>For things that should stand out from the people around them.</summary>
    public const float BoldWidth = 2;

    [Setting] public Color Color { get; set; } = Color.Black;

    /// <inheritdoc cref="MeshStyle.OutlineWidth"/>
    [Setting] public float Width { get; set; } = 0.75f;

    /// <summary>Switches on a black line of this width.</summary>
    public void Show(float width) => (Enabled, Color, Width) = (true, Color.Black, width);
}
