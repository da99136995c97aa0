/*
 * Checks how rigid bodies move under tweens, impulses, gravity and sleep, and that a steady frame
 * allocates no memory. Each test spawns objects from text through the fixture, lets the game play
 * a stretch of time, then reads positions, velocities or contact lines. Expected values follow
 * from box sizes and the laws of motion, with tolerances where the simulation only approximates
 * them.
 */
namespace Silkline.Tests;

public class BodyTests : PhysicsFixture
{
    const string Crate = "BoxCollider: { size: 0.5 }, RigidBody: {}";

    [Fact]
    public void A_tweened_walker_stays_upright_on_the_ground_and_keeps_its_facing()
    {
        Spawn(Floor);
        var walker = Watch($"{Walker}, turn: [0, 90, 0]");
        for (var leg = 0; leg < 8; leg++)
        {
            // Height and depth of the target come from the current position, so the tween asks for
            // sideways movement only.
            var to = walker.Position with { X = leg % 2 == 0 ? 2 : -2 };
            walker.Object.TweenPosition(to, 1).Ease(Ease.Linear);
            // Half a second longer than the tween, so each leg also includes standing still.
            Game.Run(1.5f);
            Assert.Equal(to.X, walker.Position.X, 0.001f);
        }
        Assert.InRange(walker.Position.Y, -0.015f, 0.001f);
        Assert.Equal(0, walker.Position.Z);
        Assert.Equal(new Vector3(0, 90, 0), walker.Object.Rotation.ToEuler());
        Assert.Equal(["hit Floor"], walker.Lines);
        Assert.True(Physics.Raycast(walker.Position, -Vector3.UnitY, out _, "Wall"));
    }

    [Fact]
    public void A_body_tweened_through_the_air_gathers_no_falling_speed()
    {
        var walker = Spawn(Walker);
        walker.TweenPosition(new Vector3(5, 0, 0), 2);
        Game.Run(2);
        // Two seconds of free fall would give about -19.6, so a bound of -0.5 leaves room for
        // roughly 0.05 s of gravity.
        Assert.InRange(walker.Require<RigidBody>().Velocity.Y, -0.5f, 0);
    }

    [Theory]
    [InlineData(60, 1f)]
    [InlineData(144, 1f)]
    [InlineData(60, 0.1f)]
    public void A_body_made_dynamic_and_pushed_in_one_call_flies_evenly_on_the_same_arc(float fps, float timeScale)
    {
        (Game.FrameTime, Clock.Scale, Clock.FixedStep) = (1 / fps, timeScale, 0.02f * timeScale);
        var body = Spawn($"{Crate}, isKinematic: true, mass: 2").Require<RigidBody>();
        Game.Frames(3);
        body.IsKinematic = false;
        // With mass 2 the impulse gives a velocity of (4, 5), which the checks below build on.
        body.AddImpulse(new Vector3(8, 10, 0));
        Game.Frames(7);
        while (body.Position.X < 4)
        {
            var x = body.Position.X;
            Game.Frames();
            // Frames and fixed steps do not line up, so even progress per frame needs a position
            // smoothed between steps.
            Assert.Equal(4 * Clock.Delta, body.Position.X - x, 1e-4f);
        }
        // Sideways speed stays 4, so X tells the flight time: at X = 4 it is 1 s, and the height
        // should be 5 - 4.905 = 0.095.
        var time = body.Position.X / 4;
        Assert.Equal(5 * time - 9.81f / 2 * time * time, body.Position.Y, 0.25f);
    }

    [Fact]
    public void A_sleeping_body_rides_a_tweened_block_and_falls_when_it_is_gone()
    {
        var block = Spawn("layer: Wall, at: [0, -0.5], BoxCollider: {}");
        var crate = Spawn($"at: [0, 0.25], {Crate}");
        // Time for the crate to settle and fall asleep on the block, whose top is at 0.
        Game.Run(3);
        block.TweenPosition(new Vector3(0, 0.5f, 0), 2).Ease(Ease.Linear);
        Game.Run(5);
        // The block's top has risen to 1, and half the crate's 0.5 goes on top.
        Assert.Equal(1.25f, crate.Position.Y, 0.02f);

        block.TweenScale(new Vector3(1, 0.5f, 1), 0.2f);
        Game.Run(4);
        // Halving the height about the centre at 0.5 lowers the top to 0.75, so the crate must
        // follow it down.
        Assert.Equal(1, crate.Position.Y, 0.02f);

        block.Require<Collider>().Enabled = false;
        Game.Run(1);
        Assert.True(crate.Position.Y < -2);
    }

    [Fact]
    public void A_busy_scene_allocates_nothing_in_a_steady_frame()
    {
        Spawn(Floor);
        Spawn("BoxCollider: { isTrigger: true, size: 30 }");
        // The tweens last 30 s, so the walkers are still moving while allocations are counted.
        for (var i = 0; i < 4; i++)
            Spawn($"at: [{i}, 0], {Walker}").TweenPosition(new Vector3(i + 9, 0, 0), 30);
        // Both lists live outside the handler and are reused, so the queries need no new ones per
        // frame.
        List<RayHit> hits = [];
        List<Collider> found = [];
        Game.FramePlayed += () =>
        {
            Physics.RaycastAll(new Vector3(-1, 0.5f, 0), Vector3.UnitX, hits, "Default");
            Physics.OverlapSphere(Vector3.Zero, 5, found);
        };
        Game.Run(3);
        Assert.Equal(0, Game.AllocatedIn(2));
    }
}
