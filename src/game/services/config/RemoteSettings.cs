/*
 * Holds settings with built-in defaults and merges text values from a remote source into them.
 * ByKey lays the current values out under their keys, while UpdatedFrom asks a reader for the text
 * under each key and builds a new record from the answers. The two ends of a retry range are also
 * checked against each other, so a bad pair is refused as a whole. The instance itself stays as it
 * was, so the caller has to keep the returned record.
 */
using System.Globalization;

namespace Silkline;

/// <summary>The values that the remote configuration can change, each under its key.</summary>
sealed record RemoteSettings
{
    const string InterstitialIntervalKey = "interstitialAd_Interval";
    const string RewardedIntervalKey = "interstitialAdRewarded_Interval";
    const string InterstitialShortestKey = "interstitialAd_MinReloadFailedDelay";
    const string InterstitialLongestKey = "interstitialAd_MaxReloadFailedDelay";
    const string RewardedShortestKey = "rewardedAd_MinReloadFailedDelay";
    const string RewardedLongestKey = "rewardedAd_MaxReloadFailedDelay";
    const string RateLevelsKey = "showRateLevelData";
    const string FirstAdLevelKey = "minLevelShowAd";

    public float InterstitialInterval { get; init; } = 25;
    public float RewardedInterval { get; init; } = 20;
    public (float Shortest, float Longest) InterstitialRetry { get; init; } = (2, 128);
    public (float Shortest, float Longest) RewardedRetry { get; init; } = (2, 128);
    public string RateLevels { get; init; } = "12|26|31";
    public int FirstAdLevel { get; init; } = 1;

    public Dictionary<string, object> ByKey() => new()
    {
        [InterstitialIntervalKey] = InterstitialInterval,
        [RewardedIntervalKey] = RewardedInterval,
        [InterstitialShortestKey] = InterstitialRetry.Shortest,
        [InterstitialLongestKey] = InterstitialRetry.Longest,
        [RewardedShortestKey] = RewardedRetry.Shortest,
        [RewardedLongestKey] = RewardedRetry.Longest,
        [RateLevelsKey] = RateLevels,
        [FirstAdLevelKey] = FirstAdLevel,
    };

    /// <summary>These settings with what the source holds. A missing, malformed or impossible value changes nothing.</summary>
    public RemoteSettings UpdatedFrom(Func<string, string?> read)
    {
        // Each property has to be named here: one left out would fall back to its built-in
        // default, not to the value in this instance.
        return new RemoteSettings
        {
            InterstitialInterval = Seconds(InterstitialIntervalKey, InterstitialInterval),
            RewardedInterval = Seconds(RewardedIntervalKey, RewardedInterval),
            InterstitialRetry = Range(InterstitialShortestKey, InterstitialLongestKey, InterstitialRetry),
            RewardedRetry = Range(RewardedShortestKey, RewardedLongestKey, RewardedRetry),
            // An empty list switches the rate-us screen off; one with no number in it is a mistake.
            RateLevels = read(RateLevelsKey) is { } list && (list == "" || ParseLevels(list).Count > 0) ? list : RateLevels,
            FirstAdLevel = ParseLevel(read(FirstAdLevelKey)) ?? FirstAdLevel,
        };

        // A null from the reader fails to parse and keeps the previous value, as do negative
        // numbers, NaN and infinity. The invariant culture reads "2.5" alike under every system
        // language and refuses "2,5".
        float Seconds(string key, float previous) =>
            float.TryParse(read(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            && float.IsFinite(value) && value >= 0 ? value : previous;

        (float, float) Range(string shortestKey, string longestKey, (float Shortest, float Longest) previous)
        {
            var shortest = Seconds(shortestKey, previous.Shortest);
            var longest = Seconds(longestKey, previous.Longest);
            // The order is checked after each end has fallen back by itself. With (2, 128) before,
            // a lone shortest of 5 gives (5, 128), but a lone 200 exceeds 128 and leaves (2, 128).
            return shortest <= longest ? (shortest, longest) : previous;
        }
    }

    /// <summary>The level numbers of a list separated by bars. Entries that aren't level numbers are skipped.</summary>
    public static List<int> ParseLevels(string list) => [.. list.Split('|').Select(ParseLevel).OfType<int>()];

    /// <summary>
    /// The null for bad text is what lets ParseLevels drop an entry: "12|x|-3|31" gives 12 and 31.
    /// </summary>
    static int? ParseLevel(string? text) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out var level) && level >= 0 ? level : null;
}
