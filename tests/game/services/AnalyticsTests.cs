/*
 * Checks which events reach the analytics service, how their parameters are written and what
 * happens when the service is not available. Reading AnalyticsController.Instance brings the
 * controller up, and the service is ready only some frames later, so a test has to run the game
 * before it expects events to arrive.
 */
namespace Silkline.Tests;

public class AnalyticsTests
{
    [Fact]
    public void Events_are_dropped_until_the_service_is_ready_and_then_carry_their_parameters()
    {
        using var game = new Playtest();
        var analytics = AnalyticsController.Instance;
        var announced = 0;
        analytics.OnAnalyticsReady += () => announced++;
        // An event logged too soon is refused and not queued, which is why "early" is missing from
        // the list below.
        Assert.False(analytics.LogEvent("early"));
        game.Frames(3);

        analytics.LogEventLevelStarted(7);
        // The duration is cut to whole seconds and not rounded: 12.9 becomes 12.
        analytics.LogEventLevelCompleted(7, 12.9f, isWin: false);
        // The sign chooses the event and is then dropped, so -1000 becomes currency_lose with an
        // amount of 1000.
        analytics.LogResource(-1000, "buy_skin");
        analytics.LogResource(50, "level_completed");
        analytics.LogLoadAdsFailed("inter", "i", "retry", "no fill");
        Assert.Equal(1, announced);
        Assert.Equal(
            [
                "level_start level=7",
                "level_finish level=7 duration=12 result=lose",
                "currency_lose amount=1000 name=coin reason=buy_skin",
                "currency_gain amount=50 name=coin reason=level_completed",
                "ad_load ad_type=inter ad_unit_id=i position=retry result=failed reason=no fill",
            ],
            game.Services.Analytics.Events);
    }

    [Fact]
    public void A_service_that_is_not_available_stays_off_and_the_default_rate_levels_hold()
    {
        using var game = new Playtest();
        // The result is put in place before Instance is first read, so the controller finds it
        // when it comes up.
        game.Services.Analytics.Check = ServiceCall.Finished("Disabled");
        AnalyticsController.Instance.OnAnalyticsReady += () => Assert.Fail("It must never be announced.");
        game.Run(1);
        AnalyticsController.Instance.LogEventLevelStarted(1);
        Assert.Empty(game.Services.Analytics.Events);
        Assert.Single(game.Log, line => line.Contains("Disabled"));
        Assert.Equal([12, 26, 31], RemoteConfigController.showRateLevels);
    }
}
