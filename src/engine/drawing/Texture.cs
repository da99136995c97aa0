namespace Silkline.Engine;

/// <summary>Something that flat shapes can be painted with. Its coordinates run from (0, 0), lower left, to (1, 1).</summary>
public abstract class Texture
{
    /// <summary>In the texture's own pixels.</summary>
    public Vector2 Size { get; protected init; }
}
