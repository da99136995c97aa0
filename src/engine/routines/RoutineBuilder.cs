using System.Reflection;
using System.Runtime.CompilerServices;

namespace Silkline.Engine;

/// <summary>The compiler's side of an <c>async Routine</c> method.</summary>
public readonly struct RoutineBuilder
{
    RoutineBuilder(Routine routine) => Task = routine;

    public Routine Task { get; }

    public static RoutineBuilder Create() => new(new Routine());

    public void Start<TMachine>(ref TMachine machine) where TMachine : IAsyncStateMachine => machine.MoveNext();

    public void SetStateMachine(IAsyncStateMachine machine) { }

    public void SetResult() => Task.Finish();

    public void SetException(Exception failure) => Task.Fail(failure);

    public void AwaitOnCompleted<TAwaiter, TMachine>(ref TAwaiter awaiter, ref TMachine machine)
        where TAwaiter : INotifyCompletion where TMachine : IAsyncStateMachine => throw Mixed();

    public void AwaitUnsafeOnCompleted<TAwaiter, TMachine>(ref TAwaiter awaiter, ref TMachine machine)
        where TAwaiter : ICriticalNotifyCompletion where TMachine : IAsyncStateMachine
    {
        if (!Task.IsRunning)
            return;
        if (!Task.HasMachine)
        {
            IAsyncStateMachine boxed = machine;
            Task.Bind(boxed, Machine<TMachine>.This?.GetValue(boxed) as Component);
        }
        if (typeof(TAwaiter) == typeof(Pause))
            Stage.Current.Routines.Suspend(Task, Unsafe.As<TAwaiter, Pause>(ref awaiter));
        else
            Task.Await(awaiter as Routine ?? throw Mixed());
    }

    internal static InvalidOperationException Mixed() => new("Routines await only waits and other routines, never tasks.");

    /// <summary>The field in which the compiler keeps the method's <c>this</c>: the component that owns the routine.</summary>
    static class Machine<T>
    {
        public static readonly FieldInfo? This = typeof(T).GetField("<>4__this");
    }
}
