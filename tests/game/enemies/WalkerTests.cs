/*
 * Tests enemies on foot: the patrol they share, the bat thug's swing and the flame thrower's jet.
 * The hero is warned before the bat lands and can leap away, whereas the flames catch whoever is
 * in front, friends included. Deaths are also checked against CharacterManager's count, since a
 * win depends on all enemies being dead.
 */
using Silkline.Managers;

namespace Silkline.Tests;

public class WalkerTests
{
    [Fact]
    public void A_walker_pauses_heads_for_its_first_point_and_then_goes_round_facing_its_way()
    {
        using var game = Playtest.Arena("[{ use: bat_thug, at: [5, 0], movingPoints: [4, 7] }]");
        var thug = game.Enemies[0].Object;
        game.Run(0.5f);
        // Still at 5 after half a second, he pauses before his first walk.
        Assert.Equal(5, thug.Position.X, 0.01f);

        // From 5 he goes to 4, then back and forth between 7 and 4, facing left on the way to 4
        // and right on the way to 7.
        foreach (var (stop, facing) in new[] { (4, -1), (7, 1), (4, -1), (7, 1) })
        {
            game.RunUntil(() => MathF.Abs(thug.Position.X - stop) < 0.005f, 7);
            Assert.Equal(facing, thug.Forward.X, 0.01f);
            Assert.Equal(0, thug.Position.Y, 0.02f);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_bat_kills_only_a_hero_who_is_still_there_when_it_lands(bool dodges)
    {
        using var game = Playtest.Arena("[{ use: bat_thug, at: [2.5, 0] }]");
        game.Run(1);
        game.ShootAt(new Vector2(1.7f, 0));
        game.RunUntil(game.Hero.IsActiveCollisionWarning, 2);
        // The warning slows time to a tenth, which gives the hero room to react.
        Assert.Equal(0.1f, Clock.Scale);

        if (dodges)
            game.Shoot(new Vector2(-1, 1));
        game.Run(5);

        Assert.Equal(!dodges, game.HasLost);
        Assert.Equal(dodges, game.Log.Contains("Miss"));
    }

    [Theory]
    [InlineData(-90, false)]
    [InlineData(90, true)]
    public void The_flame_thrower_burns_a_hero_in_front_and_falls_to_one_behind(float yaw, bool wins)
    {
        using var game = Playtest.Arena($"[{{ use: flame_thrower, at: [2.6, 0], turn: [0, {yaw}, 0] }}]");
        game.Run(1);
        game.ShootAt(game.Enemies[0]);
        game.RunUntil(() => game.IsFinished, 3);

        Assert.Equal(wins, game.HasWon);
        // The fire stays on after it has burned the hero and goes out when its bearer is killed.
        Assert.Equal(!wins, game.Find("Flames").IsActive);
        Assert.Equal(!wins, game.Find("Jet").IsActive);
    }

    [Fact]
    public void A_flame_kills_a_friend_who_walks_into_it_and_he_is_counted_once()
    {
        using var game = Playtest.Arena("""
            - { use: flame_thrower, at: [7, 0] }
            - { use: bat_thug, at: [4, 0], movingPoints: [6, 4] }
            """);
        var thug = game.Enemies[1];
        game.RunUntil(() => thug.isDead, 6);
        // A second death for the same thug must not raise the count.
        thug.SetDead();
        game.Run(4);

        Assert.Equal(1, CharacterManager.Instance.deadEnemiesCount);
        // The flame thrower is still alive, so one death does not end the level.
        Assert.False(game.IsFinished);
        Assert.Equal(0.1f, game.Find("Bat").Position.Y, 0.15f);
    }
}
