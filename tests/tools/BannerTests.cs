using SkiaSharp;
using Silkline.Panels;
using Silkline.Providers;

namespace Silkline.Tests;

/// <summary>The pictures of play that the tools draw hide what the banner hides in the game.</summary>
public class BannerTests
{
    [Fact]
    public void Pictures_of_play_show_the_banner_over_the_bottom_of_the_view_while_the_game_shows_it()
    {
        using var game = Playtest.Level(2, new PlaytestOptions { DrawsDockedAds = true });
        game.StartPlay();
        game.Run(1);

        var banner = Assert.Single(game.Stage.TopLevel, top => top.Get<AdView>() is not null && top.Find("Banner") is not null);
        var area = banner.Find("Banner")!.Require<UiRect>().ScreenArea;
        Assert.True(banner.IsActive);
        Assert.Equal((0, 0, 540, 75), (area.Min.X, area.Min.Y, area.Max.X, area.Max.Y));

        game.PressKey('w');
        game.RunUntil(game.IsUp<WinPanel>);
        game.Frames();
        Assert.False(banner.IsActive);
    }

    /// <summary>
    /// The level's sheet, whose start of play is the player's view: the banner's headline, in a yellow that nothing in a level
    /// wears, lies in its bottom strip.
    /// </summary>
    [WindowFact]
    public void The_level_sheet_shows_the_start_of_play_with_the_banner_over_its_bottom()
    {
        var headline = new SKColor(0xff, 0xd9, 0x4a);
        using var studio = new Studio();
        using var folder = new TempFolder();

        LevelShots.Write(studio, folder.Path, 2);

        using var sheet = SKBitmap.Decode(folder["level-02.png"]);
        var rows = (from y in Enumerable.Range(0, sheet.Height)
                    from x in Enumerable.Range(0, sheet.Width)
                    where sheet.GetPixel(x, y) == headline
                    select y).ToList();
        Assert.NotEmpty(rows);
        Assert.InRange(rows.Min(), sheet.Height - 150, sheet.Height);
    }
}
