using SkiaSharp;

namespace Silkline.Tools;

/// <summary>For each level, the whole of it beside what the player sees at the start.</summary>
sealed class LevelShots : IShots
{
    const float Height = 960;
    const float Widest = 2400;

    /// <summary>Lets the hero's entrance and the home screen's exit finish.</summary>
    const float Settling = 1;

    public string Name => "levels";

    public void Write(Studio studio, string folder)
    {
        foreach (var level in Enumerable.Range(1, Constants.TotalLevels))
            Write(studio, folder, level);
    }

    public static void Write(Studio studio, string folder, int level)
    {
        using var game = Playtest.Level(level, new PlaytestOptions { DrawsDockedAds = true });
        game.StartPlay();
        game.Run(Settling);
        var sheet = new ContactSheet(columns: 2);
        sheet.Add(ShootWithGrid(studio, WholeLevel(game)), $"Level {level}");
        sheet.Add(studio.Shoot(game.Stage), "At the start");
        sheet.Save(Path.Combine(folder, $"level-{level:00}.png"));
    }

    /// <summary>A picture of the whole level, with its coordinates.</summary>
    public static SKBitmap ShootWithGrid(Studio studio, DrawList wholeLevel) =>
        LevelGrid.Over(studio.Shoot(wholeLevel), wholeLevel.View.Area);

    public static DrawList WholeLevel(Playtest game)
    {
        var area = game.Find<CameraBounds>("StaticObjects").Area;
        var size = Vector2.Round(area.Size * MathF.Min(Height / area.Height, Widest / area.Width));
        var list = game.Stage.Draw(new View(area.Center, area.Height / 2, size));
        list.Ui.Clear();
        return list;
    }
}
