namespace Silkline;

/// <summary>The back ends behind the game's service wrappers. Whoever starts a run sets them before its first scene.</summary>
public sealed record OutsideServices(
    IAdService Ads,
    IAnalyticsService Analytics,
    IRemoteConfigService RemoteConfig,
    IReviewService Review,
    ServiceSettings Settings)
{
    public static OutsideServices Current
    {
        get => PerRun<OutsideServices>.Required;
        set => PerRun<OutsideServices>.Value = value;
    }
}
