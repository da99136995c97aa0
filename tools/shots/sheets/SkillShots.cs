/*
 * Writes a sheet of strips for each of the two skills and one of their effects on targets.
 * AddStrip plays a SkillScene and follows the hero at even steps, one row per scene. WriteEffects
 * sets up arenas of its own, with a fixed view on the target.
 */
namespace Silkline.Tools;

/// <summary>Every routine of the two skills as a strip of real play, and what the skills do to their targets.</summary>
sealed class SkillShots : IShots
{
    const int Frames = 12;
    const float Lens = 1.5f;
    static readonly Vector2 Cell = new(164, 200);

    static readonly string[] TiedKinds =
        ["bat_thug", "flame_thrower", "shotgunner", "minigunner", "bomb_thrower", "clown", "brute"];

    public string Name => "skills";

    public void Write(Studio studio, string folder)
    {
        // A scene without a crate belongs to silk. The key also names the file, such as
        // skills-silk.png.
        foreach (var family in SkillScene.All.GroupBy(scene => scene.Crate is null ? "silk" : "throws"))
        {
            var sheet = new ContactSheet(Frames);
            foreach (var scene in family)
                AddStrip(studio, sheet, scene);
            sheet.Save(Path.Combine(folder, $"skills-{family.Key}.png"));
        }
        WriteEffects(studio, folder);
    }

    static void WriteEffects(Studio studio, string folder)
    {
        // Seven columns match the seven tied kinds, which share the first row with one picture
        // each, and the seven moments of each later strip.
        var strip = new FilmStrip(studio, new Vector2(230, 260), columns: 7);
        foreach (var kind in TiedKinds)
        {
            using var game = Playtest.Arena($"[{{ use: {kind}, at: [2.7, 0] }}]");
            _ = game.Hero.ShootSilkBullet(game.Enemies[0]);
            strip.Add(game, new Vector2(2.7f, 0.6f), 0.8f, [2.2f]);
        }
        foreach (var kind in new[] { "crate", "bin" })
        {
            using var game = Playtest.Arena($"[{{ use: {kind}, at: [-1.5, 0] }}, {{ use: tutorial_thug, at: [2.7, 0] }}]");
            game.Tap("ThrowButton");
            strip.Add(game, new Vector2(3.3f, 1), 1.7f, [0.75f, 1.05f, 1.15f, 1.25f, 1.4f, 1.7f, 2.5f]);
        }
        using (var game = Playtest.Arena("[{ use: kick_box, at: [1.5, 0] }, { use: tutorial_thug, at: [4, 0] }]"))
        {
            game.ShootAt(new Vector2(2.5f, 0));
            // The strip starts at the win, so its moments count from there and not from the shot.
            game.RunUntil(() => game.HasWon);
            strip.Add(game, new Vector2(4.6f, 1), 1.7f, [0, 0.05f, 0.15f, 0.25f, 0.4f, 0.7f, 1.5f]);
        }
        strip.Save(Path.Combine(folder, "skills-effects.png"));
    }

    static void AddStrip(Studio studio, ContactSheet sheet, SkillScene scene)
    {
        using var game = scene.Start();
        var (start, step) = (Clock.Elapsed, scene.Crate is null ? 0.09 : 0.13);
        for (var i = 1; i <= Frames; i++)
        {
            // Each time is measured from the start, so a frame that overshoots doesn't delay the
            // later pictures. Silk runs to 12 x 0.09 = 1.08 s, throws to 1.56 s.
            game.RunUntil(() => Clock.Elapsed >= start + i * step);
            var picture = studio.Shoot(game.Stage, game.Hero.chest.Position.XY, Lens, Cell);
            // The second label stays empty to leave room for the clip's name. Times begin with the
            // third picture, 0.27 for silk.
            sheet.Add(picture, i == 1 ? scene.Clip : i > 2 ? $"{i * step:0.00}" : "");
        }
    }
}
