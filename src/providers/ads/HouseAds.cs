/*
 * Plays the part of an advertising network with views built from local prefabs. Callers start it
 * with Initialize, then Load a format and Show it, and learn the outcome by draining TryTakeEvent,
 * as nothing is reported directly. Each format keeps one slot with its view, and a single flag
 * lets only one shown advertisement hold the screen until its FullScreenAd closes.
 */
namespace Silkline.Providers;

/// <summary>The game's own advertisements for its skins, skills and bosses, drawn in the window. They earn nothing.</summary>
public sealed class HouseAds : IAdService
{
    const string Network = "house";

    static readonly Dictionary<AdFormat, string> Layouts = new()
    {
        [AdFormat.Banner] = "ads/banner",
        [AdFormat.MRec] = "ads/medium_rectangle",
        [AdFormat.AppOpen] = "ads/app_open",
        [AdFormat.Interstitial] = "ads/interstitial",
        [AdFormat.Rewarded] = "ads/rewarded",
    };

    readonly Queue<AdEvent> _events = [];
    readonly Dictionary<AdFormat, Slot> _slots = [];
    bool _isInitialized;
    bool _isScreenTaken;

    public float AdaptiveBannerHeight => 50;

    public void Initialize(string key)
    {
        _isInitialized = true;
        _events.Enqueue(new AdEvent(AdEventKind.Initialized));
    }

    public void CreateDocked(AdFormat format, string unitId) => Load(format, unitId);

    public void SetDockedVisible(AdFormat format, bool visible)
    {
        if (_slots.TryGetValue(format, out var slot))
            slot.View.Object.SetActive(visible);
    }

    public void Load(AdFormat format, string unitId)
    {
        // No slot is made here, so IsReady stays false and the format has to be loaded again after
        // Initialize.
        if (!_isInitialized)
        {
            _events.Enqueue(new AdEvent(AdEventKind.LoadFailed, format, Error: "The service has not been started."));
            return;
        }
        // The view is built on the first load and used again after that, and its AdInfo keeps the
        // unitId of that first load.
        if (!_slots.TryGetValue(format, out var slot))
            _slots[format] = slot = new Slot(MakeView(format), new AdInfo(unitId, Network, Revenue: 0));
        slot.IsLoaded = true;
        Raise(AdEventKind.Loaded, format);
    }

    public bool IsReady(AdFormat format) => _slots.TryGetValue(format, out var slot) && slot.IsLoaded;

    public void Show(AdFormat format)
    {
        if (_isScreenTaken || !IsReady(format))
        {
            var reason = _isScreenTaken ? "Another advertisement is showing." : "No advertisement is loaded.";
            _events.Enqueue(new AdEvent(AdEventKind.DisplayFailed, format, Error: reason));
            return;
        }
        _isScreenTaken = true;
        // One load pays for one showing: IsReady is false from here until the next Load.
        _slots[format].IsLoaded = false;
        // Queued before the view is activated, because AdView raises Seen when enabled and
        // RevenuePaid should follow Displayed.
        Raise(AdEventKind.Displayed, format);
        _slots[format].View.Object.SetActive(true);
    }

    public bool TryTakeEvent(out AdEvent adEvent) => _events.TryDequeue(out adEvent);

    AdView MakeView(AdFormat format)
    {
        var root = Stage.Current.Content.Load<Prefab>(Layouts[format]).Instantiate();
        // The slot holds on to this view for later showings, which may come in another scene.
        root.SurvivesSceneLoads = true;
        var view = root.Require<AdView>();
        // Seen comes with each campaign, so a view that moves on by itself reports revenue again
        // every time, at the slot's Revenue of 0.
        view.Seen += () => Raise(AdEventKind.RevenuePaid, format);
        // With nowhere to send the player, a tap only makes the picture jump: a house medium rectangle never expands.
        view.Clicked += () => Raise(AdEventKind.Clicked, format);
        root.Get<FullScreenAd>()?.Closed += rewardEarned =>
        {
            _isScreenTaken = false;
            // Paid only now, so that what it buys never happens out of sight.
            if (rewardEarned)
                Raise(AdEventKind.RewardReceived, format);
            // Comes last: a rewarded showing watched to the end gives RewardReceived and then
            // Hidden, one closed early only Hidden.
            Raise(AdEventKind.Hidden, format);
        };
        return view;
    }

    /// <summary>
    /// Needs the format's slot to exist, which is why the failures in Load and Show build their
    /// events without it.
    /// </summary>
    void Raise(AdEventKind kind, AdFormat format) => _events.Enqueue(new AdEvent(kind, format, _slots[format].Info));

    sealed record Slot(AdView View, AdInfo Info)
    {
        public bool IsLoaded { get; set; }
    }
}
