namespace Silkline.Engine;

/// <summary>A static slot for one <typeparamref name="T"/>, emptied when the stage ends so that each run starts clean.</summary>
public static class PerRun<T> where T : class
{
    static PerRun() => PerRun.Ended += static () => Value = null;

    public static T? Value { get; set; }

    public static T Required => Value ?? throw new InvalidOperationException($"There is no {typeof(T).Name} yet.");
}

public static class PerRun
{
    internal static event Action? Ended;

    /// <summary>This run's <typeparamref name="T"/>, made at its first use.</summary>
    public static T Shared<T>() where T : class, new() => PerRun<T>.Value ??= new T();

    internal static void Reset() => Ended?.Invoke();
}
