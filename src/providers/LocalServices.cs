namespace Silkline.Providers;

/// <summary>Back ends that work on the player's own machine, with no account and no network.</summary>
public static class LocalServices
{
    static readonly TimeSpan FetchTimeout = TimeSpan.FromSeconds(5);

    public static OutsideServices Create(ServiceSettings settings, string dataFolder) => new(
        new HouseAds(),
        new AnalyticsFile(dataFolder),
        new ConfigDocument(new Uri(settings.ConfigAddress), FetchTimeout),
        new HouseReview(),
        settings);
}
