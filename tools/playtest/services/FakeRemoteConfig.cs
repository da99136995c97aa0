namespace Silkline.Tools;

/// <summary>A configuration server that holds what a test puts in it, and answers as it is told to.</summary>
public sealed class FakeRemoteConfig : IRemoteConfigService
{
    Dictionary<string, string> _active = [];

    public Dictionary<string, string> Server { get; } = [];

    /// <summary>How a fetch turns out.</summary>
    public FetchInfo LastFetch { get; set; } = new(FetchStatus.Success);

    public IReadOnlyDictionary<string, object> Defaults { get; private set; } = new Dictionary<string, object>();

    public void SetDefaults(IReadOnlyDictionary<string, object> defaults) => Defaults = defaults;

    public ServiceCall Fetch(TimeSpan cacheAge) =>
        ServiceCall.Finished(LastFetch.Status == FetchStatus.Failure ? LastFetch.FailureReason.ToString() : null);

    public void Activate() => _active = new(Server);

    public string? GetValue(string key) => _active.GetValueOrDefault(key) ?? Defaults.GetValueOrDefault(key)?.ToString();
}
