/*
 * Covers the opening film, which plays as level 0, and the move from it to level 1. The film is
 * watched to its end, skipped, or made unplayable, and each path finishes in AssertLeadsToLevelOne
 * with its own analytics result. A separate test reads the video file itself and holds it to the
 * limits on length and size.
 */
using Silkline.Managers;

namespace Silkline.Tests;

public class CutSceneTests
{
    const string Skip = "SkipFilmButton";

    // Every new player sits through it: long enough to tell the story, short enough not to try their patience, and small
    // enough to keep the download light.
    const float ShortestFilm = 10;
    const float LongestFilm = 15;
    /// <summary>
    /// The shift multiplies by 1,048,576, which gives 12,582,912 bytes.
    /// </summary>
    const long LargestFilm = 12 << 20;

    [Fact]
    public void A_new_player_watches_the_film_to_its_end_with_the_skip_offered_only_in_its_middle()
    {
        using var game = Playtest.Launch();
        var video = Video();
        Assert.True(video.IsPlaying);
        Assert.Contains(game.Sounds, sound => sound.Name == video.Clip);
        // The checks at 2.8 and 3.1 seconds bracket the moment the skip button appears.
        game.Run(2.8f);
        Assert.False(game.CanTap(Skip));
        game.Run(0.3f);
        Assert.True(game.CanTap(Skip));
        // With 3.1 seconds already played, this stops 2.2 seconds before the end, and the next
        // step 1.8 seconds before it. For a 12 second film that is 9.8 and 10.2, and the button
        // must vanish in between.
        game.Run(video.Length - 5.3f);
        Assert.True(game.CanTap(Skip));
        game.Run(0.4f);
        Assert.Equal((false, true, 0), (game.CanTap(Skip), video.IsPlaying, game.Saved.CurrentLevelId));
        Assert.Empty(game.Services.Ads.Visible);
        AssertLeadsToLevelOne(game, "win");
    }

    [Fact]
    public void Skipping_twice_stops_the_film_and_moves_on_once()
    {
        using var game = Playtest.Launch();
        game.Tap(Skip);
        // Repeats the press at the same point. Were it to count as a second skip, the single
        // level_finish line expected below would fail.
        game.Click(Pointer.Position);
        Assert.False(Video().IsPlaying);
        AssertLeadsToLevelOne(game, "lose");
    }

    [Fact]
    public void A_film_that_cannot_be_played_is_given_up_after_three_seconds()
    {
        using var game = new Playtest();
        game.Stage.LoadScene("Loading");
        // The manager must exist before its templates can be replaced, and the replacement must be
        // in place before level 0 is loaded.
        game.RunUntil(() => PerRun<LevelManager>.Value is not null);
        var templates = LevelManager.Instance.Templates;
        var broken = Prefab.Parse(
            Playtest.Content, File.ReadAllText(Repository.PathTo("content/levels/Level0.yaml")) + "clip: lost\n");
        // Only level 0 gets the broken clip. Other ids go to the delegate saved above; reading the
        // property inside the lambda instead would make it call itself.
        LevelManager.Instance.Templates = id => id == 0 ? broken : templates(id);
        game.Run(2.9f);
        Assert.Equal(0, game.Saved.CurrentLevelId);
        AssertLeadsToLevelOne(game, "cancel");
    }

    [Fact]
    public void The_film_lasts_ten_to_fifteen_seconds_and_takes_at_most_twelve_megabytes()
    {
        var level = Playtest.Content.Load<LevelTemplate>(LevelTemplate.NameOf(0));
        var path = VideoClip.PathOf(Playtest.Content, level.Template.Require<VideoPlayer>().Clip);
        // An unreadable video counts as 0 seconds and so falls below the lower limit.
        Assert.InRange(VideoClip.Read(path)?.Length ?? 0, ShortestFilm, LongestFilm);
        Assert.InRange(new FileInfo(path).Length, 0, LargestFilm);
    }

    static VideoPlayer Video() => LevelManager.Instance.currentLevel!.Object.Require<VideoPlayer>();

    static void AssertLeadsToLevelOne(Playtest game, string result)
    {
        game.RunUntil(() => LevelManager.Instance.currentLevel!.id == 1);
        game.StartPlay();
        Assert.Equal(1, game.Saved.CurrentLevelId);
        Assert.Equal([AdFormat.Banner], game.Services.Ads.Visible);
        Assert.Equal(["level_start level=0", "level_start level=1"], game.Services.Analytics.Named("level_start"));
        Assert.Matches($@"level=0 duration=\d+ result={result}", Assert.Single(game.Services.Analytics.Named("level_finish")));
    }
}
