using System.Diagnostics;

namespace Silkline.Tools;

/// <summary>Records what each frame costs the game's thread. What the playtest does between frames is left out.</summary>
sealed class FrameMeter : IDisposable
{
    readonly Playtest _game;
    readonly Action? _draw;
    long _began;
    long _allocated;

    /// <param name="draw">Counts as a part of the frame.</param>
    public FrameMeter(Playtest game, Action? draw = null)
    {
        (_game, _draw) = (game, draw);
        game.FrameBegins += Begin;
        game.FramePlayed += End;
    }

    public List<double> Milliseconds { get; } = [];
    public long Bytes { get; private set; }

    public void Dispose()
    {
        _game.FrameBegins -= Begin;
        _game.FramePlayed -= End;
    }

    void Begin() => (_allocated, _began) = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());

    void End()
    {
        _draw?.Invoke();
        var took = Samples.MillisecondsSince(_began);
        Bytes += GC.GetAllocatedBytesForCurrentThread() - _allocated;
        Milliseconds.Add(took);
    }
}
