/*
 * Shows rewarded advertisements, pays the reward and keeps the next one loading. ShowRewardedAd
 * stores the caller's action, and only a RewardReceived callback leads to running it, through
 * PayReward. The request state and delayedRewardedLoad tell a load in flight from one waiting out
 * its back-off, so a player's request can cut the wait short without doubling the load.
 */
namespace Silkline;

public enum RewardedAdsRequestState { None, Requested, Succeeded, Failed }

public sealed partial class AdsManager
{
    const float RewardPaidAfter = 0.25f;

    Action? RewardedAd_SucceededAction;
    RewardedAdsRequestState rewardedAdsRequestState;
    int rewardedRetryAttempt;
    Routine? delayedRewardedLoad;

    public bool IsRewardedReady() => Service.IsReady(AdFormat.Rewarded);

    public void ShowRewardedAd(string position, Action? succeededEvent)
    {
        if (IsRewardedReady())
        {
            RewardedAd_SucceededAction = succeededEvent;
            Service.Show(AdFormat.Rewarded);
            AdsEventManager.NotifyRewardedAdStateChanged(false);
        }
        else if (!Stage.Current.Platform.Device.IsOnline)
        {
            AdsEventManager.NotifyRewardedAdsNotReadyCauseNoInternet();
        }
        else
        {
            // The player is waiting, so don't sit out the back-off.
            delayedRewardedLoad?.Stop();
            delayedRewardedLoad = null;
            // A request in flight is left to finish; in the other states no answer is on its way,
            // so a new one is needed.
            if (rewardedAdsRequestState != RewardedAdsRequestState.Requested)
                LoadRewardedAd();
            AdsEventManager.NotifyRewardedAdsNotReadyCauseLoading();
        }
    }

    void LoadRewardedAd()
    {
        rewardedAdsRequestState = RewardedAdsRequestState.Requested;
        Service.Load(AdFormat.Rewarded, ad_id_rewarded);
    }

    void OnRewardedEvent(AdEventKind kind)
    {
        switch (kind)
        {
            case AdEventKind.Loaded:
                rewardedAdsRequestState = RewardedAdsRequestState.Succeeded;
                rewardedRetryAttempt = 0;
                AdsEventManager.NotifyRewardedAdStateChanged(true);
                break;
            case AdEventKind.LoadFailed:
                rewardedAdsRequestState = RewardedAdsRequestState.Failed;
                RetryRewardedLoad();
                break;
            case AdEventKind.RevenuePaid:
                BlockAppOpenAds();
                AdsEventManager.NotifyRewardedAdRecordImpression();
                break;
            case AdEventKind.RewardReceived:
                // Hidden leaves the stored action alone, so the reward is paid even if the
                // advertisement closes within this quarter of a second.
                After(RewardPaidAfter, PayReward);
                break;
            case AdEventKind.DisplayFailed:
                LoadRewardedAd();
                break;
            case AdEventKind.Hidden:
                LoadRewardedAd();
                // A rewarded advertisement closes the interstitial gate too, with an interval of
                // its own.
                SetAdsInterval(RemoteConfigController.interstitialAdRewarded_Interval);
                UnlockAppOpenAds();
                break;
        }
    }

    void RetryRewardedLoad()
    {
        // The count goes up first, so failures in a row ask for 2, 4 and 8 seconds, each kept
        // within the configured limits.
        var delay = RetryDelay(
            ++rewardedRetryAttempt,
            RemoteConfigController.rewardedAd_MinReloadFailedDelay,
            RemoteConfigController.rewardedAd_MaxReloadFailedDelay);
        delayedRewardedLoad = After(delay, () =>
        {
            // The wait is over, so ShowRewardedAd must not find a routine to stop.
            delayedRewardedLoad = null;
            LoadRewardedAd();
        });
    }

    void PayReward()
    {
        // Taken out before it runs, so a second RewardReceived for the same show pays nothing.
        var succeeded = RewardedAd_SucceededAction;
        RewardedAd_SucceededAction = null;
        succeeded?.Invoke();
    }
}
