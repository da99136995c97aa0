/*
 * Passes advertisement news from AdsManager to whatever code subscribes, so that neither side
 * needs to know the other. Each event's add and remove work on a delegate field of the shared
 * Listeners object, and the matching Notify method invokes that field, returning once the
 * listeners have run. With no listener a notification does nothing, and none is kept for those who
 * subscribe later.
 */
namespace Silkline;

/// <summary>The advertisement manager's notifications to the rest of the game. Listeners last for the run.</summary>
public static class AdsEventManager
{
    static Listeners All => PerRun.Shared<Listeners>();

    /// <summary>
    /// Raised at each measurement, even when the height is unchanged: once when the service is
    /// ready and again when the banner is created.
    /// </summary>
    public static event Action<float> OnBannerResized
    {
        add => All.BannerResized += value;
        remove => All.BannerResized -= value;
    }

    /// <summary>
    /// Raised just after the service was told to show the advertisement, not when one finishes
    /// loading.
    /// </summary>
    public static event Action OnAppOpenAdReadyToShow
    {
        add => All.AppOpenAdReadyToShow += value;
        remove => All.AppOpenAdReadyToShow -= value;
    }

    /// <summary>
    /// A failed display raises this too, so code that waits for the end goes on either way.
    /// </summary>
    public static event Action OnAppOpenAdClosed
    {
        add => All.AppOpenAdClosed += value;
        remove => All.AppOpenAdClosed -= value;
    }

    public static event Action OnInterstitialAdRecordImpression
    {
        add => All.InterstitialAdRecordImpression += value;
        remove => All.InterstitialAdRecordImpression -= value;
    }

    public static event Action OnRewardedAdRecordImpression
    {
        add => All.RewardedAdRecordImpression += value;
        remove => All.RewardedAdRecordImpression -= value;
    }

    public static event Action<bool> OnRewardedAdStateChanged
    {
        add => All.RewardedAdStateChanged += value;
        remove => All.RewardedAdStateChanged -= value;
    }

    public static event Action OnRewardedAdsNotReadyCauseNoInternet
    {
        add => All.RewardedAdsNotReadyCauseNoInternet += value;
        remove => All.RewardedAdsNotReadyCauseNoInternet -= value;
    }

    /// <summary>
    /// A load has been requested by the time this is raised, so OnRewardedAdStateChanged tells when
    /// it succeeds.
    /// </summary>
    public static event Action OnRewardedAdsNotReadyCauseLoading
    {
        add => All.RewardedAdsNotReadyCauseLoading += value;
        remove => All.RewardedAdsNotReadyCauseLoading -= value;
    }

    public static void NotifyBannerResized(float pixels) => All.BannerResized?.Invoke(pixels);

    public static void NotifyAppOpenAdReadyToShow() => All.AppOpenAdReadyToShow?.Invoke();

    public static void NotifyAppOpenAdClosed() => All.AppOpenAdClosed?.Invoke();

    public static void NotifyInterstitialAdRecordImpression() => All.InterstitialAdRecordImpression?.Invoke();

    public static void NotifyRewardedAdRecordImpression() => All.RewardedAdRecordImpression?.Invoke();

    public static void NotifyRewardedAdStateChanged(bool ready) => All.RewardedAdStateChanged?.Invoke(ready);

    public static void NotifyRewardedAdsNotReadyCauseNoInternet() => All.RewardedAdsNotReadyCauseNoInternet?.Invoke();

    public static void NotifyRewardedAdsNotReadyCauseLoading() => All.RewardedAdsNotReadyCauseLoading?.Invoke();

    sealed class Listeners
    {
        public Action<float>? BannerResized;
        public Action? AppOpenAdReadyToShow;
        public Action? AppOpenAdClosed;
        public Action? InterstitialAdRecordImpression;
        public Action? RewardedAdRecordImpression;
        public Action<bool>? RewardedAdStateChanged;
        public Action? RewardedAdsNotReadyCauseNoInternet;
        public Action? RewardedAdsNotReadyCauseLoading;
    }
}
