/*
 * Pictures each scene of level objects twice, before and after something has happened to it, and
 * writes the pairs to one sheet. Write builds a separate arena for every entry of Scenes, so
 * nothing carries over from one to the next.
 */
namespace Silkline.Tools;

/// <summary>Every trap, switch and breakable at the size it is played at, and again a moment later.</summary>
sealed class BlockShots : IShots
{
    const float Lens = 1.3f;

    /// <summary>
    /// With a lens of 1.3 the 250 pixels of height cover 2.6 units, about 96 pixels a unit. The
    /// picture then spans roughly x 1.44 to 4.56 and y -0.35 to 2.25, and objects outside that are
    /// cut off.
    /// </summary>
    static readonly Vector2 Middle = new(3, 0.95f), Cell = new(300, 250);

    /// <summary>
    /// What stands around x = 3, where the hero is sent, and how many seconds later the second picture is taken.
    /// </summary>
    static readonly (string Name, string Objects, Vector2? Target, float Seconds)[] Scenes =
    [
        ("saw", "{ use: [saw, on_rail], at: [2.2, 1], /End: { at: [1.6, 0.5] } }", null, 1),
        ("spikes", "{ use: spikes, from: [2, 0], to: [4, 0.35] }, { use: spikes, from: [4, 0.6], to: [4.35, 2], pointing: left }",
            new Vector2(3, 0), 0.75f),
        ("flame_trap", "{ use: flame_trap, at: [3, 0] }", new Vector2(10, 2), 0.9f),
        ("laser", "{ use: laser, at: [2.2, 0], turn: 90, cycle: 0 }, { use: laser, at: [3.6, 2.1], turn: -90, cycle: 1.6 }",
            null, 0.9f),
        ("floor_button, gate", "{ use: floor_button, at: [2.5, 0] }, { use: gate, at: [3.7, 0] }", new Vector2(2.5f, 0), 1),
        ("moving_block", "{ use: moving_block, at: [2.5, 1] }", null, 1),
        ("turning_block", "{ use: turning_block, at: [3, 1.1] }", null, 1),
        ("kick_box", "{ use: kick_box, at: [2.2, 0] }, { use: brick, from: [3.8, 0], to: [5, 2] }", new Vector2(2.2f, 0), 0.9f),
        ("bridge", "{ use: bridge, at: [3, 1] }", new Vector2(10, 2.5f), 0.7f),
        ("coin", "{ use: coin, at: [2.4, 0.8] }, { use: coin, at: [3.4, 1.5] }", new Vector2(2.4f, 0), 0.6f),
        ("bomb_box, big_bomb", "{ use: bomb_box, at: [2.3, 0] }, { use: big_bomb, at: [3.4, 0] }", null, 0.3f),
    ];

    public string Name => "blocks";

    public void Write(Studio studio, string folder)
    {
        // Six columns hold three pairs; an odd number would split a pair across rows.
        var sheet = new ContactSheet(columns: 6);
        foreach (var (name, objects, target, seconds) in Scenes)
        {
            // The brackets turn the entry's comma-separated objects into one YAML list.
            using var game = Playtest.Arena($"[{objects}]");
            game.Run(1);
            sheet.Add(studio.Shoot(game.Stage, Middle, Lens, Cell), name);
            // The shot comes between the pictures, so the second shows its effect. Without a
            // target the objects just run on by themselves.
            if (target is { } point)
                game.ShootAt(point);
            game.Run(seconds);
            // Has no label, as the name under the picture to its left stands for both.
            sheet.Add(studio.Shoot(game.Stage, Middle, Lens, Cell));
        }
        sheet.Save(Path.Combine(folder, "blocks.png"));
    }
}
