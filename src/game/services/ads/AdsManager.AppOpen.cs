/*
 * Shows an app-open advertisement when the game resumes or a caller asks, provided that one is
 * loaded, fresh and not blocked. OnAppOpenEvent takes the service's callbacks, loads the next one
 * and updates the banner. The interstitial and rewarded handlers share the block count: they add a
 * block on revenue and release it on closing.
 */
namespace Silkline;

public sealed partial class AdsManager
{
    /// <summary>Game time, unlike the manager's other waits.</summary>
    const float AppOpenBlockLingers = 5;
    static readonly TimeSpan AppOpenAdKeeps = TimeSpan.FromHours(2);

    bool isShowingAppOpenAds;
    DateTime appOpenAdLoadTime;
    int appOpenRetryAttemp;

    /// <summary>Keeps app-open advertisements away from other ones: they show only while this is exactly 0.</summary>
    int blockAppOpenAd;

    public bool IsShowingAppOpenAds => isShowingAppOpenAds;

    static DateTime UtcNow => Clock.Date.ToUniversalTime();

    public bool IsAppOpenAdAvailable() => Service.IsReady(AdFormat.AppOpen);

    /// <summary>
    /// Before the first load the stored time is in the year 1, so the age test fails. An
    /// advertisement 1 h 59 min old passes, one of exactly 2 h doesn't.
    /// </summary>
    public bool IsAppOpenReady() =>
        blockAppOpenAd == 0 && !isShowingAppOpenAds && IsAppOpenAdAvailable() && UtcNow - appOpenAdLoadTime < AppOpenAdKeeps;

    public bool ShowAppOpenAd()
    {
        if (!IsAppOpenReady())
            return false;
        Service.Show(AdFormat.AppOpen);
        AdsEventManager.NotifyAppOpenAdReadyToShow();
        return true;
    }

    /// <summary>
    /// Blocks can overlap, hence a count: with two held, one release leaves 1 and nothing shows
    /// yet.
    /// </summary>
    public void BlockAppOpenAds() => blockAppOpenAd++;

    /// <summary>Takes one block away, a few seconds from now.</summary>
    public void UnlockAppOpenAds()
    {
        StartSteps(Release());

        async Routine Release()
        {
            await Wait(AppOpenBlockLingers);
            blockAppOpenAd--;
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            AdsPosition.positionAppOpen = "app_paused";
        else
            ShowAppOpenAd();
    }

    void LoadAppOpenAd() => Service.Load(AdFormat.AppOpen, ad_id_appopen);

    void OnAppOpenEvent(AdEventKind kind)
    {
        switch (kind)
        {
            case AdEventKind.Loaded:
                appOpenAdLoadTime = UtcNow;
                break;
            case AdEventKind.LoadFailed:
                After(InterstitialRetryDelay(++appOpenRetryAttemp), LoadAppOpenAd);
                break;
            case AdEventKind.Displayed:
                isShowingAppOpenAds = true;
                UpdateBannerAdVisibility();
                break;
            case AdEventKind.DisplayFailed:
                LoadAppOpenAd();
                AdsEventManager.NotifyAppOpenAdClosed();
                break;
            case AdEventKind.Hidden:
                // Together these hold the count up for 5 seconds after closing, so a resume in
                // that time doesn't show another one.
                BlockAppOpenAds();
                UnlockAppOpenAds();
                // Must precede UpdateBannerAdVisibility, which keeps the banner hidden while this
                // is true.
                isShowingAppOpenAds = false;
                LoadAppOpenAd();
                UpdateBannerAdVisibility();
                AdsEventManager.NotifyAppOpenAdClosed();
                break;
        }
    }
}
