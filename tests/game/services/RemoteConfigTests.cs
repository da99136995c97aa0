/*
 * Checks which remote settings are in force after a good fetch, a failed one and a start from
 * cached values. A setting comes from the fetch if that value is usable, otherwise from the cache
 * in storage, and otherwise from the default. The settings are static members of
 * RemoteConfigController, and a new Playtest puts them back to their defaults. Fetch starts the
 * controller and runs the game until the result is in, so the values are read after it.
 */
using static System.FormattableString;
using static Silkline.RemoteConfigController;

namespace Silkline.Tests;

public class RemoteConfigTests
{
    /// <summary>Each value after a fetch of one impossible value and a rewarded interval of 9, unless cached good.</summary>
    static readonly (string Key, string Fetched, Func<object> InForce)[] Values =
    [
        ("interstitialAd_Interval", "25", () => interstitialAd_Interval),
        ("interstitialAdRewarded_Interval", "9", () => interstitialAdRewarded_Interval),
        ("interstitialAd_MinReloadFailedDelay", "2", () => interstitialAd_MinReloadFailedDelay),
        ("interstitialAd_MaxReloadFailedDelay", "128", () => interstitialAd_MaxReloadFailedDelay),
        ("rewardedAd_MinReloadFailedDelay", "2", () => rewardedAd_MinReloadFailedDelay),
        ("rewardedAd_MaxReloadFailedDelay", "128", () => rewardedAd_MaxReloadFailedDelay),
        ("showRateLevelData", "12|26|31", () => showRateLevelData),
        ("minLevelShowAd", "1", () => minLevelShowAd),
    ];

    [Theory]
    [InlineData(FetchStatus.Failure, FetchFailureReason.Error, "Fetch failed for unknown reason")]
    [InlineData(FetchStatus.Failure, FetchFailureReason.Throttled, "Fetch throttled until")]
    [InlineData(FetchStatus.Pending, FetchFailureReason.None, "Latest Fetch call still pending.")]
    public void Fetched_values_hold_in_the_next_run_when_its_own_fetch_fails(
        FetchStatus status, FetchFailureReason why, string logged)
    {
        var storage = new MemoryStorage();
        using (var first = new Playtest(new() { Storage = storage }))
        {
            first.Services.RemoteConfig.Server["minLevelShowAd"] = "3";
            first.Services.RemoteConfig.Server["interstitialAd_Interval"] = "7.5";
            // Parts of the list that are not numbers, and the empty one at the end, are skipped,
            // which leaves 5 and 7.
            first.Services.RemoteConfig.Server["showRateLevelData"] = "5|x|7|";
            Assert.True(Fetch(first));
        }

        using var second = new Playtest(new() { Storage = storage });
        // The cache already holds 3, but it is taken up only when the controller is initialized,
        // inside Fetch.
        Assert.Equal(1, minLevelShowAd);
        second.Services.RemoteConfig.LastFetch = new FetchInfo(status, why);
        Assert.False(Fetch(second));
        // The second run's own fetch fails, so 3 and 7.5 can only come from storage. The 20 is a
        // default, as the first run never fetched that key.
        Assert.Equal((3, 7.5f, 20), (minLevelShowAd, interstitialAd_Interval, interstitialAdRewarded_Interval));
        Assert.Equal([5, 7], showRateLevels);
        // The cached value is also what the service is given as its default, in place of the
        // built-in 1.
        Assert.Equal(3, second.Services.RemoteConfig.Defaults["minLevelShowAd"]);
        Assert.Contains(second.Log, line => line.StartsWith(logged));
    }

