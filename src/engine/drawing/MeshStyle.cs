namespace Silkline.Engine;

/// <summary>
/// How a mesh is painted. Meshes are always opaque. Start from <c>new MeshStyle()</c>, which is white and bare.
/// </summary>
public readonly record struct MeshStyle()
{
    public Color Tint { get; init; } = Color.White;

    public Color OutlineColor { get; init; } = Color.Black;

    /// <summary>0 for none; 0.25 is a fine line, 0.75 a bold one and 2 a highlight. Distance and scale don't change it.</summary>
    public float OutlineWidth { get; init; }
}
