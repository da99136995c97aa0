/*
 * Start puts a state on the running list, a spare one if there is any, and Update advances the
 * list and writes the new values through each state's channel. A tween that finishes, fails, is
 * killed or loses its object is only retired, which clears its Owner. Update's pass then moves it
 * to the spares, so a state is not handed out again while it is still listed as running.
 */
namespace Silkline.Engine;

/// <summary>Runs the tweens in the order of their creation, and reuses their states.</summary>
sealed class TweenRunner
{
    /// <summary>
    /// In seconds. Three steps of 0.1f add up to 0.30000000447, just short of 0.3f, and would cost
    /// that tween a fourth frame.
    /// </summary>
    const float Slack = 1e-6f;

    readonly List<TweenState> _running = [];
    readonly Stack<TweenState> _spare = [];

    public Tween Start(SceneObject owner, object target, TweenChannel channel, Vector4 to, float duration)
    {
        var state = _spare.TryPop(out var spare) ? spare : new TweenState();
        (state.Owner, state.Target, state.Channel, state.To, state.Duration) = (owner, target, channel, to, duration);
        state.Maker = Stage.Acting;
        _running.Add(state);
        return new Tween(state);
    }

    public void Update(float delta)
    {
        // A tween made by a completion has its first update in the next frame.
        var due = _running.Count;
        // Closes the gaps in place, so the states that stay keep their order.
        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var state = _running[i];
            if (i < due && state.Owner is { } owner)
                Advance(state, owner, delta);
            if (state.Owner is null)
                _spare.Push(state);
            else
                _running[kept++] = state;
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }

    static void Advance(TweenState state, SceneObject owner, float delta)
    {
        if (owner.IsEnding)
        {
            state.Retire();
            return;
        }
        try
        {
            state.From ??= state.Channel.Read(state.Target);
            state.Elapsed += delta;
            var done = state.Elapsed >= state.Duration - Slack;
            // A zero duration is done at once and so never divides.
            var t = done ? 1 : (float)state.Elapsed / state.Duration;
            state.Channel.Write(state.Target, state.From.Value, state.To, state.Curve?.Evaluate(t) ?? state.Ease.Apply(t));
            if (!done)
                return;
            // Retire clears both, so they are copied first. It runs before the completion, which
            // therefore finds its own handle already dead.
            var (completion, maker) = (state.Completion, state.Maker);
            state.Retire();
            using var turn = Stage.ActAs(maker);
            completion?.Invoke();
        }
        catch (Exception failure)
        {
            state.Retire();
            Log.Failure($"A tween of '{owner}'", failure);
        }
    }
}
