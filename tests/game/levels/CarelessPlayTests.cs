using Silkline.Characters;

namespace Silkline.Tests;

public class CarelessPlayTests
{
    [Theory]
    [InlineData(7, "Lookout")]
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
            game.RunUntil(() => game.IsFinished || !game.Hero.IsMoving(), limit: 20);
        }

        Assert.True(game.HasLost);
    }

    [Fact]
    public void Landing_in_front_of_the_gauntlets_welder_is_fatal()
    {
        using var game = Playtest.Level(28);
        var steps = Solution.Parse("""
            - aim: Thug
            - aim: [3, 4]
            - when: { of: Saw, above: 2 }
            - { aim: Shotgunner, when: { of: Saw, below: 1.3 } }
            - aim: [7, 4]
            - aim: [8.2, 0]
            """);

        Assert.Throws<SolutionException>(() => steps.Play(game));

        Assert.True(game.HasLost && game.Find<Character>("Shotgunner").isDead);
    }
}
