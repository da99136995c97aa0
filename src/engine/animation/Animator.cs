namespace Silkline.Engine;

/// <summary>Plays a controller's clips on the bones below it. Disabled, it leaves them as they are.</summary>
public sealed class Animator : Component
{
    const float SwapFade = 0.15f;
    const float MaxTilt = 60;
    const float NoTilt = 0.1f;

    /// <summary>The share of the way to its goal that the tilt covers in a second.</summary>
    const float TiltRate = 22;

    Skeleton? _skeleton;
    Pose? _shown;
    Pose _fadeFrom;
    float _fadeLength;
    float _faded;
    float _time;
    float _tilt;
    bool _justEntered;

    /// <summary>A new controller takes over smoothly, in its first state.</summary>
    [Setting]
    public AnimatorController? Controller
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Enter(value?.FirstClip, SwapFade);
        }
    }

    [Setting]
    public float Speed { get; set; } = 1;

    /// <summary>
    /// Plays clips mirrored while facing -x, so that the camera always sees the side that they were written for.
    /// Whatever hangs on the wrists changes hands to match.
    /// </summary>
    [Setting]
    public bool Ambidextrous { get; set; }

    /// <summary>The way the character is flying, or zero. A clip with a heading tilts to follow it.</summary>
    public Vector2 Travel { get; set; }

    public AnimationClip? Clip { get; private set; }

    internal LookAt? LookAt { get; set; }

    internal Skeleton Skeleton => _skeleton ??= new Skeleton(Object);

    /// <summary>Whether the bones were posed afresh this frame, so that a correction won't pile up on the last one.</summary>
    internal bool IsPosing => IsRunning && _shown.HasValue && Clip is not null;

    public AnimationClip? FindClip(string name) => Controller?.FindClip(name);

    /// <summary>Fades to a state from whatever is on show, another fade included. An unknown state changes nothing.</summary>
    /// <param name="fraction">The fade's length as a fraction of the current state's.</param>
    /// <param name="restart">Whether the current state starts over when asked for again.</param>
    public void CrossFade(string name, float fraction, bool restart = false)
    {
        if (FindClip(name) is { } clip && (restart || clip != Clip))
            Enter(clip, fraction * (Clip?.Length ?? 0));
    }

    /// <summary>Cuts to a moment of a clip and poses the bones at once.</summary>
    public void Show(AnimationClip clip, float time)
    {
        Enter(clip, 0);
        Advance(clip, time);
    }

    // Before anyone with bones of the same names can be picked up.
    protected override void OnWake() => _skeleton = Skeleton;

    private protected override void OnAnimate()
    {
        if (Clip is { } clip)
            Advance(clip, Clock.Delta * Speed);
    }

    // Run from here because the head must go on turning back after the look-at has been disabled.
    private protected override void OnPose()
    {
        if (IsPosing)
            LookAt?.TurnHead(Skeleton);
    }

    void Enter(AnimationClip? clip, float fadeLength)
    {
        (Clip, _time, _justEntered) = (clip, 0, true);
        (_fadeFrom, _faded, _fadeLength) = (_shown.GetValueOrDefault(), 0, _shown.HasValue ? fadeLength : 0);
    }

    void Advance(AnimationClip clip, float seconds)
    {
        if (_justEntered)
        {
            // Only here, so that a character who is spun round doesn't change hands on the way.
            _justEntered = false;
            if (Skeleton.IsMirrored != (Ambidextrous && Skeleton.ShowsLeftSide))
                Skeleton.ChangeHands();
            _fadeFrom.UnwindTowards(clip.Sample(0, Skeleton));
        }
        _time = clip.Wrap(_time + seconds);
        _faded += seconds;
        var pose = clip.Sample(_time, Skeleton);
        if (_faded < _fadeLength)
            pose = Skeleton.Blend(Skeleton.Settle(_fadeFrom), pose, Ease.OutQuad.Apply(_faded / _fadeLength));
        Skeleton.Show(pose);
        _shown = pose;
        FollowTravel(clip, seconds);
    }

    void FollowTravel(AnimationClip clip, float seconds)
    {
        // Easing out of a tilt against a wall or the ground would put the feet through it.
        if (clip.FootingAt(_time) is Footing.Wall or Footing.Ground)
        {
            _tilt = 0;
            return;
        }
        var goal = clip.Heading is { } heading && !Travel.IsNearZero ? Skeleton.AngleFrom(heading, Travel) : 0;
        _tilt = float.Lerp(Math.Clamp(goal, -MaxTilt, MaxTilt), _tilt, MathF.Exp(-TiltRate * seconds));
        if (MathF.Abs(_tilt) > NoTilt)
            Skeleton.Tilt(_tilt);
    }
}
