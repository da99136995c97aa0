namespace Silkline.Characters;

public static class Victims
{
    /// <summary>The hero or enemy whose body this is: those whom traps and flames kill.</summary>
    public static Character? Victim(this Collider collider) =>
        collider.Object.Tag is Tags.Player or Tags.Enemy ? collider.Object.Get<Character>() : null;
}
