/*
 * Plays a level's solution and draws what happened, even if it fails. A FramePlayed handler
 * watches the pointer for releases and records the hero's chest on every frame, while Play turns
 * the result into a caption. Once play has ended, the recorded way is dotted over a picture of the
 * whole level, which goes last on the sheet.
 */
namespace Silkline.Tools;

/// <summary>A solution as it plays, won or not: the screen at each release, and the hero's way through the level.</summary>
static class SolutionShots
{
    const int Columns = 6;
    const int MostReleases = 23;
    const float DotSize = 0.07f;
    static readonly Vector2 Screen = new(315, 560);
    static readonly Color DotColor = Color.Parse("e0007a");

    public static void Write(Studio studio, string folder, int level)
    {
        using var game = Playtest.Level(level, new PlaytestOptions { ScreenSize = Screen, DrawsDockedAds = true });
        var sheet = new ContactSheet(Columns);
        var (releases, wasAiming) = (0, false);
        List<Vector2> way = [];
        game.FramePlayed += () =>
        {
            way.Add(game.Hero.chest.Position.XY);
            // A release is a frame without the pointer held right after one in which the hero
            // could aim. Releases past the limit are still counted but not drawn. The count has
            // already risen when Caption reads it, so captions start at 1.
            if (wasAiming && !Pointer.IsHeld && releases++ < MostReleases)
                sheet.Add(studio.Shoot(game.Stage), Caption(releases, game.Hero.Position.XY));
            // Set last, because the test above needs the value from the frame before.
            wasAiming = Pointer.IsHeld && game.CanAim;
        };
        var outcome = Play(game, level);

        var list = LevelShots.WholeLevel(game);
        // The dots have to be in the list before it is shot below. Depth -2 puts them in front of
        // the level.
        foreach (var point in way)
            list.World.Image(null, Rect.Around(point, new Vector2(DotSize)), Matrix4x4.CreateTranslation(0, 0, -2), DotColor);
        sheet.EndRow();
        sheet.Add(LevelShots.ShootWithGrid(studio, list), outcome);
        sheet.Save(Path.Combine(folder, $"solution-{level:00}.png"));
    }

    /// <summary>Under the picture of a release: where the hero shot from.</summary>
    internal static string Caption(int release, Vector2 hero) => $"{release}: from {Positions.Show(hero)}";

    /// <summary>Says how it ended.</summary>
    public static string Play(Playtest game, int level)
    {
        try
        {
            Solution.Of(level).Play(game);
            return "Won";
        }
        catch (Exception failure) when (failure is SolutionException or TimeoutException)
        {
            return failure.Message;
        }
    }
}
