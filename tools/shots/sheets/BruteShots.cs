/*
 * Stages three fights with the brute in separate arenas and gathers them on one film strip. Each
 * fight is played until a certain sound is heard, and only then is the strip given its moments,
 * because FilmStrip counts them from the time of the call. The sound thus marks zero for the
 * pictures after it.
 */
namespace Silkline.Tools;

/// <summary>The brute's slap, his charge and the three kicks that fell him, from real play.</summary>
sealed class BruteShots : IShots
{
    const string Crowd = "[{ use: brute, at: [3, 0] }, { use: kick_box, at: [2, 0] }, { use: bat_thug, at: [4.2, 0] }]";

    public string Name => "brute";

    public void Write(Studio studio, string folder)
    {
        var strip = new FilmStrip(studio, new Vector2(320, 240), columns: 6);
        using (var game = Playtest.Arena(Crowd))
        {
            game.ShootAt(new Vector2(1, 0));
            game.RunUntil(() => game.TimesHeard(Sfx.HulkRoad) > 0);
            strip.Add(game, new Vector2(2.8f, 0.9f), 1.6f, [0.1f, 0.5f, 0.68f, 0.76f, 0.9f, 1.15f]);
        }
        using (var game = Playtest.Arena("[{ use: brute, at: [3, 0], movingPositions: [[1, 0], [3, 0]] }]"))
        {
            game.ShootAt(new Vector2(0.3f, 0));
            game.RunUntil(() => game.TimesHeard(Sfx.HulkRoad) > 0);
            strip.Add(game, new Vector2(0.8f, 0.9f), 1.6f, [0, 0.2f, 0.42f, 0.6f, 0.75f, 1]);
        }
        using (var game = Playtest.Arena("[{ use: brute, at: [2.6, 0] }]"))
        {
            for (var kick = 1; kick <= 3; kick++)
            {
                // Waits for the hero to stand still and for the clock to pass 2, 4 and then 6
                // seconds, which keeps the kicks apart.
                game.RunUntil(() => !game.Hero.IsMoving() && Clock.Elapsed > 2 * kick);
                game.ShootAt(game.Enemies[0]);
                // The count covers the whole game, so the number to wait for rises with each kick.
                game.RunUntil(() => game.TimesHeard(Sfx.Kick) >= kick);
                // Three pictures for each of the first two kicks fill a row of six, and the last
                // kick's four begin the next.
                strip.Add(game, new Vector2(2.4f, 0.9f), 1.6f, kick < 3 ? [0.08f, 0.3f, 0.5f] : [0, 0.05f, 0.1f, 0.2f]);
            }
        }
        strip.Save(Path.Combine(folder, "brute.png"));
    }
}
