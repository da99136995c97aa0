using System.Runtime.CompilerServices;

namespace Silkline.Engine;

/// <summary>Something for a routine to await. It never ends in the frame in which it began.</summary>
public readonly struct Pause : ICriticalNotifyCompletion
{
    internal Component? Owner { get; private init; }
    internal float Seconds { get; private init; }
    internal bool IsReal { get; private init; }
    internal Func<bool>? Condition { get; private init; }
    internal CancelToken Token { get; private init; }

    public bool IsCompleted => false;

    /// <summary>A delay in scaled time that ends its routine if the owner is destroyed first.</summary>
    public static Pause For(Component? owner, float seconds, CancelToken token = default) =>
        new() { Owner = owner, Seconds = seconds, Token = token };

    public static Pause ForReal(Component? owner, float seconds, CancelToken token = default) =>
        For(owner, seconds, token) with { IsReal = true };

    public static Pause Until(Component? owner, Func<bool> condition, CancelToken token = default) =>
        new() { Owner = owner, Condition = condition, Token = token };

    public Pause GetAwaiter() => this;

    /// <summary>The time that was asked for, so that a routine can add up its waits.</summary>
    public float GetResult() => Seconds;

    void INotifyCompletion.OnCompleted(Action continuation) => throw RoutineBuilder.Mixed();

    void ICriticalNotifyCompletion.UnsafeOnCompleted(Action continuation) => throw RoutineBuilder.Mixed();
}
