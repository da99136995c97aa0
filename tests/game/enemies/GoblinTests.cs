/*
 * Drives the goblin by direct calls to his dash and entry methods and by the digit keys, then
 * checks where he ends, how he faces and what can stop him. A dash takes a start, a direction and
 * a duration and runs on as the game advances, so each test lets slightly more time pass than the
 * movement needs.
 */
using Silkline.Characters.Enemies;

namespace Silkline.Tests;

public class GoblinTests
{
    static readonly Vector3 Start = new(-8, 4, 0);

    [Fact]
    public void A_dash_covers_twenty_units_through_walls_and_leaves_him_harmless_and_unharmed_by_a_kick()
    {
        using var game = Playtest.Arena("- { use: goblin, at: [0, 6] }");
        var goblin = game.Find<GreenGoblin>("goblin");

        // The dash starts beyond the arena's left wall, and 20 units from -18 end at 2.
        goblin.FlyAttack(new(-18, 3, 0), Vector3.UnitX, 1.5f);
        game.Run(1.6f);
        Assert.Equal(2, goblin.Position.X, 0.01f);
        Assert.Equal(1, game.TimesHeard(Sfx.GreenGoblinFlyAttack));

        game.ShootAt(goblin.Position.XY);
        game.WaitForLanding();
        // The hero aimed at the goblin yet comes to rest above him, so he passed through without
        // either being hurt.
        Assert.True(game.Hero.Position.Y > goblin.Position.Y);
        Assert.False(game.Hero.isDead || goblin.isDead);
    }

    /// <summary>
    /// Twenty units in 1.5 is about 13.3 a second, or 0.44 a frame at 30 frames and 0.09 at 144;
    /// the saw has to catch him with both steps.
    /// </summary>
    [Theory]
    [InlineData("saw, at: [0, 4]", true, 30)]
    [InlineData("saw, at: [0, 4]", true, 144)]
    [InlineData("spikes, from: [0, 3.7], to: [0.6, 4.3]", true, 30)]
    [InlineData("flame_trap, at: [0, 3]", true, 30)]
    [InlineData("laser, at: [0, 8], turn: -90, cycle: 0", false, 60)]
    [InlineData("kick_box, at: [0, 3.8]", false, 60)]
    public void Only_a_saw_spikes_or_a_flame_stops_him(string hazard, bool dies, int fps)
    {
        using var game = Playtest.Arena(
            $"- {{ use: goblin, at: [-8, 4] }}\n- {{ use: {hazard} }}",
            "/Hero: { at: [-5, 0] }\n/Entry: { at: [-5, 2] }",
            new() { Fps = fps });
        var goblin = game.Find<GreenGoblin>("goblin");

        goblin.FlyAttack(Start, Vector3.UnitX, 1.5f);
        game.Run(2);

        // He is the only enemy, so his death and the win must go together.
        Assert.Equal((dies, dies), (goblin.isDead, game.HasWon));
    }

    [Fact]
    public void The_digit_keys_switch_his_state()
    {
        using var game = Playtest.Arena("- { use: goblin, at: [0, 6] }");
        foreach (var (key, state) in new[] { ('1', "Move"), ('2', "Attack"), ('0', "Idle") })
        {
            game.PressKey(key);
            Assert.Equal(state, game.Enemies[0].Playing);
        }
    }

    [Theory]
    [InlineData(false, 90)]
    [InlineData(true, 180)]
    public void An_entry_ends_at_its_last_point_with_its_final_turn(bool boss, float yaw)
    {
        using var game = Playtest.Arena("- { use: goblin, at: [0, 6] }");
        var goblin = game.Find<GreenGoblin>("goblin");
        Vector3[] path = [new(6, 7, 0), new(3, 3, 0), Start];

        _ = boss ? goblin.IntroduceAtBossFightLevel(path, 3.5f) : goblin.Introduce(path, 3.5f);
        // The entry takes 3.5, so 3.7 is just past its end.
        game.Run(3.7f);

        Assert.InRange(Vector3.Distance(Start, goblin.Position), 0, 0.01f);
        // Comparing directions instead of angles accepts any rotation that faces the same way: a
        // yaw of 90 turns Z into X, and 180 reverses it.
        Assert.InRange(Vector3.Distance(Rotations.Euler(0, yaw, 0).Rotate(Vector3.UnitZ), goblin.Object.Forward), 0, 0.01f);
        Assert.Equal("Idle", goblin.Playing);
    }
}
