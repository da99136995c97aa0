/*
 * Plays tweens frame by frame in a probe game and checks the positions, scales and completion
 * calls they leave behind; each test creates and disposes its own game.
 */
namespace Silkline.Tests;

public class TweenTests
{
    [Fact]
    public void Tweens_read_their_start_in_order_of_creation_and_ease_out_by_default()
    {
        using var game = Probe.Game(fps: 10);
        var mover = game.Spawn("{ at: [9, 9], active: false }");
        var done = 0;
        mover.TweenPosition(Vector3.Zero, 0);
        // Made second, it must start from the zero that the first tween sets, not from (9, 9).
        // Half way, easing out gives 1 - 0.5 * 0.5 = 0.75, and 0.75 of 4 is the 3 expected below.
        mover.TweenPosition(new(4, 0, 0), 1).OnComplete(() => done++);

        game.Frames(5);
        Assert.Equal(0, Vector3.Distance(new(3, 0, 0), mover.Position), 0.001f);
        game.Frames(10);
        Assert.Equal((new Vector3(4, 0, 0), 1), (mover.Position, done));
    }

    [Fact]
    public void A_killed_tween_skips_its_completion_and_an_old_handle_cannot_touch_a_newer_tween()
    {
        using var game = Probe.Game();
        var (mover, doomed) = (game.Spawn("{}"), game.Spawn("{}"));
        var first = mover.TweenScale(5, 1).OnComplete(() => Assert.Fail("killed"));
        doomed.TweenScale(5, 1).OnComplete(() => Assert.Fail("destroyed"));
        first.Kill();
        game.Frames();
        doomed.Destroy();

        mover.TweenScale(2, 1);
        // This handle's tween is already dead, so the second kill must leave the newer one running
        // to scale 2.
        first.Kill();
        game.Run(2);
        Assert.Equal(new Vector3(2), mover.LocalScale);
    }

    [Fact]
    public void A_path_passes_its_points_at_an_even_speed_facing_ahead()
    {
        using var game = Probe.Game();
        var flyer = game.Spawn("{}");
        flyer.TweenPath([new(1, 1, 0), new(6, 1, 0)], 2, lookAhead: 0.01f).Ease(Ease.Linear);
        List<Vector3> trail = [];
        game.FramePlayed += () => trail.Add(flyer.Position);
        game.Run(2);

        Assert.Contains(trail, point => Vector3.Distance(point, new(1, 1, 0)) < 0.05f);
        // The steps must stay nearly equal although the two legs differ in length, about 1.41 and
        // 5.
        Assert.All(trail.Zip(trail.Skip(1), Vector3.Distance), step => Assert.InRange(step, 0.04f, 0.07f));
        Assert.Equal(new Vector3(6, 1, 0), flyer.Position);
        Assert.True(flyer.Forward.X > 0.9f);
    }
}
