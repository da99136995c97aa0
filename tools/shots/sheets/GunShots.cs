/*
 * Films each gunman in an arena of his own and gathers the strips on one sheet, five pictures to a
 * row. The minigunner appears twice: first his attack's beginning, then a closer view from 5.3 s
 * on, which takes two rows.
 */
namespace Silkline.Tools;

/// <summary>Each gunman's attack from start to end, as the hero beside him sets it off.</summary>
sealed class GunShots : IShots
{
    static readonly Vector2 Cell = new(400, 300);

    static readonly (string Actor, Vector2 Center, float Lens, float[] Moments)[] Scenes =
    [
        ("{ use: shotgunner, at: [1.9, 0] }", new(1.6f, 1.2f), 1.7f, [0, 0.4f, 1, 1.6f, 1.72f]),
        ("{ use: minigunner, at: [2.4, 0] }", new(1.4f, 0.7f), 1.2f, [0, 0.5f, 1, 2, 3.5f]),
        ("{ use: minigunner, at: [2.4, 0] }", new(2.2f, 0.55f), 0.7f, [5.3f, 5.85f, 6.35f, 7, 8, 9.3f, 9.9f, 10.1f, 10.5f, 11]),
        ("{ use: car, at: [3, 0] }", new(3, 0.7f), 1.15f, [0, 0.3f, 0.6f, 1.6f, 4.4f]),
    ];

    public string Name => "guns";

    public void Write(Studio studio, string folder)
    {
        var strip = new FilmStrip(studio, Cell, columns: 5);
        foreach (var (actor, center, lens, moments) in Scenes)
        {
            using var game = Playtest.Arena($"- {actor}", "/Hero: { at: [-5, 0] }");
            // The hero starts at x -5 and comes within reach only here, so the attack begins with
            // the strip.
            game.Hero.Position = Vector3.Zero;
            game.PressKey('k');
            strip.Add(game, center, lens, moments);
        }
        strip.Save(Path.Combine(folder, "guns.png"));
    }
}
