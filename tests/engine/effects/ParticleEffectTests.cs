/*
 * Plays particle effects in a running game and judges them by IsPlaying and by the quads that are
 * drawn. Timings follow from the emitters' rate, life and duration, so those numbers and the
 * lengths of the runs have to change together.
 */
namespace Silkline.Tests;

public class ParticleEffectTests
{
    [Fact]
    public void An_effect_plays_with_those_below_it_until_their_last_particle_has_gone()
    {
        using var game = new Playtest();
        var effect = game.Spawn("""
            ParticleEffect: { playOnEnable: false, emitters: [{ sprites: [puff], burst: 3, life: 0.2 }] }
            children:
              - ParticleEffect: { duration: 0.5, emitters: [{ sprites: [puff], rate: 20, life: 0.5 }] }
            """).Require<ParticleEffect>();
        game.Frames();
        Assert.False(effect.IsPlaying);

        effect.Play();
        // A second call must not add another burst: three particles are expected, not six.
        effect.Play();
        game.Frames();
        Assert.Equal(3, Count(game));
        // The child emits for 0.5 seconds and its particles live for 0.5, so the last goes at
        // about 1 second. At 0.8 the parent's own burst is long gone but the whole still plays; at
        // 1.05 it has ended.
        game.Run(0.8f);
        Assert.True(effect.IsPlaying);
        game.Run(0.25f);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void Stopping_a_loop_lets_it_burn_out_and_deactivating_it_puts_it_out_at_once()
    {
        using var game = new Playtest();
        var fire = game.Spawn("use: flame_jet").Require<ParticleEffect>();
        game.Run(2);
        fire.Stop();
        game.Frames();
        Assert.NotEqual(0, Count(game));
        game.RunUntil(() => !fire.IsPlaying, limit: 1);

        fire.Play();
        game.Run(1);
        fire.Object.SetActive(false);
        Assert.False(fire.IsPlaying);
        fire.Object.SetActive(true);
        Assert.True(fire.IsPlaying);
        // No frame has run since the effect came back, so a particle seen here would be left over
        // from before.
        Assert.Equal(0, Count(game));
    }

    /// <summary>
    /// Speed 2 for 1 second reaches 2 units, and a yaw of 90 turns the local Z axis to world X. The
    /// jet then moves by 0.5: free particles stay where they are, while those that follow come
    /// along and reach 2.5.
    /// </summary>
    [Theory]
    [InlineData(30, 90, false, 2)]
    [InlineData(144, -90, false, -2)]
    [InlineData(60, 90, true, 2.5f)]
    public void A_jet_reaches_as_far_at_any_frame_rate_the_way_its_object_faces(float fps, float yaw, bool follow, float reach)
    {
        using var game = new Playtest(new PlaytestOptions { Fps = fps });
        var jet = game.Spawn($$"""
            turn: [0, {{yaw}}, 0]
            ParticleEffect:
              loop: true
              sprite: puff
              emitters: [{ rate: 50, life: 1, speed: 2, direction: [0, 0, 1], spread: 0, size: 0.01, follow: {{follow}} }]
            """);
        game.Run(2);
        jet.Position += Vector3.UnitX / 2;

        // A rate of 50 and a life of 1 second keep about 50 particles in the air.
        Assert.InRange(Count(game), 49, 51);
        var farthest = game.Stage.Draw().World.Vertices.ToArray().Select(corner => corner.Position.X).MaxBy(MathF.Abs);
        Assert.Equal(reach, farthest, tolerance: 0.06f);
    }

    [Fact]
    public void In_slow_motion_a_word_is_gone_within_seconds_while_blood_hangs_in_the_air()
    {
        using var game = new Playtest();
        Clock.Scale = 0.1f;
        var (word, blood) = (game.Spawn("use: word_pow"), game.Spawn("use: blood"));
        game.Run(1.5f);

        Assert.False(word.Require<ParticleEffect>().IsPlaying);
        Assert.True(blood.Require<ParticleEffect>().IsPlaying);
    }

    [Fact]
    public void Particles_leave_the_games_own_chance_untouched()
    {
        // This relies on each new game starting Chance from the same state: had the explosion
        // drawn from it, the next roll would differ.
        Assert.Equal(RollAfter("name: Nothing"), RollAfter("use: explosion"));

        static int RollAfter(string yaml)
        {
            using var game = new Playtest();
            game.Spawn(yaml);
            game.Run(0.5f);
            return Chance.Range(0, int.MaxValue);
        }
    }

    /// <summary>
    /// Counts the whole world layer at four vertices a particle, so a test that uses it must spawn
    /// nothing else that draws there.
    /// </summary>
    static int Count(Playtest game) => game.Stage.Draw().World.Vertices.Length / 4;
}