    /// <summary>
    /// Besides text and negative numbers, 1e99 is beyond a float, and 4294967299 is 2^32 + 3, which
    /// would pass for 3 if cut to 32 bits. A minimum delay of 200 is above the maximum of 128, and
    /// a maximum of 1 is below the minimum of 2. A third argument is a good cached value, which
    /// must stay in force.
    /// </summary>
    [Theory]
    [InlineData("interstitialAd_Interval", "soon")]
    [InlineData("interstitialAd_Interval", "-1")]
    [InlineData("interstitialAd_Interval", "NaN")]
    [InlineData("interstitialAd_Interval", "1e99")]
    [InlineData("interstitialAd_MinReloadFailedDelay", "200")]
    [InlineData("rewardedAd_MaxReloadFailedDelay", "1")]
    [InlineData("minLevelShowAd", "-2")]
    [InlineData("minLevelShowAd", "4294967299")]
    [InlineData("showRateLevelData", "twelve")]
    [InlineData("interstitialAd_Interval", "soon", "40")]
    [InlineData("interstitialAd_MinReloadFailedDelay", "200", "5")]
    [InlineData("minLevelShowAd", "-2", "4")]
    [InlineData("showRateLevelData", "twelve", "5|9")]
    public void An_impossible_value_in_the_cache_or_the_fetch_changes_nothing_and_spoils_nothing_else(
        string key, string value, string? cached = null)
    {
        // Without a good cached value the impossible one is stored as well, so it is met first in
        // the cache and again in the fetch.
        var storage = new MemoryStorage { Files = { [KeyValueStore.File] = $$"""{ "{{key}}": "{{cached ?? value}}" }""" } };
        using var game = new Playtest(new() { Storage = storage });
        game.Services.RemoteConfig.Server[key] = value;
        // A good value travels with the bad one, to show that the rest of the fetch is still
        // applied.
        game.Services.RemoteConfig.Server["interstitialAdRewarded_Interval"] = "9";
        Assert.True(Fetch(game));
        // Each setting is compared, not just the one under test, which must equal its cached value
        // or else its default. With "soon" fetched over a cached 40, the interval stays 40.
        // Invariant formatting keeps the machine's culture out of the text.
        Assert.Equal(
            Values.Select(setting => (setting.Key, setting.Key == key ? cached ?? setting.Fetched : setting.Fetched)),
            Values.Select(setting => (setting.Key, Invariant($"{setting.InForce()}"))));
    }

    /// <summary>
    /// null leaves the analytics check unfinished, "Disabled" ends it with an error, and "ready
    /// later" ends it partway through the test.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("Disabled")]
    [InlineData("ready later")]
    public void The_configuration_starts_only_once_analytics_is_ready(string? analytics)
    {
        var services = new FakeServices();
        var check = analytics == "Disabled" ? ServiceCall.Finished(analytics) : new ServiceCall();
        services.Analytics.Check = check;
        services.RemoteConfig.Server["minLevelShowAd"] = "6";
        var storage = new MemoryStorage { Files = { [KeyValueStore.File] = """{ "minLevelShowAd": "4" }""" } };
        // Nothing here calls Initialize, so the launched game must start the configuration by
        // itself.
        using var game = Playtest.Launch(new() { Storage = storage, Services = services });
        game.Run(2);

        // Neither the cached 4 nor the server's 6 may be in force yet; 1 is the default.
        Assert.Equal(1, minLevelShowAd);
        Assert.Empty(game.Services.RemoteConfig.Defaults);
        Assert.Null(game.Services.Analytics.UserId);
        Assert.DoesNotContain("Fetching data...", game.Log);
        if (analytics != "ready later")
            return;

        check.Finish();
        game.RunUntil(() => minLevelShowAd == 6);
        // The cached 4 was handed over as the default before the fetch brought in 6.
        Assert.Equal(4, game.Services.RemoteConfig.Defaults["minLevelShowAd"]);
        Assert.NotNull(game.Services.Analytics.UserId);
    }

    static bool? Fetch(Playtest game)
    {
        // null means that no answer has come yet, so the wait ends on a failure as well as on a
        // success.
        bool? worked = null;
        // The handler is set before Initialize, so that even an immediate answer is seen. It
        // replaces whatever handler was there.
        RemoteConfigController.Instance.OnFetchCompleted = result => worked = result;
        RemoteConfigController.Instance.Initialize();
        game.RunUntil(() => worked is not null);
        return worked;
    }
}
