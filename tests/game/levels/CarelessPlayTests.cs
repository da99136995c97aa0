/*
 * Checks that careless play is punished. One test flies at the visible enemies one after another
 * and must lose; another goes to a given place by a safe route and then kicks an enemy next to a
 * trap. The last plays a written solution with a bad final landing. The approach points and target
 * names belong to the layout of each level, so moving things there means changing them here.
 */
using Silkline.Characters;
using Silkline.Managers;

namespace Silkline.Tests;

public class CarelessPlayTests
{
    /// <summary>From the kick to the death: a trap kills at once, a gunman once he has taken aim.</summary>
    const float DeathWithin = 3;

    /// <summary>
    /// The targets are kicked in the order given. Level 24 needs two of them before the hero is
    /// lost.
    /// </summary>
    [Theory]
    [InlineData(7, "Lookout")]
    [InlineData(11, "Doorman")]
    [InlineData(12, "Packer")]
    [InlineData(13, "Sawyer")]
    [InlineData(16, "Porter")]
    [InlineData(19, "Upper")]
    [InlineData(21, "Keeper")]
    [InlineData(23, "First")]
    [InlineData(24, "Decoy", "Stoker")]
    [InlineData(25, "Scout")]
    [InlineData(26, "Porter")]
    [InlineData(27, "Hothead")]
    public void Flying_straight_at_everyone_in_sight_is_fatal(int level, params string[] targets)
    {
        using var game = Playtest.Level(level);
        game.StartPlay();
        game.Run(0.5f);

        foreach (var target in targets)
        {
            game.ShootAt(game.Find<Character>(target));
            // A flight ends when the hero stops or the game is decided.
            game.RunUntil(() => game.IsFinished || !game.Hero.IsMoving(), limit: 20);
        }

        Assert.True(game.HasLost);
    }

    // Whether the kick takes its target down. A shield or a clown's box turns it away, and a hostage stops the hero short
    // inside a gun's reach: the hero ends up in the trap all the same.
    public static TheoryData<int, string, bool, string, Vector2[]> Traps => new()
    {
        { 4, "Trapper", true, "Bed", [new(1.3f, 2), new(2.8f, 7.6f), new(5.4f, 7.6f)] },
        { 5, "Yardman", true, "Ditch", [new(-2.2f, 2), new(0, 4.3f)] },
        { 8, "Porter", false, "Thorns", [new(1.4f, 2.9f), new(6.4f, 2.5f)] },
        { 9, "Blaster", true, "Backstop", [new(1.5f, 4.15f), new(2.6f, 9), new(5, 9), new(6.4f, 5.55f)] },
        { 14, "Acrobat", false, "Knives", [new(2.6f, 5), new(4.2f, 3.1f)] },
        { 17, "Rigger", true, "Saw", [new(-1.1f, 8), new(3.4f, 8), new(6.1f, 4.4f)] },
        { 18, "Coward", false, "Manager", [new(0.6f, 0.5f), new(2.8f, 0.5f), new(5.4f, 3.95f), new(2, 3.9f), new(-2, 7.3f)] },
    };

    /// <summary>
    /// The approach must be survivable: the hero lands at each point, and only the final kick may
    /// kill him.
    /// </summary>
    [Theory]
    [MemberData(nameof(Traps))]
    public void A_hasty_kick_carries_on_into_a_trap_that_was_in_view(
        int level, string target, bool fells, string trap, Vector2[] approach)
    {
        using var game = Playtest.Level(level);
        game.StartPlay();
        foreach (var point in approach)
        {
            game.ShootAt(point);
            game.WaitForLanding();
        }
        game.Run(0.5f);
        var danger = game.Find<Collider>(trap);
        var enemy = game.Find<Character>(target);
        // Both the trap and the enemy have to be in view before the kick, otherwise the player had
        // no warning and the death would be unfair.
        Assert.True(CameraManager.Instance.CheckObjectIsVisible(danger));
        Assert.True(CameraManager.Instance.CheckObjectIsVisible(enemy.GetCollider()));

        game.ShootAt(enemy);
        game.RunUntil(() => game.Hero.isDead, limit: DeathWithin);

        Assert.Equal(fells, enemy.isDead);
        // Dying within 1.5 units of the trap's centre ties the death to this trap and not to
        // something met on the way.
        Assert.InRange(Vector3.Distance(game.Hero.Position, danger.Bounds.Center), 0, 1.5f);
    }

    [Fact]
    public void Landing_in_front_of_the_gauntlets_welder_is_fatal()
    {
        using var game = Playtest.Level(28);
        // The third step only waits. The saw must first be above 2 and then below 1.3, so the kick
        // at the shotgunner starts while the saw is on its way down, not whenever it happens to be
        // low.
        var steps = Solution.Parse("""
            - aim: Thug
            - aim: [3, 4]
            - when: { of: Saw, above: 2 }
            - { aim: Shotgunner, when: { of: Saw, below: 1.3 } }
            - aim: [7, 4]
            - aim: [8.2, 0]
            """);

        // Play throws when the run fails, which here is the expected result.
        Assert.Throws<SolutionException>(() => steps.Play(game));

        // The dead shotgunner shows that the run got past the fourth step before it was lost.
        Assert.True(game.HasLost && game.Find<Character>("Shotgunner").isDead);
    }
}
