/*
 * Follows a tied-up hostage from the hero's touch to his release and departure. FlyAtHostage
 * places him at x = 2 and shoots the hero towards a point far behind him; beSave then marks the
 * touch, from which the tests count their time. Showing reads the ropes, the call for help and the
 * sparkle together, since they switch at the same moment, between 0.4 and 0.6 seconds after the
 * touch.
 */
using Silkline.Characters;

namespace Silkline.Tests;

public class HostageTests
{
    [Theory]
    [InlineData("None", "Happy")]
    [InlineData("Bolt", "Buff")]
    public void A_touch_brings_the_hero_down_to_untie_him_and_he_cheers_and_goes(string buff, string cheer)
    {
        using var game = FlyAtHostage($"buffType: {buff}", out var hostage);
        game.RunUntil(() => hostage.beSave);
        game.Run(0.4f);
        Assert.Equal(0, game.Hero.Position.Y, 0.01);
        Assert.InRange(game.Hero.Position.X, 1.3f, 2);
        Assert.Equal((true, true, false), Showing(game));

        game.Run(0.2f);
        Assert.Equal((false, false, true), Showing(game));
        Assert.Equal(cheer, hostage.Playing);
        game.RunUntil(() => !hostage.Object.IsActive, 1.5f);
        Assert.False(game.Hero.IsMoving());
        Assert.Equal("Ground Idle", game.Hero.Playing);
    }

    [Theory]
    [InlineData(0.3f, false)]
    [InlineData(0.6f, true)]
    public void A_hero_who_leaves_before_the_ropes_are_off_frees_nobody(float leavesAfter, bool freed)
    {
        using var game = FlyAtHostage("buffType: None", out var hostage);
        game.RunUntil(() => hostage.beSave);
        // The ropes are still on after 0.3 seconds and off after 0.6, so this wait decides whether
        // the hostage goes free.
        game.Run(leavesAfter);
        game.Shoot(new Vector2(-1, 1));
        game.Run(3);
        Assert.Equal(freed, !hostage.Object.IsActive);
    }

    [Theory]
    [InlineData(2, 0.1f, 2.4f)]
    [InlineData(2, -0.1f, 1.6f)]
    [InlineData(9.6f, 0.1f, 9.2f)]
    public void A_hero_who_drops_onto_him_unties_him_from_the_side_that_has_room(float x, float offset, float standsAt)
    {
        // The hero hangs from the ceiling slightly to one side of the hostage and ends up 0.4 away
        // on that side: 2 + 0.4 = 2.4. From 9.6 that would be 10, where the arena's wall stands,
        // so he has to take the left side at 9.2.
        using var game = Playtest.Arena(
            $"[{{ use: cast/hostage, name: Clerk, at: [{x}, 0] }}]", $"/Hero: {{ at: [{x + offset}, 7.4], placeType: Ceil }}");
        game.Shoot(-Vector2.UnitY);
        game.RunUntil(() => !game.Find("Ropes").IsActive);

        Assert.Equal(standsAt, game.Hero.Position.X, 0.02f);
        Assert.Equal(standsAt > x, game.Hero.flip);
    }

    [Fact]
    public void A_scripts_hostage_ignores_the_touch()
    {
        using var game = FlyAtHostage("introduce: true", out var hostage);
        game.WaitForLanding();
        // Landing beyond 9 shows that the hostage at 2 did not interrupt the flight.
        Assert.True(game.Hero.Position.X > 9);
        Assert.False(hostage.beSave);
    }

    [Fact]
    public void A_dead_hostage_stops_calling_lies_where_he_fell_and_ends_nothing()
    {
        using var game = Playtest.Arena("[{ use: cast/hostage, name: Clerk, at: [2, 0] }]");
        var hostage = game.Find<Hostage>("Clerk");
        hostage.SetDead();
        game.Run(3);
        Assert.False(game.Find("Help").IsActive || game.IsFinished);
        Assert.Equal(0, hostage.Position.Y, 0.05);
        // A standing body would hold its chest higher than 0.4, so this tells a fallen one.
        Assert.InRange(hostage.chest.Position.Y, 0, 0.4f);
    }

    static (bool Ropes, bool Help, bool Sparkle) Showing(Playtest game) =>
        (game.Find("Ropes").IsActive, game.Find("Help").IsActive, game.Find("Sparkle").IsActive);

    /// <summary>
    /// The caller owns the returned game and has to dispose it.
    /// </summary>
    static Playtest FlyAtHostage(string setting, out Hostage hostage)
    {
        var game = Playtest.Arena($"[{{ use: cast/hostage, name: Clerk, at: [2, 0], {setting} }}]");
        hostage = game.Find<Hostage>("Clerk");
        game.ShootAt(new Vector2(10, 1.2f));
        return game;
    }
}
