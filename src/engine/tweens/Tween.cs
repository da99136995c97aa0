namespace Silkline.Engine;

/// <summary>A handle on a running tween. The default handle, and one whose tween has ended, do nothing.</summary>
public readonly struct Tween
{
    readonly TweenState? _state;
    readonly int _generation;

    internal Tween(TweenState state) => (_state, _generation) = (state, state.Generation);

    TweenState? Live => _state?.Generation == _generation ? _state : null;

    /// <summary>The default is <see cref="Engine.Ease.OutQuad"/>.</summary>
    public Tween Ease(Ease ease)
    {
        Live?.Ease = ease;
        return this;
    }

    public Tween Ease(Curve curve)
    {
        Live?.Curve = curve;
        return this;
    }

    public Tween OnComplete(Action completion)
    {
        Live?.Completion = completion;
        return this;
    }

    /// <summary>Stops where it is, without the completion.</summary>
    public void Kill() => Live?.Retire();
}
