/*
 * Pins down the brute's three answers to the hero, which are the flinch, the slap with its wave
 * and the charge, and what can or cannot kill him. Positions are chosen so that a single distance
 * decides each outcome, and the name of the playing clip tells the tests which state he is in. Two
 * tests share a patrol between 2 and 4 to check that an attack hands control back to it properly.
 */
using Silkline.Characters;

namespace Silkline.Tests;

public class BruteTests
{
    const string Patrolling = "[{ use: brute, at: [4, 0], movingPositions: [[2, 0], [4, 0]] }]";

    [Theory]
    [InlineData(-90, "Hit Front", false)]
    [InlineData(90, "Hit Behind", false)]
    [InlineData(-90, "Hit Front", true)]
    public void Two_kicks_bounce_off_him_and_the_third_leaves_him_dead_and_still(float yaw, string flinch, bool tied)
    {
        using var game = Playtest.Arena($"[{{ use: brute, at: [2.6, 0], turn: [0, {yaw}, 0] }}]");
        var brute = game.Enemies[0];
        if (tied)
        {
            game.Tap("SilkButton");
            game.RunUntil(() => brute.Playing == "TiedUp");
        }
        // He survives two kicks from either side, tied up or not; the third, after the loop, is
        // the one that kills.
        for (var kick = 1; kick < 3; kick++)
        {
            game.ShootAt(brute);
            game.RunUntil(game.Hero.IsRepel);
            Assert.Equal(flinch, brute.Playing);
            // The wait lets the hero land and the flinch pass before the next kick.
            game.Run(2);
            Assert.False(brute.isDead || game.Hero.isDead);
            Assert.True(game.Hero.Position.X < 1);
        }
        game.ShootAt(brute);
        game.RunUntil(() => game.HasWon);
        Assert.False(game.Hero.IsRepel());
        game.Run(2.5f);

        Assert.True(brute.Object.Require<RigidBody>().IsKinematic);
        Assert.Equal(0, game.TimesHeard(Sfx.HulkClap));
    }

    [Theory]
    [InlineData(1.15f, false)]
    [InlineData(1.4f, true)]
    public void The_slap_kills_and_breaks_all_within_its_ring_but_brutes_and_hostages(float landsAt, bool heroDies)
    {
        // Measured from the first brute at 3, a hero at 1.4 is 1.6 away and dies, while one at
        // 1.15 is 1.85 away and lives. The thug at 4.4 is inside the ring and the one at 5.6
        // outside it. The second brute and the hostage stand well inside, so only their kind can
        // save them.
        using var game = Playtest.Arena("""
            - { use: brute, at: [3, 0] }
            - { use: brute, at: [3.7, 0] }
            - { use: tutorial_thug, at: [4.4, 0] }
            - { use: tutorial_thug, at: [5.6, 0] }
            - { use: kick_box, at: [2.2, 0] }
            - { use: cast/hostage, name: Clerk, at: [2.2, 0.56] }
            """);
        game.ShootAt(new Vector2(landsAt, 0));
        game.RunUntil(() => game.TimesHeard(Sfx.HulkClap) == 1);
        // The clap is heard before the wave has reached anyone, so nobody may be dead yet.
        Assert.False(game.Hero.isDead || game.Enemies[2].isDead);
        game.Run(3);

        Assert.Equal([false, false, true, false], game.Enemies.Select(enemy => enemy.isDead));
        Assert.Equal(heroDies, game.Hero.isDead);
        Assert.Equal(1, game.TimesHeard(Sfx.BoxBreak));
        Assert.False(game.Find<Hostage>("Clerk").isDead);
    }

