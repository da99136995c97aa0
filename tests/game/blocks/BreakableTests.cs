/*
 * Tries breakable boxes and bridges in small arenas and judges them by their visible and audible
 * results: deaths, positions and the number of breaking sounds. A test lays out its objects in
 * YAML, launches the hero or breaks the object directly, then runs the game for a set time or
 * until a condition holds. The sound counts also show that an object breaks no more than once.
 */
using Silkline.Blocks;

namespace Silkline.Tests;

public class BreakableTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_kicked_box_slides_into_an_enemy_and_kills_him(float fps)
    {
        using var game = Playtest.Arena(
            "[{ use: kick_box, at: [2, 0] }, { use: bat_thug, at: [7, 0] }]", options: new PlaytestOptions { Fps = fps });
        game.ShootAt(new Vector2(3.5f, 0));
        game.RunUntil(() => game.HasWon, limit: 3);
        // The hero stays short of the enemy's place at 7, so it must have been the box that killed
        // him.
        Assert.True(game.Hero.Position.X < 4);
        Assert.Equal(1, game.TimesHeard(Sfx.BoxBreak));
        game.RunUntil(() => game.Enemies[0].chest.Position.X > 8, limit: 3);
    }

    [Fact]
    public void A_box_that_nobody_has_kicked_is_harmless()
    {
        // The walk between 4 and 7 leads into the box at 5, so mere contact must neither break it
        // nor hurt the walker.
        using var game = Playtest.Arena("[{ use: kick_box, at: [5, 0] }, { use: bat_thug, at: [7, 0], movingPoints: [4, 7] }]");
        game.Run(5);
        Assert.False(game.Enemies[0].isDead);
        Assert.Equal(0, game.TimesHeard(Sfx.BoxBreak));
    }

    [Fact]
    public void Pieces_scatter_settle_on_the_floor_and_shrink_away()
    {
        using var game = Playtest.Arena("[{ use: kick_box, at: [5, 0] }]");
        var box = game.Find<BreakableBox>("kick_box");
        var pieces = box.Object.Children;
        box.Break();
        // The second break must do nothing; the sound count below stays at one.
        box.Break();
        // The checks at 4.9 and 5.6 seconds bracket the shrinking: full size at the first, zero at
        // the second, with the pieces still existing.
        game.Run(4.9f);
        Assert.Equal(1, game.TimesHeard(Sfx.BoxBreak));
        Assert.True(pieces.Max(piece => piece.Position.X) - pieces.Min(piece => piece.Position.X) > 1.5f);
        Assert.All(pieces, piece => Assert.InRange(piece.Position.Y, 0, 0.3f));
        Assert.All(pieces, piece => Assert.Equal(Vector3.One, piece.LocalScale));
        game.Run(0.7f);
        Assert.All(pieces, piece => Assert.True(piece.Exists() && piece.LocalScale == Vector3.Zero));
    }

    [Fact]
    public void A_bridge_bears_an_enemy_until_the_hero_bursts_through_it()
    {
        using var game = Playtest.Arena("[{ use: bridge, at: [2, 3] }, { use: bat_thug, at: [3.2, 3] }]");
        game.Run(3);
        Assert.Equal(3, game.Enemies[0].Position.Y, 0.02f);
        game.ShootAt(new Vector2(1, 3));
        game.Run(4);
        Assert.Equal(0, game.Enemies[0].Position.Y, 0.02f);
        // One more flight after the break must not set off the sound again.
        game.ShootAt(Vector2.Zero);
        game.Run(2);
        Assert.Equal(1, game.TimesHeard(Sfx.WoodenBridgeBreak));
    }

    [Theory]
    [InlineData("Walk")]
    [InlineData("Idle")]
    public void A_walker_falls_with_his_bridge_and_walks_on_where_he_lands(string doing)
    {
        using var game = Playtest.Arena(
            "[{ use: bridge, at: [5, 3] }, { use: bat_thug, at: [6.3, 3], movingPoints: [4.8, 6.3] }]");
        var (thug, animator) = (game.Enemies[0], game.Enemies[0].Object.Require<Animator>());
        game.RunUntil(() => animator.Clip?.Name == "Walk");
        // Having waited for Walk first, the Idle case catches a pause between two walks and not
        // the pose he starts in.
        game.RunUntil(() => animator.Clip?.Name == doing);

        game.Spawn("{ use: crate, at: [3.8, 2.4] }");
        game.RunUntil(() => game.TimesHeard(Sfx.WoodenBridgeBreak) == 1);
        game.RunUntil(() => thug.Position.Y < 0.02f, limit: 1.2f);
        game.RunUntil(() => animator.Clip?.Name == "Walk");
        game.Run(1);

        Assert.Equal(0, thug.Position.Y, 0.02f);
    }
}
