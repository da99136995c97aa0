namespace Silkline.Engine;

/// <summary>Where a camera looks, and half the height of what it sees.</summary>
readonly record struct Shot(Vector2 Center, float Size)
{
    public static Shot Lerp(Shot from, Shot to, float t) =>
        new(Vector2.Lerp(from.Center, to.Center, t), float.Lerp(from.Size, to.Size, t));
}
