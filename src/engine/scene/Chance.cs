namespace Silkline.Engine;

/// <summary>The one source of chance in the rules of the game. A test seeds it.</summary>
public static class Chance
{
    /// <summary>A whole number from <paramref name="from"/> up to, not including, <paramref name="to"/>.</summary>
    public static int Range(int from, int to) => Stage.Current.Random.Next(from, to);

    public static float Range(float from, float to) => float.Lerp(from, to, Stage.Current.Random.NextSingle());

    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    /// <summary>One of the items that pass the test, or none.</summary>
    public static T? Pick<T>(IEnumerable<T> items, Func<T, bool> test) where T : class =>
        items.Where(test).ToList() is { Count: > 0 } passed ? Pick(passed) : null;
}
