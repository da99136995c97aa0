namespace Silkline.Engine;

/// <summary>How finely a model's curves are drawn.</summary>
public enum Detail
{
    /// <summary>For play: small things lose the triangles that would be smaller than a pixel.</summary>
    Coarse,

    /// <summary>For close-ups: round things gain triangles until their edges no longer show.</summary>
    Fine,
}
