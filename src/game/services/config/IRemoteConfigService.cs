namespace Silkline;

public enum FetchStatus { Pending, Success, Failure }

public enum FetchFailureReason { None, Throttled, Error }

/// <summary>How the last fetch went.</summary>
public sealed record FetchInfo(
    FetchStatus Status,
    FetchFailureReason FailureReason = default,
    DateTime FetchTime = default,
    DateTime ThrottledUntil = default);

public interface IRemoteConfigService
{
    FetchInfo LastFetch { get; }

    void SetDefaults(IReadOnlyDictionary<string, object> defaults);

    /// <summary>Asks for fresh values, unless those in hand are younger than the given age.</summary>
    ServiceCall Fetch(TimeSpan cacheAge);

    /// <summary>Makes the fetched values the ones that <see cref="GetValue"/> answers with.</summary>
    void Activate();

    /// <summary>The key's active value as text, else its default. It comes from outside, so it may be anything.</summary>
    string? GetValue(string key);
}
