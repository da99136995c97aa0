using System.Reflection;
using System.Runtime.CompilerServices;

namespace Silkline.Engine;

/// <summary>The compiler's side of an <c>async Routine</c> method.</summary>
public readonly struct RoutineBuilder
{
    RoutineBuilder(Routine routine) => Task = routine;

    public Routine Task { get; }

    public static RoutineBuilder Create() => new(new Routine());

    /// <summary>
    /// A routine belongs to the component whose method it is. One with no component of its own, such as a lambda, a local
    /// function or a method that never reads <c>this</c>, belongs to the component whose hook or routine starts it.
    /// </summary>
    public void Start<TMachine>(ref TMachine machine) where TMachine : IAsyncStateMachine
    {
        Task.Own(Machine<TMachine>.OwnerOf(ref machine) ?? Stage.Acting);
        using var turn = Stage.ActAs(Task.Owner);
        machine.MoveNext();
    }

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
            Task.Bind(boxed);
        }
        if (typeof(TAwaiter) == typeof(Pause))
            Stage.Current.Routines.Suspend(Task, Unsafe.As<TAwaiter, Pause>(ref awaiter));
        else
            Task.Await(awaiter as Routine ?? throw Mixed());
    }

    internal static InvalidOperationException Mixed() => new("Routines await only waits and other routines, never tasks.");

    /// <summary>
    /// The field in which the compiler keeps the method's <c>this</c>, when that is a component. It has none for a method
    /// that never reads <c>this</c>, and keeps the closure there for a lambda or a local function that captures a local.
    /// </summary>
    static class Machine<T>
    {
        static readonly FieldInfo? This =
            typeof(T).GetField("<>4__this") is { } field && field.FieldType.IsAssignableTo(typeof(Component)) ? field : null;

        /// <summary>Reads the field in place: boxing the machine here would cost a second box at its first wait.</summary>
        public static Component? OwnerOf(ref T machine) => This is null
            ? null
            : (Component?)(typeof(T).IsValueType ? This.GetValueDirect(__makeref(machine)) : This.GetValue(machine));
    }
}
