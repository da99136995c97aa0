namespace Silkline.Tools;

/// <summary>On the root of a shot: when it is on screen, and how fast its scene runs.</summary>
sealed class FilmShot : Component
{
    /// <summary>The scale of time, over real time.</summary>
    [Setting] Curve? _speed;

    List<Appearance> _appearances = [];

    /// <summary>In seconds of the film. Every other time in a shot counts from here.</summary>
    [Setting] public float From { get; private set; }

    [Setting] public float To { get; private set; }

    protected override void OnWake() => _appearances = Object.GetAllInChildren<Appearance>(includeInactive: true);

    protected override void OnFrame()
    {
        Clock.Scale = _speed?.Evaluate((float)Clock.RealElapsed) ?? 1;
        foreach (var appearance in _appearances)
            appearance.Object.SetActive(appearance.IsDue);
    }
}
