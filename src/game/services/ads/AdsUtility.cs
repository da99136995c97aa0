namespace Silkline;

/// <summary>All that the rest of the game knows of advertisements.</summary>
public static class AdsUtility
{
    /// <summary>The action runs only if the player earns the reward.</summary>
    public static void ShowRewardedAds(string position, Action? SucceededAction)
    {
        AdsPosition.positionRewarded = position;
        AdsManager.Instance.ShowRewardedAd(position, SucceededAction);
    }

    /// <summary>The action runs exactly once: when the interstitial is over, or at once when none shows.</summary>
    public static void ShowInterstitialAds(string position, Action? ClosedAction)
    {
        AdsPosition.positionInterstitial = position;
        AdsManager.Instance.ShowInterstitialAd(position, ClosedAction);
    }

    public static bool IsRewardedAdsReady() => AdsManager.Instance.IsRewardedReady();

    public static void SetBannerVisibility(bool flag) => AdsManager.Instance.SetBannerAdVisibility(flag);

    public static void SetMrecVisibility(bool flag) => AdsManager.Instance.SetMRecAdVisibility(flag);

    public static bool ShowAppOpenAds() => AdsManager.Instance.ShowAppOpenAd();

    public static bool IsAppOpenReady() => AdsManager.Instance.IsAppOpenReady();

    public static float GetBannerHeightInPixels(out bool bannerSizeReady)
    {
        var height = AdsManager.Instance.bannerHeight;
        bannerSizeReady = height > 0;
        return height;
    }
}
