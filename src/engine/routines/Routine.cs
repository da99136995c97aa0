using System.Runtime.CompilerServices;

namespace Silkline.Engine;

/// <summary>
/// What an <c>async</c> method returns in order to be resumed by the frame loop. It runs at once up to its first wait.
/// One that is cancelled, stopped or failed, or whose component is destroyed, is never resumed, and neither is the
/// routine that awaits it: no <c>finally</c> block runs.
/// </summary>
[AsyncMethodBuilder(typeof(RoutineBuilder))]
public sealed class Routine : ICriticalNotifyCompletion
{
    enum State { Running, Finished, Ended }

    State _state;
    IAsyncStateMachine? _machine;
    Component? _owner;
    Routine? _caller;
    Routine? _callee;

    internal Routine() { }

    /// <summary>A routine that has nothing to wait for.</summary>
    public static Routine Finished { get; } = new() { _state = State.Finished };

    public bool IsRunning => _state == State.Running;

    /// <summary>It ran to its end.</summary>
    public bool IsCompleted => _state == State.Finished;

    internal bool HasMachine => _machine is not null;
    internal bool IsOrphaned => _owner is { IsEnding: true };

    /// <summary>Ends the routine at its current wait, with the routine that it awaits.</summary>
    public void Stop()
    {
        if (!IsRunning)
            return;
        var callee = _callee;
        End();
        callee?.Stop();
    }

    public Routine GetAwaiter() => this;

    public void GetResult() { }

    void INotifyCompletion.OnCompleted(Action continuation) => throw RoutineBuilder.Mixed();

    void ICriticalNotifyCompletion.UnsafeOnCompleted(Action continuation) => throw RoutineBuilder.Mixed();

    internal Component? Owner => _owner;

    internal void Own(Component? owner) => _owner = owner;

    internal void Bind(IAsyncStateMachine machine) => _machine = machine;

    internal void Await(Routine callee)
    {
        if (!callee.IsRunning)
        {
            End();
            return;
        }
        if (callee._caller is not null)
            throw new InvalidOperationException("A routine can only be awaited once.");
        (_callee, callee._caller) = (callee, this);
    }

    internal void Resume()
    {
        _callee = null;
        if (IsOrphaned)
        {
            End();
            return;
        }
        using var turn = Stage.ActAs(_owner);
        _machine?.MoveNext();
    }

    internal void Finish() => Leave(State.Finished)?.Resume();

    internal void Fail(Exception failure)
    {
        Log.Failure(_owner, failure);
        End();
    }

    internal void End() => Leave(State.Ended)?.End();

    Routine? Leave(State state)
    {
        if (!IsRunning)
            return null;
        var caller = _caller;
        (_state, _machine, _owner, _caller, _callee) = (state, null, null, null, null);
        return caller;
    }
}
