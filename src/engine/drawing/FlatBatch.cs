namespace Silkline.Engine;

/// <summary>A corner of a flat shape.</summary>
public readonly record struct FlatVertex(Vector3 Position, Vector2 Uv, Color Color);

/// <summary>A point that a strip passes through.</summary>
/// <param name="U">How far along the texture the point is. Beyond 0 to 1 the texture repeats.</param>
public readonly record struct StripPoint(Vector3 Position, float Width, float U, Color Color);

public enum Blend
{
    Alpha,
    Additive,

    /// <summary>Covers what is behind it, whatever its alpha, and spares the drawing of that. Much the cheapest.</summary>
    Opaque,
}

/// <summary>What a batch has to do with the mask.</summary>
public enum Masking
{
    None,

    /// <summary>Is not seen, but adds to the mask wherever it is more than half opaque.</summary>
    Shape,
    Inside,
    Outside,
}

/// <summary>Everything that quads must have in common to be drawn together.</summary>
/// <param name="Texture">None for plain colour.</param>
/// <param name="Outline">How far letters are thickened, in ems.</param>
/// <param name="Mask">Tells the frame's masks apart, from 1 up.</param>
public readonly record struct FlatState(Texture? Texture, Blend Blend, float Outline, Masking Masking, int Mask, Rect Clip);

/// <summary>A run of quads in a <see cref="FlatLayer"/>, four vertices to each.</summary>
/// <param name="Scale">The size in the layer's units of one of the texture's pixels, where it is shown largest.</param>
public record struct FlatBatch(FlatState State, float Depth, int FirstVertex, int VertexCount, float Scale);
