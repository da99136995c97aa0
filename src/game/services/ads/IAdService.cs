namespace Silkline;

public enum AdFormat { Banner, MRec, AppOpen, Interstitial, Rewarded }

public enum AdEventKind
{
    Initialized, Loaded, LoadFailed, Displayed, DisplayFailed, Clicked, RevenuePaid, RewardReceived, Hidden,

    /// <summary>A tap on the medium rectangle has opened a larger view of it over the game.</summary>
    Expanded,

    /// <summary>The medium rectangle's larger view has closed.</summary>
    Collapsed,
}

/// <param name="Revenue">In US dollars.</param>
public sealed record AdInfo(string UnitId, string NetworkName, double Revenue);

/// <summary>One callback of the advertisement service.</summary>
public readonly record struct AdEvent(AdEventKind Kind, AdFormat Format = default, AdInfo? Info = null, string Error = "");

/// <summary>The advertisement service. Its callbacks wait in a queue until the game takes them, on the main thread.</summary>
public interface IAdService
{
    /// <summary>The height of a banner across the whole screen, in density-independent pixels.</summary>
    float AdaptiveBannerHeight { get; }

    void Initialize(string key);

    /// <summary>Makes the banner (full width, on black) or the medium rectangle, hidden, at the bottom centre.</summary>
    void CreateDocked(AdFormat format, string unitId);

    void SetDockedVisible(AdFormat format, bool visible);

    void Load(AdFormat format, string unitId);

    bool IsReady(AdFormat format);

    void Show(AdFormat format);

    bool TryTakeEvent(out AdEvent adEvent);
}
