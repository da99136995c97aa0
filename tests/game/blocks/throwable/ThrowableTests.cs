/*
 * Throws objects with the throw button and checks what they hit, how they break and how a miss
 * ends. A throw passes through states that the tests wait on: the hero holds the object,
 * isThrowing is set while it flies, and IsCollisionAfterThrow becomes true when it has struck
 * something or run out of time. TargetSystem keeps the objects on offer, and the hero can aim
 * again once the throw is over.
 */
using Silkline.Blocks.Throwable;
using Silkline.Managers;
using Silkline.Target;

namespace Silkline.Tests;

public class ThrowableTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    public void A_throw_at_an_enemy_in_plain_sight_hits_from_any_distance_that_fits_on_the_screen(float fps)
    {
        int[] around = [0, 45, 90, 135, 180, 225, 270, 315];
        // The throw's view, 6.75 wide and 12 tall, holds the longest throws only from corner to corner.
        int[] cornerToCorner = [61, 119, 241, 299];
        using var game = Playtest.Arena(
            "[{ use: tutorial_thug, at: [-12, 20], useGravity: false }]", options: new() { Fps = fps });
        // Targets are also placed below the hero, at 225 to 315 degrees, where the floor would
        // otherwise be in the way.
        game.Find("StaticObjects").SetActive(false);
        List<string> misses = [];
        foreach (var (distance, angles) in new[]
        {
            (1, around), (1.5f, around), (2, around), (2.6f, around), (5, around), (9.5f, around),
            (12, cornerToCorner), (13.5f, cornerToCorner),
        })
        {
            foreach (var angle in angles)
            {
                // Turns distance and angle into a place around the origin: 2 at 90 degrees gives
                // (0, 2).
                var at = Rotations.Euler(0, 0, angle).Rotate(Vector3.UnitX * distance);
                var thug = game.Spawn(
                    $"{{ use: tutorial_thug, at: [{at.X}, {at.Y}], useGravity: false }}", LevelManager.PlayRoot);
                // Hung in view, where the button offers it.
                var crate = game.Spawn("{ use: crate, at: [-2, 4.5], RigidBody: { isKinematic: true } }", LevelManager.PlayRoot);
                var enemy = thug.Require<Characters.Enemies.Enemy>();
                // Enemy and crate were spawned after the arena was set up, so they are entered by
                // hand in the lists of enemies and throwable objects.
                game.Enemies.Add(enemy);
                TargetSystem.Instance.AddThrowObject(crate.Require<ThrowableObject>());
                game.Tap("ThrowButton");
                game.RunUntil(() => !game.Hero.IsHoldingObject());
                // Misses are gathered rather than asserted at once, so one run names all the
                // failing places among its 56 throws.
                if (!enemy.isDead)
                    misses.Add($"{distance} at {angle}°");
                // Hit or missed, he is killed and both objects are switched off, so that no
                // leftover enemy or crate can interfere with the next throw.
                enemy.SetDead();
                Array.ForEach([thug, crate], spent => spent.SetActive(false));
            }
        }
        Assert.Empty(misses);
        Assert.False(game.IsFinished, "The decoy that keeps the level going was hit.");
    }

    [Theory]
    [InlineData("crate", Sfx.BoxBreak)]
    [InlineData("bin", Sfx.MetalTrashBreak)]
    public void It_passes_a_wall_shatters_once_and_kills_each_of_those_next_to_it_once(string kind, Sfx sound)
    {
        // The brick at 1.2 to 1.6 stands between the throw and the thugs. The second thug hangs
        // 0.88 above the first and must die with him; the third stands 1.5 further on and must
        // live.
        using var game = Playtest.Arena($$"""
            - { use: {{kind}}, name: Thrown, at: [-1.5, 0] }
            - { use: tutorial_thug, at: [3, 0], useGravity: false, SphereCollider: { radius: 0.2, center: [0, 0.5] } }
            - { use: tutorial_thug, at: [3, 0.88], useGravity: false }
            - { use: tutorial_thug, at: [4.5, 0] }
            """, "/StaticObjects: [{ use: brick, from: [1.2, 0], to: [1.6, 3] }]");
        var thrown = game.Find<ManyPeacesThrowableObject>("Thrown");
        var pieces = thrown.Object.GetAllInChildren<ModelRenderer>();

        game.Tap("ThrowButton");
        game.RunUntil(thrown.IsCollisionAfterThrow);
        // By now it has already shattered, so this call must add no further sound, death or
        // vibration.
        thrown.Break(800);
        game.Run(3);

        Assert.Equal([true, true, false], game.Enemies.Select(enemy => enemy.isDead));
        Assert.Equal((2, 1), (CharacterManager.Instance.deadEnemiesCount, game.TimesHeard(sound)));
        Assert.Equal([250, 250], game.Vibrations);
        Assert.True(game.Enemies[0].chest.Position.X > 3.8f, "The body should fly on with the throw.");
        Assert.True(TargetSystem.Instance.CheckThrowObjectsBroken() && game.CanAim);
        Assert.All(pieces, piece => Assert.InRange(piece.Position.Y, 0, 0.35f));
    }

    [Theory]
    [InlineData("", 4)]
    [InlineData("/StaticObjects: [{ use: wall_border, from: [-14, -2], to: [14, -1] }]", 0.8f)]
    public void A_miss_breaks_at_the_border_or_after_four_seconds(string border, float seconds)
    {
        using var game = Playtest.Arena(
            "[{ use: crate, name: Crate, at: [-1.5, 0] }, { use: tutorial_thug, at: [3, 0] }]", border);
        var crate = game.Find<ThrowableObject>("Crate");
        game.Tap("ThrowButton");
        game.RunUntil(() => crate.isThrowing);
        var start = Clock.Elapsed;

        // Moved away to the other side once the crate is in flight, so that it meets nobody.
        game.Enemies[0].Position = new Vector3(-5, 0, 0);
        game.RunUntil(crate.IsCollisionAfterThrow);

        // In empty space the crate lasts 4 seconds; with a border beneath, it breaks after about
        // 0.8. The time is taken from the game's clock, starting when the flight begins.
        Assert.Equal(seconds, Clock.Elapsed - start, 0.15);
        game.RunUntil(() => game.CanAim, limit: 1);
    }
}
