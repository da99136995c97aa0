namespace Silkline.Engine;

public abstract partial class Component
{
    /// <summary>Waits in scaled time. A delay of zero or less ends at the next update.</summary>
    protected Pause Wait(float seconds, CancelToken token = default) => Pause.For(this, seconds, token);

    protected Pause WaitReal(float seconds, CancelToken token = default) => Pause.ForReal(this, seconds, token);

    /// <summary>Tests the condition once a frame, from the next update on.</summary>
    protected Pause WaitUntil(Func<bool> condition, CancelToken token = default) => Pause.Until(this, condition, token);

    protected Pause NextFrame(CancelToken token = default) => Wait(0, token);

    /// <summary>
    /// Starts a routine as this component's, whichever component asks, so that it ends with this one and with no other. A
    /// routine with a component of its own, one that reads <c>this</c>, stays that component's.
    /// </summary>
    public Routine StartOwned(Func<Routine> start)
    {
        using var turn = Stage.ActAs(this);
        return start();
    }

    /// <summary>Makes a routine a step routine: one that also stops when this object is deactivated.</summary>
    protected Routine StartSteps(Routine routine)
    {
        if (Object.IsActive)
            Object.StopWhenInactive(routine);
        else
            routine.Stop();
        return routine;
    }
}
