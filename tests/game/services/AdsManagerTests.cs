/*
 * Drives the advertisement code with fake services and checks when each format may show, how
 * failures are retried and when callers are answered. Start brings up analytics and the manager
 * and then runs the game for a while, so a failure meant for the first load has to be set on Ads
 * before it. InterstitialShows and LeaveAndComeBack then ask for an advertisement or bring the
 * game back to the front. The results are read from the lists that the fakes keep, and the waits
 * are fitted to the default intervals.
 */
namespace Silkline.Tests;

public sealed class AdsManagerTests : IDisposable
{
    /// <summary>
    /// At 20 frames a second the longest wait at this rate, 390 seconds, takes 7800 frames.
    /// </summary>
    readonly Playtest _game = new(new() { Fps = 20 });

    FakeAds Ads => _game.Services.Ads;
    FakeAnalytics Analytics => _game.Services.Analytics;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Interstitials_keep_their_distance_and_the_first_timer_to_end_opens_the_gate()
    {
        // The gate is still closed five seconds after the start and open after ten.
        Start(thenWait: 5);
        Assert.False(InterstitialShows());
        Assert.Single(Analytics.Named("ad_failed_interval"));
        _game.Run(5);
        Assert.True(InterstitialShows());

        // An interstitial closes the gate for 25 seconds and a rewarded advertisement for 20. The
        // rewarded one comes at second 10, so its timer would end at 30, but the gate opens at 10
        // + 14 + 1 = 25, when the earlier timer ends.
        _game.Run(10);
        AdsUtility.ShowRewardedAds("revive", null);
        _game.Run(14);
        Assert.False(InterstitialShows());
        _game.Run(1);
        Assert.True(InterstitialShows());
    }

    [Fact]
    public void A_rewarded_advertisement_closes_the_gate_too()
    {
        // After 11 seconds the starting wait is over, so only the rewarded advertisement can be
        // holding the gate closed. Its interval of 20 lies between the checks at 19 and 20.5.
        Start(thenWait: 11);
        AdsUtility.ShowRewardedAds("revive", null);
        _game.Run(19);
        Assert.False(InterstitialShows());
        _game.Run(1.5f);
        Assert.True(InterstitialShows());
    }

    /// <summary>
    /// atOnce is the number of callbacks made before the request returns. With nothing loaded the
    /// caller is answered on the spot, while a failed display is answered later; the 30 seconds
    /// that follow must not bring a second answer.
    /// </summary>
    [Theory]
    [InlineData("never ready", 1)]
    [InlineData("load fails", 1)]
    [InlineData("display fails", 0)]
    public void The_caller_of_an_interstitial_goes_on_exactly_once_whatever_fails(string trouble, int atOnce)
    {
        // "never ready" also puts the format in FailsToDisplay, which changes nothing because no
        // advertisement gets as far as being displayed.
        Ads.NeverInitializes = trouble == "never ready";
        (trouble == "load fails" ? Ads.FailsToLoad : Ads.FailsToDisplay).Add(AdFormat.Interstitial);
        Start(thenWait: 11);
        var closed = 0;
        AdsUtility.ShowInterstitialAds("retry", () => closed++);
        Assert.Equal(atOnce, closed);
        _game.Run(30);
        Assert.Equal(1, closed);
        Assert.Empty(Ads.Shown);
    }

