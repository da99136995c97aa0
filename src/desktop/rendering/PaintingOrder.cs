using System.Runtime.ExceptionServices;
using SkiaSharp;

namespace Silkline.Desktop;

/// <summary>
/// One sprite painted on a thread of the pool, a size at a time. The renderer orders the same sprite again and again as it lets
/// paintings go and wants them back, so the order is queued as it is, with no task or closure to allocate, and the objects that
/// Skia wraps each painting in are made on the painting's thread.
/// </summary>
sealed class PaintingOrder(Sprite sprite) : IThreadPoolWorkItem, IDisposable
{
    readonly Lock _gate = new();
    volatile State _state;
    float _scale;
    SKBitmap? _painted;
    Exception? _failure;

    enum State { Idle, Painting, Ready }

    /// <summary>Unless one is still being painted, or is waiting to be taken.</summary>
    public void Place(float scale)
    {
        lock (_gate)
        {
            if (_state != State.Idle)
                return;
            (_state, _scale) = (State.Painting, scale);
        }
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>The painting, once it is done. Its failure, should it have failed.</summary>
    public SKBitmap? Take()
    {
        if (_state != State.Ready)
            return null;
        lock (_gate)
        {
            var (painted, failure) = (_painted, _failure);
            (_state, _painted, _failure) = (State.Idle, null, null);
            if (failure is not null)
                ExceptionDispatchInfo.Throw(failure);
            return painted;
        }
    }

    /// <summary>Paints at once, for a frame that has nothing to show meanwhile.</summary>
    public SKBitmap Paint(float scale)
    {
        Place(scale);
        AwaitEnd();
        return Take()!;
    }

    public void Dispose()
    {
        // The process may end next, and a painting still under way would crash as Skia is torn down at the exit.
        AwaitEnd();
        lock (_gate)
            _painted?.Dispose();
    }

    void IThreadPoolWorkItem.Execute()
    {
        var (painted, failure) = ((SKBitmap?)null, (Exception?)null);
        try
        {
            painted = SvgPainter.Paint(sprite, _scale);
        }
        catch (Exception thrown)
        {
            failure = thrown;
        }
        lock (_gate)
            (_state, _painted, _failure) = (State.Ready, painted, failure);
    }

    void AwaitEnd()
    {
        // A painting takes a few milliseconds, and a sleep of one would add to a frame that waits for it.
        var spin = new SpinWait();
        while (_state == State.Painting)
            spin.SpinOnce(sleep1Threshold: -1);
    }
}
