namespace Silkline.Engine;

/// <summary>
/// Points the <see cref="Camera"/> on its object as the live virtual camera does, and blends when another takes over.
/// </summary>
public sealed class CameraBrain : Component
{
    Camera _camera = null!;

    /// <summary>The camera being left, which goes on tracking. After an interrupted blend there is only the shot.</summary>
    VirtualCamera? _outgoing;

    Shot _from;
    float _progress = 1;

    /// <summary>How long a change of camera takes, in scaled seconds. 0 cuts, also in the middle of a blend.</summary>
    [Setting] public float BlendTime { get; set; }

    public VirtualCamera? Live { get; private set; }

    protected override void OnWake() => _camera = Object.Require<Camera>();

    private protected override void OnCamera()
    {
        VirtualCamera? chosen = null;
        foreach (var candidate in VirtualCamera.Active)
        {
            if (chosen is null || candidate.Priority >= chosen.Priority)
                chosen = candidate;
        }
        if (chosen != Live)
            HandOver(chosen);

        foreach (var active in VirtualCamera.Active)
            active.Track(Clock.Delta);
        if (Live is null)
            return;

        _progress = BlendTime > 0 ? MathF.Min(1, _progress + Clock.Delta / BlendTime) : 1;
        if (_progress < 1 && _outgoing.Exists())
        {
            if (!VirtualCamera.Active.Contains(_outgoing))
                _outgoing.Track(Clock.Delta);
            _from = _outgoing.Shot;
        }
        var shot = Shot.Lerp(_from, Live.Shot, _progress * _progress * (3 - 2 * _progress));
        Object.Position = shot.Center.AtDepth(Object.Position.Z);
        _camera.Size = shot.Size;
    }

    void HandOver(VirtualCamera? next)
    {
        // A camera that was given a new target as it was switched off would drag the blend along with it.
        _outgoing = _progress == 1 && Live is { KeepsItsTarget: true } ? Live : null;
        _from = new Shot(Object.Position.XY, _camera.Size);
        _progress = Live is null ? 1 : 0;
        Live = next;
    }
}
