namespace Silkline;

/// <summary>
/// Owns the advertisement service: starts it, keeps one advertisement of each full-screen format loaded, spaces them out
/// and reports on them. Its waits count real time, so slow motion doesn't stretch them.
/// </summary>
public sealed partial class AdsManager : SingletonComponent<AdsManager>
{
    const float FirstInterstitialAfter = 10;
    const float FirstInterstitialLoadAfter = 1;
    const float BaselineDpi = 160;

    bool adsSdkStarted;
    bool isInitialized;

    public static string adsSdkKey => OutsideServices.Current.Settings.AdsKey;
    public static string ad_id_banner => Units.Banner;
    public static string ad_id_mrec => Units.MRec;
    public static string ad_id_appopen => Units.AppOpen;
    public static string ad_id_interstitial => Units.Interstitial;
    public static string ad_id_rewarded => Units.Rewarded;

    static AdUnits Units => OutsideServices.Current.Settings.AdUnits;
    static IAdService Service => OutsideServices.Current.Ads;

    public bool Initialized => isInitialized;

    public void Initialize()
    {
        if (adsSdkStarted)
        {
            Log.Error("AdsManager.Initialize: the advertisement service is already started");
            return;
        }
        Log.Info($"Starting the advertisement service at {Clock.RealElapsed:0.00} s");
        adsSdkStarted = true;
        Service.Initialize(adsSdkKey);
        SetAdsInterval(FirstInterstitialAfter);
    }

    public static float Dp2Px(float dp) => dp * Screen.Dpi / BaselineDpi;

    protected override void OnFrame()
    {
        while (Service.TryTakeEvent(out var adEvent))
            Handle(adEvent);
    }

    void Handle(AdEvent adEvent)
    {
        if (adEvent.Kind == AdEventKind.Initialized)
        {
            OnInitialized();
            return;
        }
        Report(adEvent);
        if (adEvent.Format == AdFormat.AppOpen)
            OnAppOpenEvent(adEvent.Kind);
        else if (adEvent.Format == AdFormat.Interstitial)
            OnInterstitialEvent(adEvent.Kind);
        else if (adEvent.Format == AdFormat.Rewarded)
            OnRewardedEvent(adEvent.Kind);

        // What the player does with a banner or a medium rectangle, expanding it included, leaves the game as it was.
    }

    void OnInitialized()
    {
        Log.Info($"The advertisement service is ready at {Clock.RealElapsed:0.00} s");
        isInitialized = true;
        LoadAppOpenAd();
        SetUpDockedAds();
        After(FirstInterstitialLoadAfter, LoadInterstitial);
        LoadRewardedAd();
    }

    Routine After(float realSeconds, Action action)
    {
        return StartSteps(StartOwned(Delayed));

        async Routine Delayed()
        {
            await WaitReal(realSeconds);
            action();
        }
    }

    static float RetryDelay(int failures, float shortest, float longest) =>
        Math.Clamp(MathF.Pow(2, failures), shortest, longest);
}
