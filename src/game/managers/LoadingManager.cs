/*
 * Loads the save record, starts the services, then runs two routines side by side: one loads the
 * main scene and fills the bar, the other animates the caption. The scene is held back until the
 * bar is full, after a fixed time in the first session, or else once an app-open advertisement is
 * ready or the wait runs out. GameManager hides the panel once the first level is set up, and the
 * advertisement events show and hide it after that.
 */
using Silkline.Utils;

namespace Silkline.Managers;

/// <summary>Starts the game behind the loading bar. Its overlay lives on, to back each app-open advertisement.</summary>
public sealed class LoadingManager : SceneService<LoadingManager>
{
    /// <summary>The scene of play: the managers and every screen.</summary>
    public const string MainScene = "Main";

    const float FirstSessionTimeLoader = 3;

    /// <summary>The longest wait for an app-open advertisement.</summary>
    const float SecondSessionTimeLoader = 6;

    const float PauseAfterWait = 0.1f;
    const float CatchUpTime = 0.5f;
    const float CaptionStep = 0.2f;

    /// <summary>
    /// The dots run 0, 1, 2, 3, 2, 1, so the loop back to the first entry repeats no caption. One
    /// round takes 6 × 0.2 = 1.2 seconds.
    /// </summary>
    static readonly string[] Captions = ["LOADING", "LOADING.", "LOADING..", "LOADING...", "LOADING..", "LOADING."];

    [Setting] SceneObject panel = null!;
    [Setting] UiImage loadingContainer = null!;
    [Setting] UiImage loadingBar = null!;
    [Setting] UiText loadingText = null!;

    bool _isOpenAdsReady;
    float _fullWidth;

    protected override void OnWake()
    {
        base.OnWake();
        Object.SurvivesSceneLoads = true;
    }

    protected override void OnStart()
    {
        Clock.FrameRateTarget = 60;
        // Must come first: the first-launch check reads this record, and its result decides how
        // LoadMainScene waits.
        Util.LoadGameData();
        NoteFirstLaunch();
        StartServices();
        StartSteps(LoadMainScene());
        StartSteps(AnimateCaption());
    }

    public void ShowPanel(bool value)
    {
        // Hidden whichever value is given, so when the panel returns for an advertisement it comes
        // without the bar.
        loadingContainer.Object.SetActive(false);
        panel.SetActive(value);
    }

    static void NoteFirstLaunch()
    {
        // MinValue marks a record that has never been stamped. Once the date is saved, later
        // launches return here and IsFirstSession is not set.
        if (GlobalVariable.GameData.FirstTouchDateTime != DateTime.MinValue)
            return;
        GlobalVariable.GameData.FirstTouchDateTime = Clock.Date;
        Util.SaveGameData();
        GlobalVariable.IsFirstSession = true;
    }

    void StartServices()
    {
        AdsManager.Instance.Initialize();
        if (AnalyticsController.Instance.IsReady())
            OnAnalyticsReady();
        else
            AnalyticsController.Instance.OnAnalyticsReady += OnAnalyticsReady;
        AdsEventManager.OnAppOpenAdReadyToShow += () => ShowPanel(true);
        AdsEventManager.OnAppOpenAdClosed += () => ShowPanel(false);
        AdsUtility.SetBannerVisibility(false);
        AdsUtility.SetMrecVisibility(false);
    }

    static void OnAnalyticsReady()
    {
        // Set before Initialize, so that a fetch which completes at once still finds its handler.
        RemoteConfigController.Instance.OnFetchCompleted = OnRemoteConfigFetched;
        RemoteConfigController.Instance.Initialize();
        AnalyticsController.Instance.SetUserId(Stage.Current.Platform.Device.UniqueId);
    }

    /// <summary>Loading never waits for the fetch: each setting is read at the moment it is needed.</summary>
    static void OnRemoteConfigFetched(bool result) { }

    async Routine LoadMainScene()
    {
        var load = Stage.Current.LoadSceneInBackground(MainScene);
        load.AllowActivation = false;
        // Read before the first SetProgress, which shrinks the bar; every later width is a share
        // of this one.
        _fullWidth = loadingBar.Size.X;
        SetProgress(0);
        if (GlobalVariable.IsFirstSession)
        {
            Log.Info("Loading in first session");
            await FillBar(from: 0, FirstSessionTimeLoader);
        }
        else
        {
            await WaitForAppOpenAd();
        }

        SetProgress(1);
        load.AllowActivation = true;
        await WaitUntil(() => load.IsDone);
        // The flag is set only in WaitForAppOpenAd, so a first session shows no advertisement
        // here.
        if (_isOpenAdsReady && GlobalVariable.GameData.CurrentLevelId != 0)
            AdsUtility.ShowAppOpenAds();
    }

    async Routine WaitForAppOpenAd()
    {
        var waited = 0f;
        while (!_isOpenAdsReady && waited < SecondSessionTimeLoader)
        {
            waited += Clock.Delta;
            SetProgress(waited / SecondSessionTimeLoader);
            await NextFrame();
            _isOpenAdsReady = AdsUtility.IsAppOpenReady();
        }
        if (_isOpenAdsReady)
            Log.Info("Open ads in LoadingManager is ready");
        await Wait(PauseAfterWait);
        // If the advertisement is ready after 2 seconds, the bar stands at 2/6, a third. FillBar
        // then runs from 2 to 2.5, so the bar jumps to about 80% and fills within half a second.
        // After a full wait it is full already.
        if (waited < SecondSessionTimeLoader)
            await FillBar(waited, waited + CatchUpTime);
    }

    /// <summary>Runs a timer up to its end, with the bar showing the share that has passed.</summary>
    async Routine FillBar(float from, float end)
    {
        for (var time = from; time < end;)
        {
            time += Clock.Delta;
            SetProgress(time / end);
            await NextFrame();
        }
    }

    /// <summary>
    /// The last step of a timer usually overshoots its end, so the share is capped at 1.
    /// </summary>
    void SetProgress(float share) => loadingBar.Size = loadingBar.Size with { X = _fullWidth * MathF.Min(share, 1) };

    async Routine AnimateCaption()
    {
        for (var step = 0; ; step = (step + 1) % Captions.Length)
        {
            loadingText.Text = Captions[step];
            await Wait(CaptionStep);
        }
    }
}