    [Fact]
    public void A_kick_that_arrives_after_the_wave_but_before_he_has_risen_kills_the_hero()
    {
        using var game = Playtest.Arena("[{ use: brute, at: [3, 0] }]");
        game.ShootAt(new Vector2(1, 0));
        game.RunUntil(() => game.TimesHeard(Sfx.HulkClap) == 1);
        // The hero waits at 1, 2 away and so outside the ring, until the wave is over. The same
        // kick on a standing brute would only bounce.
        game.Run(0.25f);
        game.ShootAt(game.Enemies[0]);
        game.RunUntil(() => game.HasLost, 2);
        // He dies on reaching the brute, not back at 1, so it is the contact that kills.
        Assert.InRange(game.Hero.Position.X, 2.2f, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void He_charges_a_hero_whom_he_finds_on_his_floor_and_then_takes_up_his_patrol(bool dodges)
    {
        using var game = Playtest.Arena(Patrolling);
        var brute = game.Enemies[0];
        game.ShootAt(new Vector2(0.6f, 0));
        game.RunUntil(game.Hero.IsActiveCollisionWarning);
        Assert.Equal("Run", brute.Playing);
        var stood = game.Hero.Position.X;
        if (dodges)
            game.Shoot(Vector2.UnitY);

        game.RunUntil(() => brute.Playing == "Idle");
        // The charge runs to the spot where the hero stood when warned, whether or not he is still
        // there.
        Assert.Equal(stood, brute.Position.X, 0.05);
        Assert.Equal(!dodges, game.Hero.isDead);
        game.RunUntil(() => brute.Playing == "Walk");
        // The idle after a walk marks the end of a leg, here the patrol's first point at 2.
        game.RunUntil(() => brute.Playing == "Idle");
        Assert.Equal(2, brute.Position.X, 0.05);
    }

    [Fact]
    public void A_slap_straight_after_a_flinch_leaves_no_second_patrol_to_walk_him_off_early()
    {
        using var game = Playtest.Arena(Patrolling, "/Hero: { at: [1.4, 0] }");
        var brute = game.Enemies[0];
        game.ShootAt(brute);
        game.RunUntil(game.Hero.IsRepel);
        game.RunUntil(() => brute.Playing == "Idle");
        // The slap is called by hand in the first idle frame after the flinch, when a patrol
        // restarted by the flinch would still be waiting.
        brute.Attack(game.Hero, null);
        // The hero leaps up to escape the slap.
        game.Shoot(Vector2.UnitY);
        game.RunUntil(() => brute.Playing == "Idle");

        var rose = Clock.Elapsed;
        game.RunUntil(() => brute.Playing == "Walk");
        // The pause before a walk lasts 2 and must count from the end of the slap; a patrol left
        // over from the flinch would cut it short.
        Assert.Equal(2, Clock.Elapsed - rose, 0.1);
    }

    [Fact]
    public void A_kicked_box_only_breaks_on_him()
    {
        using var game = Playtest.Arena("[{ use: kick_box, at: [1.5, 0] }, { use: brute, at: [4.4, 0] }]");
        game.ShootAt(new Vector2(1.6f, 0));
        game.RunUntil(() => game.TimesHeard(Sfx.BoxBreak) == 1);
        // The box starts at 1.5 and must break close to the brute at 4.4, which shows that it was
        // he who stopped it.
        Assert.InRange(game.Find("kick_box").Position.X, 3.5f, 4.4f);
        Assert.False(game.Enemies[0].isDead);
    }

    [Fact]
    public void A_bomb_that_lands_beside_him_kills_only_the_hero()
    {
        // The brute goes without his Zone, so the hero's death can be put down to the bomb.
        using var game = Playtest.Arena("[{ use: bomb_thrower, at: [2.5, 0] }, { use: brute, at: [-0.7, 0], /Zone: none }]");
        game.RunUntil(() => game.HasLost, 40);
        Assert.False(game.Enemies[1].isDead);
    }

    [Fact]
    public void The_space_key_raises_the_wave_without_a_slap()
    {
        using var game = Playtest.Arena("[{ use: brute, at: [5, 0] }, { use: tutorial_thug, at: [6, 0] }]");
        game.PressKey(' ');
        game.RunUntil(() => game.Enemies[1].isDead, 1);
        // The thug 1 away dies although the brute never leaves his idle clip.
        Assert.Equal("Idle", game.Enemies[0].Playing);
    }
}
