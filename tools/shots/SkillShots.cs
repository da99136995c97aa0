/*
 * Writes two sheets of skill scenes, one for those without a crate and one for those with.
 * AddStrip plays each scene in a game of its own and adds twelve pictures, which is also the
 * column count, so each scene fills exactly one row.
 */
namespace Silkline.Tools;

/// <summary>Every routine of the two skills as a strip of real play.</summary>
sealed class SkillShots : IShots
{
    const int Frames = 12;
    const float Lens = 1.5f;
    static readonly Vector2 Cell = new(164, 200);

    public string Name => "skills";

    public void Write(Studio studio, string folder)
    {
        foreach (var family in SkillScene.All.GroupBy(scene => scene.Crate is null ? "silk" : "throws"))
        {
            var sheet = new ContactSheet(Frames);
            foreach (var scene in family)
                AddStrip(studio, sheet, scene);
            sheet.Save(Path.Combine(folder, $"skills-{family.Key}.png"));
        }
    }

    static void AddStrip(Studio studio, ContactSheet sheet, SkillScene scene)
    {
        using var game = scene.Start();
        var (start, step) = (Clock.Elapsed, scene.Crate is null ? 0.09 : 0.13);
        for (var i = 1; i <= Frames; i++)
        {
            // Measured from the start rather than from the last picture, so overshoot doesn't
            // build up.
            game.RunUntil(() => Clock.Elapsed >= start + i * step);
            var picture = studio.Shoot(game.Stage, game.Hero.chest.Position.XY, Lens, Cell);
            // The second label stays blank, so a long clip name can run on beneath that picture;
            // times begin with the third, at 0.27 or 0.39.
            sheet.Add(picture, i == 1 ? scene.Clip : i > 2 ? $"{i * step:0.00}" : "");
        }
    }
}
