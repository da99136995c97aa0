namespace Silkline.Tools;

/// <summary>Outside services that are down from the start, or that break and recover during play.</summary>
sealed class FlakyServices
{
    readonly Dice _dice;

    public FlakyServices(Dice dice)
    {
        _dice = dice;
        Fakes.Ads.NeverInitializes = dice.Happens(0.05);
        UpsetAds();
        if (dice.Happens(0.1))
            Fakes.Analytics.Check = dice.Happens(0.5) ? new ServiceCall() : ServiceCall.Finished("unavailable");
        if (dice.Happens(0.2))
            Fakes.RemoteConfig.LastFetch = new FetchInfo(dice.Pick([FetchStatus.Failure, FetchStatus.Pending]));

        // Otherwise only three levels would ever ask for a rating.
        if (dice.Happens(0.3))
            Fakes.RemoteConfig.Server["showRateLevelData"] = string.Join('|', Enumerable.Range(1, 40));
        Fakes.Review.RequestError = dice.Happens(0.2) ? "offline" : null;
        Fakes.Review.LaunchError = dice.Happens(0.2) ? "refused" : null;
    }

    public FakeServices Fakes { get; } = new();

    /// <summary>Once a frame.</summary>
    public void Misbehave()
    {
        if (_dice.Happens(0.001))
            UpsetAds();
    }

    void UpsetAds()
    {
        Fakes.Ads.FailsToLoad.Clear();
        Fakes.Ads.FailsToDisplay.Clear();
        foreach (var format in Enum.GetValues<AdFormat>())
        {
            if (_dice.Happens(0.15))
                (_dice.Happens(0.5) ? Fakes.Ads.FailsToLoad : Fakes.Ads.FailsToDisplay).Add(format);
        }
    }
}
