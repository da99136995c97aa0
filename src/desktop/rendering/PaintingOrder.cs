using System.Runtime.ExceptionServices;
using SkiaSharp;

namespace Silkline.Desktop;

/// <summary>
/// One sprite painted on another thread, a size at a time. The renderer orders the same sprite again and again as it lets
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

    /// <summary>Behind this one among those that a frame is waiting for.</summary>
    PaintingOrder? _nextUrgent;

    enum State { Idle, Painting, Ready }

    // With the first order, which comes with the first sprite that is drawn, so that play never pays for the thread.
    static PaintingOrder() => Urgent.Start();

    /// <summary>On a thread of the pool, unless one is still being painted, or is waiting to be taken.</summary>
    public void Place(float scale)
    {
        if (Begin(scale))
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

    /// <summary>
    /// Paints at once, for a frame that has nothing to show meanwhile. The pool may be busy for a long while with what is
    /// ordered for later, so this goes to a thread that paints nothing else.
    /// </summary>
    public SKBitmap Paint(float scale)
    {
        if (Begin(scale))
            Urgent.Hand(this);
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

    bool Begin(float scale)
    {
        lock (_gate)
        {
            if (_state != State.Idle)
                return false;
            (_state, _scale) = (State.Painting, scale);
            return true;
        }
    }

    void AwaitEnd()
    {
        // A painting takes a few milliseconds, and a sleep of one would add to a frame that waits for it.
        var spin = new SpinWait();
        while (_state == State.Painting)
            spin.SpinOnce(sleep1Threshold: -1);
    }

    /// <summary>
    /// The thread for paintings that a frame is waiting for. Those are few and come one at a time from each renderer, so one
    /// thread does, and as it takes nothing else they never wait behind the pool's backlog. Orders are linked through
    /// themselves, so that handing one over allocates nothing.
    /// </summary>
    static class Urgent
    {
        static readonly Lock Queue = new();
        static readonly SemaphoreSlim Waiting = new(0);
        static PaintingOrder? _first;
        static PaintingOrder? _last;

        public static void Start() => new Thread(Run) { IsBackground = true, Name = "Paintings a frame waits for" }.Start();

        public static void Hand(PaintingOrder order)
        {
            lock (Queue)
            {
                if (_last is null)
                    _first = order;
                else
                    _last._nextUrgent = order;
                _last = order;
            }
            Waiting.Release();
        }

        static void Run()
        {
            while (true)
            {
                Waiting.Wait();
                PaintingOrder order;
                lock (Queue)
                {
                    order = _first!;
                    _first = order._nextUrgent;
                    order._nextUrgent = null;
                    if (_first is null)
                        _last = null;
                }
                ((IThreadPoolWorkItem)order).Execute();
            }
        }
    }
}
