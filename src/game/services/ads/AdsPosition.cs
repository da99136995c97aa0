/*
 * Keeps each format's placement in one per-run dictionary, which AdsUtility and AdsManager's pause
 * handler write before a show and AdsManager's reports read when a callback arrives.
 */
namespace Silkline;

/// <summary>The placement that each format's analytics events report. One that was never set is empty.</summary>
public static class AdsPosition
{
    static Placements Positions => PerRun.Shared<Placements>();

    public static string positionBanner => Of(AdFormat.Banner);
    public static string positionMRec => Of(AdFormat.MRec);

    public static string positionAppOpen
    {
        get => Of(AdFormat.AppOpen);
        set => Positions[AdFormat.AppOpen] = value;
    }

    public static string positionInterstitial
    {
        get => Of(AdFormat.Interstitial);
        set => Positions[AdFormat.Interstitial] = value;
    }

    public static string positionRewarded
    {
        get => Of(AdFormat.Rewarded);
        set => Positions[AdFormat.Rewarded] = value;
    }

    static string Of(AdFormat format) => Positions.GetValueOrDefault(format, "");

    /// <summary>
    /// A type of its own, because PerRun.Shared is asked for an object by type alone.
    /// </summary>
    sealed class Placements : Dictionary<AdFormat, string>;
}
