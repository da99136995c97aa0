namespace Silkline.Tools;

/// <summary>An advertisement service that draws nothing, keeps a record, and fails on cue.</summary>
public sealed class FakeAds : IAdService
{
    public const string Network = "fake";
    public const double Revenue = 0.01;

    readonly Queue<AdEvent> _events = [];
    readonly Dictionary<AdFormat, string> _units = [];
    readonly HashSet<AdFormat> _ready = [];

    public bool NeverInitializes { get; set; }

    /// <summary>Formats whose loads fail.</summary>
    public HashSet<AdFormat> FailsToLoad { get; } = [];

    /// <summary>Formats that load but fail when shown.</summary>
    public HashSet<AdFormat> FailsToDisplay { get; } = [];

    /// <summary>Whether a full-screen advertisement stays up until <see cref="Close"/>, rather than end at once.</summary>
    public bool StaysOpen { get; set; }

    /// <summary>Every load that was asked for, with the real time of asking.</summary>
    public List<(AdFormat Format, double At)> Loads { get; } = [];

    /// <summary>Every full-screen advertisement that was displayed.</summary>
    public List<AdFormat> Shown { get; } = [];

    /// <summary>The docked formats on screen.</summary>
    public HashSet<AdFormat> Visible { get; } = [];

    public AdFormat? Open { get; private set; }

    public float AdaptiveBannerHeight => 50;

    public void Initialize(string key)
    {
        if (!NeverInitializes)
            _events.Enqueue(new AdEvent(AdEventKind.Initialized));
    }

    public void CreateDocked(AdFormat format, string unitId) => Load(format, unitId);

    public void SetDockedVisible(AdFormat format, bool visible)
    {
        if (visible && _ready.Contains(format))
            Visible.Add(format);
        else
            Visible.Remove(format);
    }

    public void Load(AdFormat format, string unitId)
    {
        _units[format] = unitId;
        Loads.Add((format, Clock.RealElapsed));
        if (NeverInitializes || FailsToLoad.Contains(format))
        {
            _events.Enqueue(new AdEvent(AdEventKind.LoadFailed, format, Error: "no fill"));
            return;
        }
        _ready.Add(format);
        Raise(AdEventKind.Loaded, format);
    }

    public bool IsReady(AdFormat format) => _ready.Contains(format);

    public void Show(AdFormat format)
    {
        if (!_ready.Remove(format) || FailsToDisplay.Contains(format) || Open is not null)
        {
            _events.Enqueue(new AdEvent(AdEventKind.DisplayFailed, format, Error: "could not display"));
            return;
        }
        Open = format;
        Shown.Add(format);
        Raise(AdEventKind.Displayed, format);
        Raise(AdEventKind.RevenuePaid, format);
        if (!StaysOpen)
            Close();
    }

    /// <param name="early">Whether the player leaves before a reward is earned.</param>
    public void Close(bool early = false)
    {
        var format = Open ?? throw new InvalidOperationException("No advertisement is open.");
        Open = null;
        if (format == AdFormat.Rewarded && !early)
            Raise(AdEventKind.RewardReceived, format);
        Raise(AdEventKind.Hidden, format);
    }

    public bool TryTakeEvent(out AdEvent adEvent) => _events.TryDequeue(out adEvent);

    void Raise(AdEventKind kind, AdFormat format) =>
        _events.Enqueue(new AdEvent(kind, format, new AdInfo(_units[format], Network, Revenue)));
}
