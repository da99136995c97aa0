/*
 * Supplies the settings that static properties expose to other classes, and refreshes them from
 * outside. Initialize loads the cache, gives the service its defaults and starts a fetch; once
 * that is done, FetchComplete calls RefrectProperties if it succeeded, which replaces the settings
 * and caches them. The values live in a per-run RemoteSettings object, not in the controller, so
 * the static properties need no instance.
 */
namespace Silkline;

/// <summary>
/// The advertisement and rate-us settings: the defaults in code until <see cref="Initialize"/>, then the values cached by the
/// last run, then those of this run's fetch.
/// </summary>
public sealed class RemoteConfigController : SingletonComponent<RemoteConfigController>
{
    public const string ad_config_key = "ad_unit_id_pool";
    public const string ad_config = "";

    /// <summary>Hears whether the fetch worked.</summary>
    public Action<bool>? OnFetchCompleted { get; set; }

    public bool isDataFetched { get; private set; }

    /// <summary>
    /// Read afresh at each use, so a fetch changes the next interval or delay but not one already
    /// running.
    /// </summary>
    public static float interstitialAd_Interval => Settings.InterstitialInterval;
    public static float interstitialAdRewarded_Interval => Settings.RewardedInterval;
    public static float interstitialAd_MinReloadFailedDelay => Settings.InterstitialRetry.Shortest;
    public static float interstitialAd_MaxReloadFailedDelay => Settings.InterstitialRetry.Longest;
    public static float rewardedAd_MinReloadFailedDelay => Settings.RewardedRetry.Shortest;
    public static float rewardedAd_MaxReloadFailedDelay => Settings.RewardedRetry.Longest;
    public static string showRateLevelData => Settings.RateLevels;
    public static int minLevelShowAd => Settings.FirstAdLevel;

    /// <summary>The level numbers on reaching which the rate-us screen may show.</summary>
    public static List<int> showRateLevels => GetShowRateLevels();

    static RemoteSettings Settings
    {
        get => PerRun.Shared<RemoteSettings>();
        set => PerRun<RemoteSettings>.Value = value;
    }

    static IRemoteConfigService Service => OutsideServices.Current.RemoteConfig;
    static KeyValueStore Cache => new(Stage.Current.Platform.Storage);

    /// <summary>
    /// Parses the text at each call, and so does each read of showRateLevels.
    /// </summary>
    public static List<int> GetShowRateLevels() => RemoteSettings.ParseLevels(showRateLevelData);

    public void Initialize()
    {
        // The cache comes first so that the service's defaults are the last run's values. A key
        // that the service has no value for then keeps its cached setting instead of falling back
        // to the one in code.
        LoadData();
        var defaults = Settings.ByKey();
        defaults[ad_config_key] = ad_config;
        Service.SetDefaults(defaults);
        Log.Info("RemoteConfig configured and ready!");
        _ = FetchDataAsync();
    }

    /// <summary>
    /// UpdatedFrom takes a lookup by key, so the cache is applied by the same code as the service's
    /// GetValue.
    /// </summary>
    public void LoadData() => Settings = Settings.UpdatedFrom(Cache.Read().GetValueOrDefault);

    public void SaveData() => Cache.Set(Settings.ByKey());

    public async Routine FetchDataAsync()
    {
        Log.Info("Fetching data...");
        // No value in hand is younger than zero, so this asks for fresh ones.
        var fetch = Service.Fetch(cacheAge: TimeSpan.Zero);
        await WaitUntil(() => fetch.IsDone);
        FetchComplete(fetch);
    }

    public void FetchComplete(ServiceCall task)
    {
        Log.Info(task.Error switch
        {
            null => "Fetch completed successfully!",
            ServiceCall.Canceled => "Fetch canceled.",
            _ => "Fetch encountered an error.",
        });
        // The task's error only chooses the log line above; LastFetch decides whether the values
        // are used.
        var info = Service.LastFetch;
        if (info.Status == FetchStatus.Success)
        {
            // Until this call GetValue answers with the earlier values, so it must precede
            // RefrectProperties.
            Service.Activate();
            Log.Info($"Remote data loaded and ready (last fetch time {info.FetchTime}). {Clock.Frame}");
            RefrectProperties();
        }
        else if (info.Status == FetchStatus.Pending)
        {
            Log.Info($"Latest Fetch call still pending. {Clock.Frame}");
        }
        else if (info.FailureReason == FetchFailureReason.Throttled)
        {
            Log.Info($"Fetch throttled until {info.ThrottledUntil} {Clock.Frame}");
        }
        else
        {
            Log.Info($"Fetch failed for unknown reason {Clock.Frame}");
        }
        // Comes last, so a listener that hears true already reads the new settings. A pending,
        // throttled or failed fetch gives false.
        OnFetchCompleted?.Invoke(info.Status == FetchStatus.Success);
    }

    /// <summary>Puts the service's active values in force, and caches them for the next run.</summary>
    public void RefrectProperties()
    {
        Settings = Settings.UpdatedFrom(Service.GetValue);
        Log.Info($"minLevelShowAd={minLevelShowAd}");
        SaveData();
        isDataFetched = true;
    }
}
