/*
 * Routines awaiting a Pause are listed here by Suspend, which RoutineBuilder calls, until Update
 * resumes or drops them. A resumed routine that waits again re-enters the list during that same
 * pass.
 */
namespace Silkline.Engine;

/// <summary>Holds the suspended routines and resumes them in the order in which they began to wait.</summary>
sealed class RoutineRunner
{
    /// <summary>Keeps rounding from stretching a delay of a whole number of frames by one more.</summary>
    const double Slack = 1e-6;

    readonly record struct Sleeper(Routine Routine, Pause Pause, long Since, double Until);

    readonly List<Sleeper> _sleepers = [];

    public void Suspend(Routine routine, Pause pause)
    {
        var time = Stage.Current.Time;
        _sleepers.Add(new Sleeper(routine, pause, time.Frame, Now(pause, time) + pause.Seconds - Slack));
    }

    public void Update(Timekeeper time)
    {
        var kept = 0;
        // Count is read anew each turn because a resumed routine may append a sleeper; kept never
        // exceeds i, so compacting overwrites no unvisited entry.
        for (var i = 0; i < _sleepers.Count; i++)
        {
            var sleeper = _sleepers[i];
            if (SleepsOn(sleeper, time))
                _sleepers[kept++] = sleeper;
        }
        _sleepers.RemoveRange(kept, _sleepers.Count - kept);
    }

    static double Now(in Pause pause, Timekeeper time) => pause.IsReal ? time.RealElapsed : time.Elapsed;

    static bool SleepsOn(in Sleeper sleeper, Timekeeper time)
    {
        var (routine, pause, since, until) = sleeper;
        if (pause.Token.IsCancelled || pause.Owner is { IsEnding: true } || routine.IsOrphaned)
            routine.End();
        if (!routine.IsRunning)
            return false;
        // The frame check holds back sleepers added during this pass, even with a delay of zero.
        if (since == time.Frame || Now(pause, time) < until)
            return true;
        try
        {
            using var turn = Stage.ActAs(routine.Owner);
            if (pause.Condition?.Invoke() == false)
                return true;
        }
        catch (Exception failure)
        {
            routine.Fail(failure);
        }
        // If the condition threw or stopped the routine, its machine is already cleared and this
        // runs nothing.
        routine.Resume();
        return false;
    }
}
