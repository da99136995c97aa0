/*
 * Sets up traps and moving blocks in arenas and checks whom they kill, when and where. The texts
 * in Traps feed two theories, one for the hero and one for enemies, and both rely on those traps
 * being centred on x = 3. The laser cycle and the moving block are checked by time instead, at
 * moments chosen around their changes.
 */
using Silkline.Blocks;
using Silkline.Characters;

namespace Silkline.Tests;

public class TrapTests
{
    const string FarThug = "{ use: bat_thug, at: [-9, 0] }";

    public static TheoryData<string> Traps =>
    [
        "{ use: saw, at: [3, 0.7] }",
        "{ use: spikes, from: [2.5, 0], to: [3.5, 0.6] }",
        "{ use: flame_trap, at: [3, 0] }",
        "{ use: laser, at: [3, 8], turn: -90, cycle: 0 }",
    ];

    [Theory, MemberData(nameof(Traps))]
    public void A_trap_kills_the_hero_even_when_he_is_past_it_within_one_frame(string trap)
    {
        using var game = Playtest.Arena($"[{trap}]", options: new PlaytestOptions { Fps = 30 });
        // At 30 frames a second, speed 90 means 3 units a frame, more than the spikes' width of 1.
        // Checking just his position in each frame could therefore miss the trap.
        game.Hero.speed = 90;
        game.ShootAt(new Vector2(10, 0.7f));
        game.RunUntil(() => game.HasLost, limit: 2);
        Assert.Equal(trap.Contains("flame"), game.Find("Flames").IsActive);
    }

    [Theory, MemberData(nameof(Traps))]
    public void A_trap_kills_an_enemy_who_walks_in_and_spares_anyone_else(string trap)
    {
        using var game = Playtest.Arena($"[{trap}, {{ use: bat_thug, at: [7, 0], movingPoints: [2, 7] }}, {FarThug}]");
        // The same kind of thug as the enemies, but tagged Hostage: standing in the trap must not
        // kill him.
        var bystander = game.Spawn("{ use: bat_thug, tag: Hostage, at: [3, 0] }").Require<Character>();
        game.Frames(5);
        Assert.False(bystander.isDead);
        bystander.Object.Destroy();
        game.RunUntil(() => game.Enemies[0].isDead);
        // The walker comes from 7, so he has to die at the trap's right side.
        Assert.InRange(game.Enemies[0].Position.X, 3, 3.8f);
    }

    [Fact]
    public void A_laser_keeps_its_cycle_shows_it_and_burns_whoever_is_there_when_it_returns()
    {
        using var game = Playtest.Arena("[{ use: laser, at: [-10, 0.5], active: false }, { use: kick_box, at: [-5, 0] }]");
        var laser = game.Find<Laser>("laser");
        var (beam, path) = (game.Find<LineRenderer>("Beam"), game.Find<LineRenderer>("Path"));
        // Switching it on here starts the cycle at a known moment. It burns for 2 seconds and
        // rests for 2, so the checks fall at 1.95, just before it stops, and at 3.95 and 4.05, on
        // either side of its return.
        laser.Object.SetActive(true);
        game.Run(1.95f);
        Assert.True(beam.Enabled && game.Find("ImpactGlow").IsActive && !game.Find("Low").IsActive);
        Assert.Equal(-5.28f, beam[1].X, 0.01f);

        game.Run(0.1f);
        // Removed during the pause, the box no longer stops the beam at -5.28; on its return the
        // beam reaches the hero and runs on to 10.
        game.Find("kick_box").Destroy();
        game.Run(1.9f);
        Assert.True(!beam.Enabled && path.Enabled && game.Find("High").IsActive && !game.Hero.isDead);
        game.Run(0.1f);
        Assert.True(game.Hero.isDead);
        game.Frames();
        Assert.Equal(10, beam[1].X, 0.01f);
    }

    [Fact]
    public void A_laser_into_open_air_draws_a_long_beam_without_glows()
    {
        using var game = Playtest.Arena("[{ use: laser, at: [3, 20], turn: 90, cycle: 0 }]");
        game.Run(5);
        // A beam that meets nothing ends 100 units out: 20 + 100 = 120.
        Assert.Equal(120, game.Find<LineRenderer>("Beam")[1].Y, 0.01f);
        Assert.False(game.Find("ImpactGlow").IsActive || game.Find("MuzzleGlow").IsActive);
    }

    [Theory]
    [InlineData("[End]", 1)]
    [InlineData("[End, Start]", 2)]
    public void A_moving_block_goes_round_its_waypoints_and_an_only_one_ends_its_way(string positions, int legs)
    {
        using var game = new Playtest();
        var block = game.Spawn($"{{ use: moving_block, at: [1, 3], speed: 2, positions: {positions} }}");
        game.Run(0.5f);
        Assert.Equal(2, block.Position.X, 0.01f);
        // By now 2.5 seconds at speed 2 allow 5 units. With End alone the block stops at 3; with
        // Start as well it goes from 1 to 3, back to 1 and out again to 2.
        game.Run(2);
        Assert.Equal(legs == 1 ? 3 : 2, block.Position.X, 0.15f);
    }
}
