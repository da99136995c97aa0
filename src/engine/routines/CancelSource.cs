namespace Silkline.Engine;

/// <summary>Hands out tokens that end the routines waiting on them.</summary>
public sealed class CancelSource
{
    internal int Generation { get; private set; }

    public bool IsCancelled { get; private set; }

    public CancelToken Token => new(this, Generation);

    /// <summary>Cancels the tokens handed out so far, and all later ones until <see cref="Renew"/>.</summary>
    public void Cancel() => IsCancelled = true;

    /// <summary>Cancels the tokens handed out so far; later ones are live.</summary>
    public void Renew()
    {
        Generation++;
        IsCancelled = false;
    }
}

/// <summary>The default token is never cancelled.</summary>
public readonly struct CancelToken
{
    readonly CancelSource? _source;
    readonly int _generation;

    internal CancelToken(CancelSource source, int generation) => (_source, _generation) = (source, generation);

    public bool IsCancelled => _source is not null && (_source.IsCancelled || _source.Generation != _generation);
}
