/*
 * Bundles one fake of each service for the game, while a test keeps the same instances to set
 * failures and read records.
 */
namespace Silkline.Tools;

/// <summary>Stand-ins for all the outside services. Everything works until a test says otherwise.</summary>
public sealed class FakeServices
{
    static readonly ServiceSettings Settings = new()
    {
        AdsKey = "key",
        AdUnits = new AdUnits { Banner = "b", MRec = "m", AppOpen = "a", Interstitial = "i", Rewarded = "r" },
        PrivacyAddress = "https://example.org/privacy",
    };

    public FakeAds Ads { get; } = new();
    public FakeAnalytics Analytics { get; } = new();
    public FakeRemoteConfig RemoteConfig { get; } = new();
    public FakeReview Review { get; } = new();

    /// <summary>
    /// Wraps the fakes themselves, so a setting changed mid-run still reaches the game.
    /// </summary>
    public OutsideServices AsServices() => new(Ads, Analytics, RemoteConfig, Review, Settings);
}
