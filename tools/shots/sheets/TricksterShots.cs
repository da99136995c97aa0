/*
 * Films one row per scene, each in a new arena with the enemy to the hero's right. Strip sets up
 * the arena, lets the given action begin the scene, and films from the moment that action returns.
 * Kick and Silk are such actions, and both aim at the first enemy, so the one on show has to be
 * listed before the thug.
 */
namespace Silkline.Tools;

/// <summary>The bomb thrower, the clown, the shield guard and the runner: each one's trick, and how he is beaten.</summary>
sealed class TricksterShots : IShots
{
    const int Columns = 6;
    const float Lens = 1.25f;
    static readonly Vector2 Cell = new(330, 210);
    static readonly Vector2 Center = new(1.3f, 0.85f);

    public string Name => "tricksters";

    public void Write(Studio studio, string folder)
    {
        var film = new FilmStrip(studio, Cell, Columns);
        // Nothing is done here, so this row shows the bomb thrower undisturbed.
        Strip("bomb_thrower", [0.6f, 1.05f, 1.25f, 1.38f, 1.52f, 1.75f], _ => { });
        Strip("bomb_thrower", [0, 0.1f, 0.2f, 0.3f, 0.4f, 0.7f], game =>
        {
            // Waits for the hero's warning, so the escape is timed by the attack and not by a
            // fixed delay.
            game.RunUntil(game.Hero.IsActiveCollisionWarning);
            game.Shoot(new Vector2(-1, 3));
        });
        Strip("clown", [0, 0.15f, 0.35f, 1, 2.15f, 2.7f], game => game.ShootAt(new Vector2(1.2f, 0)));
        Strip("clown", [0, 0.3f, 0.45f, 0.6f, 0.8f, 1.2f], game =>
        {
            game.ShootAt(new Vector2(1.2f, 0));
            game.Run(2);
            Kick(game);
        });
        Strip("shield_guard", [0, 0.4f, 0.5f, 0.58f, 0.7f, 1.5f], Kick);
        Strip("shield_guard", [0, 0.7f, 0.78f, 0.83f, 0.9f, 1.5f], Silk);
        // The text is pasted into the YAML, so more properties can follow the prefab's name. This
        // one turns the guard.
        Strip("shield_guard, turn: [0, 90, 0]", [0, 0.4f, 0.52f, 0.6f, 0.8f, 1.5f], Kick);
        Strip("shield_guard, turn: [0, 90, 0]", [0, 0.8f, 0.9f, 1.1f, 1.7f, 2.3f], Silk);
        Strip("runner", [0, 0.3f, 0.6f, 0.9f, 1.05f, 1.3f], _ => { });
        Strip("runner", [0, 0.4f, 0.7f, 0.9f, 1.3f, 2], Silk);
        film.Save(Path.Combine(folder, "tricksters.png"));

        void Strip(string prefab, float[] moments, Action<Playtest> begin)
        {
            using var game = Playtest.Arena(
                $"[{{ use: {prefab}, at: [2.6, 0] }}, {{ use: tutorial_thug, at: [9, 0] }}]", "/Hero: { at: [-9, 0] }");
            game.Hero.Position = Vector3.Zero;
            game.Frames(2);
            begin(game);
            film.Add(game, Center, Lens, moments);
        }
    }

    static void Kick(Playtest game)
    {
        // This second passes before the filming, so the moments of a kick count from the shot.
        game.Run(1);
        game.ShootAt(game.Enemies[0]);
    }

    static void Silk(Playtest game) => _ = game.Hero.ShootSilkBullet(game.Enemies[0]);
}
