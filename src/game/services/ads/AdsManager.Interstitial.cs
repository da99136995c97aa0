/*
 * Shows interstitials through a timed gate and keeps the next one loading. A show closes the gate
 * and stores the caller's action; the Hidden or DisplayFailed callback then leads to
 * EndInterstitial, which runs the action, loads again and starts a timer to reopen the gate. A
 * failed load is tried again after a growing delay.
 */
namespace Silkline;

public sealed partial class AdsManager
{
    Action? InterstitialAd_CloseAction;
    int interstitialRetryAttempt;

    /// <summary>The gate that spaces interstitials out: they show only while it is open.</summary>
    bool doneAdsInterval;

    public bool IsInterstitialLoaded() => Service.IsReady(AdFormat.Interstitial);

    public void ShowInterstitialAd(string position, Action? ClosedEvent)
    {
        if (doneAdsInterval && IsInterstitialLoaded())
        {
            InterstitialAd_CloseAction = ClosedEvent;
            doneAdsInterval = false;
            Service.Show(AdFormat.Interstitial);
            return;
        }
        // Nothing shows, so the caller goes on at once. The event below is for an advertisement
        // that was ready while the gate was closed, not for a missing one.
        ClosedEvent?.Invoke();
        if (!doneAdsInterval && IsInterstitialLoaded())
            AnalyticsController.Instance.LogEvent("ad_failed_interval");
    }

    /// <summary>Closes the gate for a time. Earlier timers run on, and the first to end opens it.</summary>
    public void SetAdsInterval(float interval)
    {
        doneAdsInterval = false;
        After(interval, () => doneAdsInterval = true);
    }

    void LoadInterstitial() => Service.Load(AdFormat.Interstitial, ad_id_interstitial);

    /// <summary>
    /// With limits of 4 and 60, the first failure gives 2 raised to 4, the fifth 32, and the sixth
    /// 64 cut to 60. The shortest must not exceed the longest, or Math.Clamp throws.
    /// </summary>
    static float InterstitialRetryDelay(int failures) => RetryDelay(
        failures,
        RemoteConfigController.interstitialAd_MinReloadFailedDelay,
        RemoteConfigController.interstitialAd_MaxReloadFailedDelay);

    void OnInterstitialEvent(AdEventKind kind)
    {
        switch (kind)
        {
            case AdEventKind.Loaded:
                interstitialRetryAttempt = 0;
                break;
            case AdEventKind.LoadFailed:
                After(InterstitialRetryDelay(++interstitialRetryAttempt), LoadInterstitial);
                break;
            case AdEventKind.RevenuePaid:
                BlockAppOpenAds();
                AdsEventManager.NotifyInterstitialAdRecordImpression();
                break;
            case AdEventKind.DisplayFailed:
                EndInterstitial();
                break;
            case AdEventKind.Hidden:
                EndInterstitial();
                UnlockAppOpenAds();
                break;
        }
    }

    void EndInterstitial()
    {
        // Cleared before it runs, so it can't run twice and an action stored meanwhile isn't
        // wiped.
        var closed = InterstitialAd_CloseAction;
        InterstitialAd_CloseAction = null;
        closed?.Invoke();
        LoadInterstitial();
        SetAdsInterval(RemoteConfigController.interstitialAd_Interval);
    }
}
