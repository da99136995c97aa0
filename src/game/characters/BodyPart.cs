namespace Silkline.Characters;

/// <summary>Marks a bone of a rag doll.</summary>
public sealed class BodyPart : Component
{
    public Character? character;
}
