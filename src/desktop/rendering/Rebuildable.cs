namespace Silkline.Desktop;

/// <summary>Something on the graphics card that can be made again, should it be wanted after it was let go.</summary>
abstract class Rebuildable : IDisposable
{
    public abstract int Bytes { get; }
    public int LastUsed { get; set; }
    public bool IsGone { get; private set; }

    public void Dispose()
    {
        if (!IsGone)
            Free();
        IsGone = true;
    }

    protected abstract void Free();

    /// <summary>For one that is made again in place, rather than as a new object.</summary>
    protected void Remade() => IsGone = false;
}
