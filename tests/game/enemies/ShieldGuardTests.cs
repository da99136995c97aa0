/*
 * Checks that the guard's shield covers only the side he faces, against kicks, silk and crates,
 * and that being tied up removes that cover. Guard builds the scene line from a place and a yaw,
 * where -90 faces left and 90 faces right; the hero usually comes from around the origin, so the
 * sign of x together with the yaw decides between front and back. The count of ShieldRepel sounds
 * tells a bounce from a kick that got through.
 */
namespace Silkline.Tests;

public class ShieldGuardTests
{
    [Theory]
    [InlineData(2.5f, -90, 30)]
    [InlineData(-2.5f, 90, 144)]
    public void From_the_front_the_hero_is_bounced_to_the_wall_on_the_shields_side(float x, float yaw, float fps)
    {
        using var game = Playtest.Arena(Guard(x, yaw), options: new() { Fps = fps });
        game.ShootAt(game.Enemies[0]);
        game.RunUntil(game.Hero.IsRepel, 2);
        game.WaitForLanding();

        // He is thrown away from the guard: with the guard at 2.5 he ends at -9.78, against the
        // left wall.
        Assert.Equal(-9.78f * MathF.Sign(x), game.Hero.Position.X, 0.05f);
        Assert.Equal(1, game.TimesHeard(Sfx.ShieldRepel));
        Assert.False(game.Hero.isDead || game.Enemies[0].isDead);
    }

    [Theory]
    [InlineData(10, 0)]
    [InlineData(10, 1.2f)]
    [InlineData(20, 1.2f)]
    public void No_frame_is_long_enough_to_carry_a_kick_past_the_shield(float fps, float height)
    {
        // Each distance puts the frames' ends elsewhere on the way.
        for (var x = 2f; x < 3; x += 0.2f)
        {
            using var game = Playtest.Arena(Guard(x, -90));
            game.Hero.Position = new Vector3(0, height, 0);
            // The long frames begin only after the arena is set up; at 10 a second each lasts 0.1,
            // in which a kick covers a lot of ground.
            game.FrameTime = 1 / fps;
            game.ShootAt(game.Enemies[0]);
            game.Run(3);

            Assert.Equal((false, 1), (game.Enemies[0].isDead, game.TimesHeard(Sfx.ShieldRepel)));
        }
    }

    /// <summary>
    /// In the last row the guard faces the hero's side, but at x 0.1 and a height of 3 the kick
    /// comes down over the shield.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 90, 0)]
    [InlineData(-2.5f, -90, 0)]
    [InlineData(0.1f, -90, 3)]
    public void From_behind_or_straight_above_he_falls_and_so_does_his_shield(float x, float yaw, float height)
    {
        using var game = Playtest.Arena(Guard(x, yaw), "/Hero: { at: [-9, 0] }\n/Entry: { at: [-9, 2] }");
        game.Hero.Position = new Vector3(0, height, 0);
        game.Run(2);
        var shield = game.Find("Shield");
        game.ShootAt(game.Enemies[0]);
        game.RunUntil(() => game.HasWon, 2);
        game.Run(3);

        Assert.Equal(0, game.TimesHeard(Sfx.ShieldRepel));
        // The shield has to come to rest on the floor, neither hanging in the air nor sinking
        // through it.
        Assert.InRange(shield.Position.Y, -0.1f, 0.3f);
    }

    /// <summary>
    /// The offsets give the hero's place relative to the guard. Facing left, the guard refuses silk
    /// from (-2, 0) and (-1, -2) but is tied from (-1, 2), steeply above. Facing right, the
    /// exception is mirrored: (1, 2) is refused and (1, -2), steeply below, ties him.
    /// </summary>
    [Theory]
    [InlineData(-90, -2, 0, false)]
    [InlineData(-90, -1, -2, false)]
    [InlineData(-90, -1, 2, true)]
    [InlineData(-90, 2, 0, true)]
    [InlineData(90, 2, 0, false)]
    [InlineData(90, 1, 2, false)]
    [InlineData(90, 1, -2, true)]
    [InlineData(90, -2, 0, true)]
    public void Silk_is_refused_on_the_shields_side_but_for_one_steep_way(float yaw, float dx, float dy, bool ties)
    {
        using var game = Playtest.Arena(Guard(5, yaw));
        var guard = game.Enemies[0];
        game.Hero.Position = guard.Position + new Vector3(dx, dy, 0);
        _ = game.Hero.ShootSilkBullet(guard);
        game.Run(3);

        Assert.Equal(ties, guard.isTiedUp);
        Assert.Equal(ties ? "TiedUp" : "Idle", guard.Playing);
        // When silk is refused, every shot heard must be matched by a block; when it ties him,
        // there may be none.
        Assert.Equal(ties ? 0 : game.TimesHeard(Sfx.ShootSilkBullet), game.Sounds.Count(sound => sound.Name == "silk_blocked"));
    }

    [Fact]
    public void Tied_during_his_swing_he_lets_the_kick_through()
    {
        using var game = Playtest.Arena(Guard(2.5f, -90));
        var guard = game.Enemies[0];
        game.ShootAt(guard);
        game.RunUntil(() => guard.Playing == "Attack");
        // Setting the flag directly ties him in the middle of the swing, without waiting for silk
        // to fly.
        guard.isTiedUp = true;
        game.RunUntil(() => game.HasWon, 1);
        Assert.Equal(0, game.TimesHeard(Sfx.ShieldRepel));
    }

    [Fact]
    public void The_end_of_a_swing_does_not_stand_a_tied_guard_up_again()
    {
        using var game = Playtest.Arena(Guard(2.5f, 90));
        game.Enemies[0].Attack(null, null);
        game.Tap("SilkButton");
        // The wait outlasts the swing, whose end must not replace the tied clip with the idle one.
        game.Run(4);
        Assert.Equal("TiedUp", game.Enemies[0].Playing);
    }

    [Theory]
    [InlineData(-90, false)]
    [InlineData(90, true)]
    public void A_crate_breaks_on_the_shield_and_kills_from_behind(float yaw, bool dies)
    {
        using var game = Playtest.Arena($"{Guard(2.5f, yaw)}\n- {{ use: crate, at: [-1.5, 0] }}");
        game.Tap("ThrowButton");
        // The crate breaks in both cases, so the sound only marks the hit and the guard's state
        // decides.
        game.RunUntil(() => game.TimesHeard(Sfx.BoxBreak) == 1);
        Assert.Equal(dies, game.Enemies[0].isDead);
    }

    static string Guard(float x, float yaw) => $"- {{ use: shield_guard, at: [{x}, 0], turn: [0, {yaw}, 0] }}";
}
