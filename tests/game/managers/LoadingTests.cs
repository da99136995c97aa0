/*
 * Runs the loading scene against different saves until the game is up, recording the bar's width
 * after each frame, and checks how long it took and whether an advertisement was shown. A second
 * test pauses and resumes a running game to bring the loading overlay back behind an
 * advertisement.
 */
using Silkline.Managers;
using Silkline.Utils;

namespace Silkline.Tests;

public class LoadingTests
{
    /// <summary>
    /// A null level writes no save and so makes a first session. Level 0 has a save but still sees
    /// no advertisement, and a failed load stretches the wait to 6.1 seconds.
    /// </summary>
    [Theory]
    [InlineData(null, true, 3, false)]
    [InlineData(3, true, 0.65f, true)]
    [InlineData(3, false, 6.1f, false)]
    [InlineData(0, true, 0.65f, false)]
    public void The_bar_waits_for_an_advertisement_that_only_a_returning_player_sees(
        int? level, bool fills, float seconds, bool shown)
    {
        using var game = new Playtest();
        if (!fills)
            game.Services.Ads.FailsToLoad.Add(AdFormat.AppOpen);
        if (level is { } reached)
        {
            GlobalVariable.GameData = new GameData { CurrentLevelId = reached, FirstTouchDateTime = Clock.Date };
            Util.SaveGameData();
        }
        game.Stage.LoadScene("Loading");
        var bar = game.Widget<LoadingManager, UiImage>("Bar");
        var (full, widths) = (bar.Size.X, new List<float>());
        game.FramePlayed += () => widths.Add(bar.Size.X);

        game.RunUntil(game.IsUp<GameManager>);
        Assert.Equal(seconds, Clock.RealElapsed, tolerance: 0.1);
        // A list equal to its sorted self never decreases, so the bar does not run backwards.
        Assert.Equal(widths.Order(), widths);
        Assert.Equal(full, widths[^1]);
        Assert.True(widths[0] < full / 50);
        game.Frames(5);
        Assert.Equal(shown, game.Services.Ads.Shown.Contains(AdFormat.AppOpen));
        Assert.Equal(level is null, GlobalVariable.IsFirstSession);
        Assert.NotEqual(DateTime.MinValue, game.Saved.FirstTouchDateTime);
        Assert.Equal(game.Device.UniqueId, game.Services.Analytics.UserId);
    }

    [Fact]
    public void The_overlay_comes_back_without_its_bar_behind_an_app_open_advertisement()
    {
        using var game = Playtest.Home(3);
        game.Run(6);
        // Keeps the advertisement on screen after the resume, so that the state behind it can be
        // examined until Close.
        game.Services.Ads.StaysOpen = true;
        game.Stage.SetPaused(true);
        game.Stage.SetPaused(false);
        game.Frames();
        Assert.Empty(game.LiveButtons());
        Assert.False(game.Widget<LoadingManager, UiImage>("BarFrame").Object.IsActive);
        game.Services.Ads.Close();
        game.Frames();
        Assert.True(game.CanTap("PlayButton"));
    }
}
