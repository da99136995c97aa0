namespace Silkline.Engine;

/// <summary>
/// Takes pointer and key events as they come and deals them out frame by frame, so that no click is lost however short.
/// Positions are pixels from the picture's bottom left corner.
/// </summary>
public sealed class InputQueue
{
    /// <summary>The aim reads a direction in one frame and shows it in the next, so a release waits for both.</summary>
    const int FramesHeldBeforeRelease = 2;

    enum Kind { Move, Press, Release }

    readonly Queue<(Kind Kind, Vector2 At)> _events = [];
    readonly List<char> _typed = [];
    readonly List<char> _keysDown = [];
    int _framesHeldStill;

    /// <summary>Every event so far has been seen by a frame.</summary>
    public bool IsDrained => _events.Count == 0;

    internal Vector2 Position { get; private set; }
    internal Vector2 Movement { get; private set; }
    internal bool WentDown { get; private set; }
    internal bool IsHeld { get; private set; }
    internal bool WentUp { get; private set; }

    /// <summary>The latest press began on a <see cref="UiOverlay"/>.</summary>
    internal bool IsTakenByOverlay { get; set; }

    public void Move(Vector2 to) => _events.Enqueue((Kind.Move, to));

    public void Press(Vector2 at) => _events.Enqueue((Kind.Press, at));

    public void Release(Vector2 at)
    {
        Move(at);
        _events.Enqueue((Kind.Release, at));
    }

    public void PressKey(char key) => _typed.Add(char.ToLowerInvariant(key));

    internal bool KeyWentDown(char key) => _keysDown.Contains(key);

    internal void BeginFrame()
    {
        _keysDown.Clear();
        _keysDown.AddRange(_typed);
        _typed.Clear();

        var before = Position;
        WentDown = WentUp = false;
        while (!WentDown && !WentUp && _events.TryPeek(out var next) && Take(next.Kind, next.At))
            _events.Dequeue();
        Movement = WentDown ? Vector2.Zero : Position - before;
        _framesHeldStill++;
    }

    bool Take(Kind kind, Vector2 at)
    {
        if (kind == Kind.Release && IsHeld)
        {
            if (_framesHeldStill < FramesHeldBeforeRelease)
                return false;
            (IsHeld, WentUp) = (false, true);
        }
        else if (kind == Kind.Press && !IsHeld)
        {
            (IsHeld, WentDown) = (true, true);
        }
        if (WentDown || at != Position)
            _framesHeldStill = 0;
        Position = at;
        return true;
    }
}
