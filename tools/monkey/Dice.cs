/*
 * Draws everything from one seeded generator, so a seed repeats its results only while the calls
 * keep their order.
 */
namespace Silkline.Tools;

/// <summary>The monkey's own chance, apart from the game's.</summary>
sealed class Dice(int seed)
{
    readonly Random _random = new(seed);

    public int Below(int limit) => _random.Next(limit);

    public float Between(float least, float most) => float.Lerp(least, most, _random.NextSingle());

    /// <summary>
    /// A chance of 0 never happens and 1 always does, as NextDouble stays below 1.
    /// </summary>
    public bool Happens(double chance) => _random.NextDouble() < chance;

    public T Pick<T>(IReadOnlyList<T> choices) => choices[Below(choices.Count)];
}