    [Theory]
    [InlineData(AdFormat.Interstitial, 2)]
    [InlineData(AdFormat.Rewarded, 2)]
    [InlineData(AdFormat.AppOpen, 128)]
    public void Failed_loads_back_off_and_a_success_starts_all_but_app_open_over(AdFormat format, int waitAfterSuccess)
    {
        Ads.FailsToLoad.Add(format);
        Start(thenWait: 390);
        // The wait doubles from 2 up to the cap of 128. These eight add up to 382 seconds and a
        // ninth would end at 510, so a run of 390 sees exactly eight.
        Assert.Equal([2, 4, 8, 16, 32, 64, 128, 128], Waits());

        Ads.FailsToLoad.Clear();
        // The retry under way can be up to 128 seconds off, hence the limit of 130.
        _game.RunUntil(() => Ads.IsReady(format), limit: 130);
        _game.Frames();
        // With the old loads cleared, the first wait is the one between the load that follows the
        // showing and its retry. It is 2 when the success started the count over, and 128 when it
        // did not.
        Ads.Loads.Clear();
        Ads.FailsToLoad.Add(format);
        Ads.Show(format);
        _game.Run(130);
        Assert.Equal(waitAfterSuccess, Waits()[0]);

        // Subtracts each load's time from the next one's and rounds to whole seconds, which hides
        // the length of a frame. It gives one wait fewer than there are loads.
        int[] Waits()
        {
            var times = Ads.Loads.Where(load => load.Format == format).Select(load => load.At).ToList();
            return [.. times.Zip(times.Skip(1), (before, after) => (int)Math.Round(after - before))];
        }
    }

    [Fact]
    public void A_reward_is_paid_once_a_quarter_of_a_real_second_after_it_is_earned_and_never_otherwise()
    {
        Start(thenWait: 1);
        Ads.StaysOpen = true;
        // With the game's clock stopped, the reward can arrive only if its delay runs on real
        // time.
        Clock.Scale = 0;
        // The three callbacks add 100, 10 and 1, so the total tells which of them were paid.
        var paid = 0;
        AdsUtility.ShowRewardedAds("skip", () => paid += 100);
        Ads.Close(early: true);
        _game.Run(1);
        Ads.FailsToDisplay.Add(AdFormat.Rewarded);
        AdsUtility.ShowRewardedAds("skip", () => paid += 10);
        _game.Run(1);

        Ads.FailsToDisplay.Clear();
        AdsUtility.ShowRewardedAds("revive", () => paid++);
        Ads.Close();
        _game.Run(0.25f);
        Assert.Equal(0, paid);
        _game.Run(0.1f);
        Assert.Equal(1, paid);
        // The advertisement closed early still counts as a success here, because the event reports
        // the display and not the reward.
        Assert.Equal(
            [
                "ad_show ad_type=rewarded ad_unit_id=r position=skip result=success reason=",
                "ad_show ad_type=rewarded ad_unit_id=r position=skip result=failed reason=could not display",
                "ad_show ad_type=rewarded ad_unit_id=r position=revive result=success reason=",
            ],
            Analytics.Named("ad_show"));
        Assert.Contains(
            "ad_paid position=revive ad_unit=r ad_format=rewarded ad_network=fake currency=usd value=0.01", Analytics.Events);
    }

    /// <summary>
    /// The first load fails at second 0 and its retry is due at 2. Online, the request at second 1
    /// loads at once and that retry falls away; offline, the request loads nothing and the retry
    /// stands. The second request repeats the notice but adds no load.
    /// </summary>
    [Theory]
    [InlineData(false, "offline", new[] { 0, 2 })]
    [InlineData(true, "loading", new[] { 0, 1 })]
    public void Asking_for_a_reward_with_none_ready_loads_now_in_place_of_the_retry_unless_offline(
        bool online, string notice, int[] loadsAt)
    {
        List<string> notices = [];
        AdsEventManager.OnRewardedAdsNotReadyCauseNoInternet += () => notices.Add("offline");
        AdsEventManager.OnRewardedAdsNotReadyCauseLoading += () => notices.Add("loading");
        _game.Device.IsOnline = online;
        Ads.FailsToLoad.Add(AdFormat.Rewarded);
        Start(thenWait: 1);
        AdsUtility.ShowRewardedAds("revive", () => notices.Add("paid"));
        AdsUtility.ShowRewardedAds("revive", () => notices.Add("paid"));
        _game.Run(3);
        Assert.Equal([notice, notice], notices);
        Assert.Equal(loadsAt, Ads.Loads.Where(load => load.Format == AdFormat.Rewarded).Select(load => (int)load.At));
    }

