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
    /// A routine belongs to the component whose method it is, or whose <c>this</c> it reads as a lambda or a local function.
    /// One that never reads <c>this</c> belongs to the component whose turn it is: whose hook, routine or tween starts it, or
    /// whose control or contact is reported. It runs as its owner up to its first wait.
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
    /// The component that a method's state keeps, if any. The compiler keeps the method's <c>this</c> in the field
    /// <c>&lt;&gt;4__this</c>, and has none for a method that never reads it. A lambda or a local function that captures a
    /// local is a method of its closure, which keeps the component in a field of the same name, or keeps the closure of an
    /// enclosing block that does. The way there is found once for each kind of state.
    /// </summary>
    static class Machine<T>
    {
        const string This = "<>4__this";
        const string Enclosing = "CS$<>8__locals";
        const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

        static readonly FieldInfo[] Path = typeof(T).GetField(This, Fields) is { } field ? [.. PathFrom(field) ?? []] : [];

        /// <summary>Reads the machine in place: boxing it here would cost a second box at its first wait.</summary>
        public static Component? OwnerOf(ref T machine)
        {
            if (Path.Length == 0)
                return null;
            var held = typeof(T).IsValueType ? Path[0].GetValueDirect(__makeref(machine)) : Path[0].GetValue(machine);
            for (var i = 1; i < Path.Length && held is not null; i++)
                held = Path[i].GetValue(held);
            return held as Component;
        }

        static IEnumerable<FieldInfo>? PathFrom(FieldInfo field)
        {
            if (field.FieldType.IsAssignableTo(typeof(Component)))
                return [field];
            if (field.FieldType.IsValueType || !field.FieldType.IsDefined(typeof(CompilerGeneratedAttribute)))
                return null;
            return field.FieldType.GetFields(Fields)
                .Where(inner => inner.Name == This || inner.Name.StartsWith(Enclosing, StringComparison.Ordinal))
                .Select(PathFrom)
                .FirstOrDefault(path => path is not null)
                ?.Prepend(field);
        }
    }
}
