/*
 * Checks the grid that is drawn over pictures of a level, first on a blank picture and then on a
 * shot of level 1. Both tests turn a level position into a pixel and sample one on an expected
 * line and one beside it.
 */
using SkiaSharp;

namespace Silkline.Tests;

public class LevelGridTests
{
    static readonly SKColor Backcloth = new(0x80, 0x70, 0xa0);

    /// <summary>A level from x = −2.5 to 2.5 and y = −0.5 to 9.5, pictured at so many pixels a unit.</summary>
    [Theory]
    [InlineData(100, 1, true)]
    [InlineData(100, 2, true)]
    [InlineData(100, 0.5f, false)]
    [InlineData(40, 2, true)]
    [InlineData(40, 1, false)]
    [InlineData(40, -1, false)]
    public void The_grid_lines_whole_units_every_one_or_two_as_the_picture_has_room(float pixelsAUnit, float x, bool lined)
    {
        var area = new Rect(-2.5f, -0.5f, 2.5f, 9.5f);
        using var picture = new SKBitmap((int)(area.Width * pixelsAUnit), (int)(area.Height * pixelsAUnit));
        picture.Erase(Backcloth);

        LevelGrid.Over(picture, area);

        // Halfway between two rows of the grid, well away from the numbers along the edges.
        var column = (int)MathF.Round((x - area.Min.X) * pixelsAUnit);
        // Level y grows upwards but rows count down from the top, so at 100 pixels a unit the row
        // is (9.5 − 4.5) × 100 = 500, and x = 1 falls in column (1 + 2.5) × 100 = 350.
        var row = (int)MathF.Round((area.Max.Y - 4.5f) * pixelsAUnit);
        Assert.Equal(lined, picture.GetPixel(column, row) != Backcloth);
        // A line must be thin: a grid that smeared over its surroundings would pass the check
        // above.
        Assert.Equal(Backcloth, picture.GetPixel(column + 2, row));
    }

    [WindowFact]
    public void The_picture_of_a_whole_level_carries_the_grid_in_the_levels_own_units()
    {
        using var studio = new Studio();
        using var game = Playtest.Level(1);
        var level = LevelShots.WholeLevel(game);
        var area = level.View.Area;
        var pixelsAUnit = level.View.ScreenSize.Y / area.Height;
        var row = (int)((area.Max.Y - 4.5f) * pixelsAUnit);

        using var plain = studio.Shoot(level);
        using var gridded = LevelShots.ShootWithGrid(studio, level);

        // The level has colours of its own, so the plain shot is the reference: x = 0 is lined at
        // either spacing, x = 0.5 at neither.
        Assert.NotEqual(plain.GetPixel(Column(0), row), gridded.GetPixel(Column(0), row));
        Assert.Equal(plain.GetPixel(Column(0.5f), row), gridded.GetPixel(Column(0.5f), row));

        int Column(float x) => (int)MathF.Round((x - area.Min.X) * pixelsAUnit);
    }
}