    [Fact]
    public void Coming_back_shows_an_app_open_advertisement_but_not_within_five_game_seconds_of_another()
    {
        Start(thenWait: 1);
        AdsUtility.ShowRewardedAds("revive", null);
        // At half speed 9 real seconds are 4.5 game seconds, still within the five. Another 1.5
        // make it 5.25, and the advertisement may show.
        Clock.Scale = 0.5f;
        _game.Run(9);
        LeaveAndComeBack();
        Assert.Equal([AdFormat.Rewarded], Ads.Shown);

        _game.Run(1.5f);
        Ads.StaysOpen = true;
        LeaveAndComeBack();
        Assert.Equal(AdFormat.AppOpen, Ads.Open);
        Assert.DoesNotContain(AdFormat.Banner, Ads.Visible);
        Assert.StartsWith("ad_paid position=app_paused ad_unit=a ad_format=app_open", Analytics.Events[^1]);

        Ads.Close();
        // Only half a game second passes here, so the app open advertisement just closed holds
        // back the next one.
        _game.Run(1);
        LeaveAndComeBack();
        Assert.Null(Ads.Open);
        Assert.Contains(AdFormat.Banner, Ads.Visible);
    }

    [Fact]
    public void An_app_open_advertisement_goes_stale_after_two_hours()
    {
        // Two hours are 7200 seconds: the first check comes at about 7190 and the second at about
        // 7210.
        Start(thenWait: 0.1f);
        _game.FrameTime = 0.1f;
        _game.Run(7190);
        Assert.True(AdsUtility.IsAppOpenReady());
        _game.Run(20);
        Assert.False(AdsUtility.ShowAppOpenAds());
        // A single load in all shows that the advertisement refused now is the same one that was
        // ready before.
        Assert.Single(Ads.Loads, load => load.Format == AdFormat.AppOpen);
    }

    [Fact]
    public void Docked_advertisements_take_the_visibility_that_was_asked_for_before_they_were_made()
    {
        // Both calls come before the manager is started, when there is no banner to measure and no
        // MRec to hide. The wish must be kept until the MRec is made.
        AdsUtility.SetMrecVisibility(false);
        AdsUtility.GetBannerHeightInPixels(out var measuredEarly);
        Start(thenWait: 1);
        Assert.Equal([AdFormat.Banner], Ads.Visible);
        // Tuple elements are evaluated from left to right, so the call has filled measured before
        // it is read.
        Assert.Equal((false, 75, true), (measuredEarly, AdsUtility.GetBannerHeightInPixels(out var measured), measured));

        // Starting the manager a second time must not load a second banner.
        AdsManager.Instance.Initialize();
        _game.Run(1);
        Assert.Single(Ads.Loads, load => load.Format == AdFormat.Banner);
    }

    void Start(float thenWait)
    {
        // Reading Instance is enough to bring the controller up, and it is done first so that the
        // manager's events are logged.
        _ = AnalyticsController.Instance;
        AdsManager.Instance.Initialize();
        _game.Run(thenWait);
    }

    /// <summary>
    /// Tells from the growth of Ads.Shown whether a request led to a showing, and checks that the
    /// caller is answered exactly once either way. When it returns true the interval has started
    /// again, so a call changes the state for the next one.
    /// </summary>
    bool InterstitialShows()
    {
        var (before, closed) = (Ads.Shown.Count, 0);
        AdsUtility.ShowInterstitialAds("retry", () => closed++);
        _game.Frames(2);
        Assert.Equal(1, closed);
        return Ads.Shown.Count > before;
    }

    /// <summary>
    /// No frame is played between leaving and returning, so no game time passes while away.
    /// </summary>
    void LeaveAndComeBack()
    {
        _game.Stage.SetPaused(true);
        _game.Stage.SetPaused(false);
        _game.Frames();
    }
}
