/*
 * Draws one sheet of particle effects at set moments, followed by still pictures of prefabs and
 * sprites. Each effect gets a game of its own and is shot four times as that game runs on. Stills
 * and sprites go through AddStill, which spawns a piece of YAML, lets it run for a second and
 * shoots it once.
 */
namespace Silkline.Tools;

/// <summary>Every particle effect from start to end, and the pictures that go with them.</summary>
sealed class EffectShots : IShots
{
    const float Lens = 1.6f;
    static readonly Vector2 Cell = new(250);

    /// <summary>The first two are what the slow motion of a kill dwells on.</summary>
    static readonly float[] Moments = [0.03f, 0.1f, 0.25f, 0.55f];

    /// <summary>
    /// Needs as many entries as Moments, because a row of the sheet is two effects of
    /// Moments.Length pictures each.
    /// </summary>
    static readonly float[] MomentsOfLoops = [0.2f, 0.6f, 1.2f, 1.8f];

    static readonly string[] Effects =
    [
        "blood", "word_pow", "explosion", "word_boom", "flame_jet", "burning", "landing_puff", "poof",
        "muzzle_flash", "sparks", "smoke", "stun_stars", "sparkle",
    ];

    static readonly string[] Stills = ["danger_icon", "aim_arrow", "web"];
    static readonly string[] SpriteFolders = ["effects/words/", "effects/bubbles/", "effects/combos/"];

    public string Name => "effects";

    public void Write(Studio studio, string folder)
    {
        var sheet = new ContactSheet(2 * Moments.Length);
        foreach (var name in Effects)
        {
            using var game = new Playtest(new PlaytestOptions { Fps = 100 });
            var effect = game.Spawn($"{{ use: {name}, turn: [0, 90, 0] }}").Require<ParticleEffect>();
            effect.Play();
            foreach (var moment in effect.Loop ? MomentsOfLoops : Moments)
            {
                // Moments are times on the game's clock, so only the remainder is run: after the
                // picture at 0.03 s, 0.07 s more leads to the one at 0.1 s. They must therefore
                // rise.
                game.Run(moment - (float)Clock.Elapsed);
                sheet.Add(studio.Shoot(game.Stage, new Vector2(0.15f, 0.25f), Lens, Cell), $"{name} {moment} s");
            }
        }
        foreach (var name in Stills)
            AddStill(name, $"use: {name}", Lens);
        foreach (var file in Playtest.Content.FilesOf<Sprite>().Where(file => SpriteFolders.Any(file.Name.StartsWith)))
        {
            var width = Playtest.Content.Load<Sprite>(file.Name).WorldSize.X;
            // The view widens with the sprite and keeps a margin: a width of 2 gives a lens of
            // 1.3.
            AddStill(Path.GetFileName(file.Name), $"SpriteRenderer: {{ sprite: {file.Name} }}", width / 2 + 0.3f);
        }
        sheet.Save(Path.Combine(folder, "effects.png"));

        void AddStill(string label, string yaml, float lens)
        {
            using var game = new Playtest();
            game.Spawn(yaml).Get<LineRenderer>()?.SetEnds(-Vector3.One, Vector3.One);
            game.Run(1);
            sheet.Add(studio.Shoot(game.Stage, Vector2.Zero, lens, Cell), label);
        }
    }
}
