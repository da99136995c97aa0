namespace Silkline.Desktop;

/// <summary>
/// Holds what the renderer has uploaded to a budget, by letting go of what has gone unused longest. Without a graphics card it
/// all lies in the process's own memory, and a campaign would pile up hundreds of megabytes.
/// </summary>
sealed class CardMemory
{
    /// <summary>An upload leaves as much again behind it as freed scraps, which are returned after so many bytes.</summary>
    const int TidiesAfter = 8 << 20;

    const int UploadsPerFrame = 512 << 10;

    readonly List<Rebuildable> _held = [];
    long _untidy;
    long _bytes;
    int _frame;
    long _bytesAtFrameStart;

    /// <summary>A zoom wants every picture anew at once. Those that have a stand-in can take turns.</summary>
    public bool HasTimeToUpload => _bytes - _bytesAtFrameStart < UploadsPerFrame;

    public void Add(Rebuildable uploaded)
    {
        _held.Add(uploaded);
        _bytes += uploaded.Bytes;
        _untidy += uploaded.Bytes;
        Touch(uploaded);
    }

    public void Touch(Rebuildable used) => used.LastUsed = _frame;

    /// <summary>What this frame has used stays, whatever the budget.</summary>
    public void EndFrame(long budget)
    {
        while (_bytes > budget && Stalest() is var stalest && stalest.LastUsed < _frame)
        {
            _held.Remove(stalest);
            _bytes -= stalest.Bytes;
            stalest.Dispose();
        }
        if (_untidy > TidiesAfter)
        {
            _untidy = 0;
            NativeHeap.ReturnFreed();
        }
        _frame++;
        _bytesAtFrameStart = _bytes;
    }

    Rebuildable Stalest()
    {
        var stalest = _held[0];
        foreach (var other in _held)
            stalest = other.LastUsed < stalest.LastUsed ? other : stalest;
        return stalest;
    }
}
