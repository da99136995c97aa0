/*
 * Turns the service's callbacks into log lines and analytics events, without changing the
 * manager's state. Handle calls Report before the format's own handler; Describe supplies the
 * names, unit and placement, and the kind picks the analytics call. Kinds without a case, such as
 * Clicked and Hidden, go unreported.
 */
namespace Silkline;

// What the developer log and analytics hear of the service's callbacks.
public sealed partial class AdsManager
{
    static void Report(AdEvent adEvent)
    {
        var analytics = AnalyticsController.Instance;
        // The placement is the one set last, so a reload after a show reports the screen that
        // asked for that show until another asks.
        var (type, paidFormat, unit, paidPosition) = Describe(adEvent.Format);
        // Only the two formats that a screen asks for have a placement when they load and show.
        var position = adEvent.Format is AdFormat.Interstitial or AdFormat.Rewarded ? paidPosition : "";
        switch (adEvent.Kind)
        {
            case AdEventKind.Loaded:
                Log.Warning($"Ad loaded: {type}");
                if (adEvent.Format is AdFormat.Banner or AdFormat.MRec)
                    Log.Warning($"{adEvent.Info}");
                analytics.LogLoadAdsSuccess(type, unit, position);
                break;
            case AdEventKind.LoadFailed:
                // A rewarded load failure stays out of the log but still reaches analytics.
                if (adEvent.Format != AdFormat.Rewarded)
                {
                    Log.Warning($"Ad failed to load: {type}");
                    Log.Warning(adEvent.Error);
                }
                analytics.LogLoadAdsFailed(type, unit, position, adEvent.Error);
                break;
            case AdEventKind.Displayed:
                Log.Warning($"Ad displayed: {type}");
                analytics.LogShowAdsSuccess(type, unit, position);
                break;
            case AdEventKind.DisplayFailed:
                Log.Warning($"Ad failed to display: {type}");
                analytics.LogShowAdsFailed(type, unit, position, adEvent.Error);
                break;
            case AdEventKind.RevenuePaid:
                // Takes the placement before blanking, so app-open revenue reports it although
                // that format's other events don't.
                ImpressionSuccessEvent(adEvent.Info, paidFormat, paidPosition);
                break;
        }
    }

    static void ImpressionSuccessEvent(AdInfo? adInfo, string format, string position)
    {
        // The pattern doesn't match null, so a callback without info sends no revenue event.
        if (adInfo is var (unit, network, revenue))
            AnalyticsController.Instance.LogEventAdsRevenue(position, unit, network, format, revenue, "usd");
    }

    /// <summary>
    /// Type goes with load and show events and PaidFormat with revenue; they differ for an
    /// interstitial, which is "inter" in the first and "interstitial" in the second.
    /// </summary>
    static (string Type, string PaidFormat, string Unit, string Position) Describe(AdFormat format) => format switch
    {
        AdFormat.Banner => ("banner", "banner", ad_id_banner, AdsPosition.positionBanner),
        AdFormat.MRec => ("mrec", "mrec", ad_id_mrec, AdsPosition.positionMRec),
        AdFormat.AppOpen => ("app_open", "app_open", ad_id_appopen, AdsPosition.positionAppOpen),
        AdFormat.Interstitial => ("inter", "interstitial", ad_id_interstitial, AdsPosition.positionInterstitial),
        AdFormat.Rewarded => ("rewarded", "rewarded", ad_id_rewarded, AdsPosition.positionRewarded),
        _ => throw new ArgumentOutOfRangeException(nameof(format)),
    };
}
