using Silkline.Characters;

namespace Silkline.Tools;

/// <summary>A point of the level, or an object's name; a character is aimed at the chest.</summary>
sealed record AimPoint(Vector2 Point, string? Name)
{
    public Vector2 In(Playtest game) =>
        Name is null ? Point : (game.Find(Name).Get<Character>()?.chest ?? game.Find(Name)).Position.XY;

    static AimPoint Read(ContentNode node, ContentReader reader) =>
        node is ScalarNode name ? new(default, name.Text) : new(reader.Read<Vector2>(node), null);
}
