/*
 * Serves configuration values in two stages, so that a download never changes them in the middle
 * of play. Fetch reads the document on a worker thread into one dictionary, Activate makes that
 * dictionary the current one, and GetValue looks there first and then among the defaults. A failed
 * fetch leaves the fetched values as they were.
 */
using System.Globalization;
using System.Net;

namespace Silkline.Providers;

/// <summary>Remote configuration as one JSON object, fetched from a file or an http(s) address on another thread.</summary>
public sealed class ConfigDocument(Uri address, TimeSpan timeout) : IRemoteConfigService
{
    IReadOnlyDictionary<string, object> _defaults = new Dictionary<string, object>();
    Dictionary<string, string> _fetched = [];
    Dictionary<string, string> _active = [];

    public FetchInfo LastFetch { get; private set; } = new(FetchStatus.Pending);

    public void SetDefaults(IReadOnlyDictionary<string, object> defaults) => _defaults = defaults;

    public ServiceCall Fetch(TimeSpan cacheAge)
    {
        var now = Clock.Date;
        // Only a success is reused. With a cacheAge of one hour and a fetch at 12:00, a call at
        // 12:59 finishes at once and one at 13:00 fetches again.
        if (LastFetch.Status == FetchStatus.Success && now - LastFetch.FetchTime < cacheAge)
            return ServiceCall.Finished();
        // Set before the task starts, so that it can't overwrite the task's own result.
        LastFetch = new FetchInfo(FetchStatus.Pending);
        var call = new ServiceCall();
        Task.Run(async () => call.Finish(await FetchAsync(now)));
        return call;
    }

    public void Activate() => _active = _fetched;

    public string? GetValue(string key) =>
        _active.GetValueOrDefault(key)
        ?? (_defaults.TryGetValue(key, out var value) ? Convert.ToString(value, CultureInfo.InvariantCulture) : null);

    /// <returns>What went wrong, if anything.</returns>
    async Task<string?> FetchAsync(DateTime now)
    {
        // Download may replace this with a throttled failure before it throws; the catch block
        // publishes whichever stands then.
        var failed = new FetchInfo(FetchStatus.Failure, FetchFailureReason.Error, now);
        using var patience = new CancellationTokenSource(timeout);
        try
        {
            var text = address.IsFile
                ? PlainFile.ReadText(address.LocalPath, PlainFile.LargestDocument, followLinks: true)
                : await Download();
            // A new dictionary replaces the old one whole, so the one that GetValue is reading
            // stays untouched.
            _fetched = KeyValueStore.Parse(text) ?? throw new InvalidDataException("The document is not a JSON object.");
            LastFetch = new FetchInfo(FetchStatus.Success, FetchTime: now);
            return null;
        }
        catch (Exception failure)
        {
            // Whatever the other end does, the call has to end.
            LastFetch = failed;
            return failure is OperationCanceledException ? ServiceCall.Canceled : failure.Message;
        }

        async Task<string> Download()
        {
            using var client = new HttpClient { MaxResponseContentBufferSize = PlainFile.LargestDocument };
            using var response = await client.GetAsync(address, patience.Token);
            if (response.StatusCode == HttpStatusCode.TooManyRequests)
            {
                // A Retry-After of 120 gives two minutes after the fetch began; without a delay in
                // seconds the result is that starting time itself.
                var until = now + (response.Headers.RetryAfter?.Delta ?? TimeSpan.Zero);
                failed = failed with { FailureReason = FetchFailureReason.Throttled, ThrottledUntil = until };
            }
            return await response.EnsureSuccessStatusCode().Content.ReadAsStringAsync(patience.Token);
        }
    }
}
