/*
 * Writes two sheets: close views of rescues, and the whole screen of the hostage level. The first
 * frees a hostage in a plain arena from the ground and from the ceiling, then follows a rescue in
 * the level itself. The second lets the level run without a shot to one end, then uses
 * AtTheHostage to reach the other. Each strip's number of pictures is chosen to fill whole rows.
 */
using Silkline.Characters;

namespace Silkline.Tools;

/// <summary>A hostage freed by touch, and the hostage level from its introduction to both of its ends.</summary>
sealed class HostageShots : IShots
{
    const int HostageLevel = 10;

    static readonly Vector2 Phone = new(270, 480);

    public string Name => "hostages";

    public void Write(Studio studio, string folder)
    {
        var strip = new FilmStrip(studio, new Vector2(240, 240), columns: 8);
        foreach (var start in new[] { "at: [0, 0]", "at: [2.05, 7.4], placeType: Ceil" })
        {
            using var game = Playtest.Arena("[{ use: cast/hostage, name: Clerk, at: [2, 0] }]", $"/Hero: {{ {start} }}");
            var center = new Vector2(1.8f, 0.75f);
            strip.Add(game, center, 1, [0]);
            game.ShootAt(new Vector2(2.1f, 0));
            // The moments that follow count from the touch, however long the flight took from
            // either start.
            game.RunUntil(() => game.Find<Hostage>("Clerk").beSave);
            strip.Add(game, center, 1, [0.05f, 0.35f, 0.55f, 0.85f, 1.1f, 1.6f, 1.8f]);
        }
        using (var game = AtTheHostage())
        {
            strip.Add(game, game.Find("Hostage").Position.XY + new Vector2(0, 0.6f), 1.3f, [0.1f, 0.45f, 0.55f, 0.72f]);
            // The center is worked out anew for each picture, so the view follows the hero. One
            // call with twelve moments would keep a fixed center.
            for (var frame = 0; frame < 12; frame++)
                strip.Add(game, game.Hero.Position.XY + new Vector2(0.3f, 0.5f), 1.3f, [0.17f]);
        }
        strip.Save(Path.Combine(folder, "hostage-rescues.png"));

        strip = new FilmStrip(studio, Phone, columns: 7);
        using (var game = Playtest.Level(HostageLevel, new() { ScreenSize = Phone }))
        {
            game.StartPlay();
            strip.Add(game, [0.3f, 2.8f, 20]);
            game.RunUntil(() => !game.CanAim, 60);
            strip.Add(game, [0.9f, 1.1f, 1.5f, 2.6f]);
        }
        using (var game = AtTheHostage())
            strip.Add(game, [0.3f, 0.7f, 1, 1.3f, 1.55f, 2, 2.6f]);
        strip.Save(Path.Combine(folder, "hostage-level.png"));
    }

    /// <summary>The hero has just dropped into the trigger.</summary>
    static Playtest AtTheHostage()
    {
        var game = Playtest.Level(HostageLevel, new() { ScreenSize = Phone });
        game.StartPlay();
        // Aiming has to be possible before the shot, and the wait for it to end below would
        // otherwise be over at once. The caller disposes of the returned game.
        game.RunUntil(() => game.CanAim);
        game.Hero.Position = game.Find("Hostage").Position + new Vector3(-2, 2.8f, 0);
        game.ShootAt(game.Find<Hostage>("Hostage"));
        game.RunUntil(() => !game.CanAim);
        return game;
    }
}
