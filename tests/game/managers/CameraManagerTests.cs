/*
 * Checks how the camera rig follows, blends between its cameras, keeps to bounds, shakes and tells
 * what is in view. The constructor spawns the rig with a bare object as the hero and lets two
 * frames pass, so tests start with the view resting on the origin. Most of them then place targets
 * at telling x positions and read the view back through Camera.Main. Only the ceiling test plays
 * in an arena of its own.
 */
using Silkline.Managers;

namespace Silkline.Tests;

public sealed class CameraManagerTests : IDisposable
{
    readonly Playtest _game = new();
    readonly SceneObject _hero;
    readonly CameraManager _rig;

    public CameraManagerTests()
    {
        _rig = _game.Spawn("use: camera_rig").Require<CameraManager>();
        _hero = _game.Spawn("name: Hero");
        _rig.SetTarget(_hero);
        _game.Frames(2);
    }

    static Camera View => Camera.Main;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void From_a_ceiling_the_view_shows_what_is_below_clear_of_the_banner()
    {
        using var game = Playtest.Arena(
            "[{ use: tutorial_thug, at: [2, 0] }]", "/StaticObjects: [{ use: girder, from: [-1, 5], to: [1, 5.4] }]");
        // Straight up, so the hero ends at the girder above the thug.
        game.Shoot(Vector2.UnitY);
        game.Run(2);

        // Screen y counts from the bottom, so the thug must stand in the lower half but above the
        // lowest tenth.
        Assert.InRange(Camera.Main.WorldToScreen(game.Enemies[0].Position).Y / Screen.Size.Y, 0.1f, 0.5f);
    }

    [Fact]
    public void The_view_keeps_a_steady_distance_behind_a_flying_hero_however_uneven_the_frames()
    {
        // 60 units in 4 seconds is a steady 15 a second, so the gap between hero and view should
        // settle to a constant.
        _hero.TweenPosition(new Vector3(60, 0, 0), 4).Ease(Ease.Linear);
        _game.Run(1.5f);
        var gap = _hero.Position.X - View.Position.X;
        Assert.InRange(gap, 0.1f, 1.5f);
        for (var i = 0; i < 50; i++)
        {
            // A 0.04 second frame moves the hero 0.6 units, yet the gap may change by only 0.002.
            // Fifty frames take at most 2 seconds, so the flight is not over before the loop is.
            _game.FrameTime = Chance.Range(0.005f, 0.04f);
            _game.Frames();
            Assert.Equal(gap, _hero.Position.X - View.Position.X, 0.002f);
        }
    }

    [Fact]
    public void Reactivating_cuts_and_switching_blends()
    {
        // The main camera is in use already, so turning it on again with a new target must jump to
        // 30 and not blend there.
        _rig.EnableMainVirtualCamera(1);
        _ = _rig.SetTargetAndEnableMainCamera(_game.Spawn("at: [30, 0]"));
        _game.Frames(2);
        Assert.Equal(30, View.Position.X);

        _rig.SetSizeChange(-1);
        _rig.SetThrowVirtualCameraTarget(_hero);
        _rig.EnableThrowVirtualCamera(0.5f);
        // Halfway through the 0.5 second blend from 30 to 0 the view is at 15; after 0.55 seconds
        // it has arrived.
        _game.Run(0.25f);
        Assert.Equal(15, View.Position.X, 0.1f);
        _game.Run(0.3f);
        Assert.Equal((0, 6), (View.Position.X, View.Size));
    }

    [Fact]
    public void A_script_camera_that_is_left_on_gives_way_to_the_rig_and_can_take_over_again()
    {
        var script = _game.Spawn("{ use: script_camera, at: [9, 0] }").Require<VirtualCamera>();
        // The script camera is at 9, the hero at 0 and the throw target at -9, so the view's x
        // tells which camera has won.
        _rig.SetThrowVirtualCameraTarget(_game.Spawn("at: [-9, 0]"));
        Assert.Equal(9, After(() => _rig.EnableLevelScriptVirtualCamera(script, 1)));
        Assert.Equal(0, After(() => _rig.EnableMainVirtualCamera(1)));
        Assert.Equal(-9, After(() => _rig.EnableThrowVirtualCamera(1)));
        Assert.Equal(9, After(() => _rig.EnableLevelScriptVirtualCamera(script, 1)));
        Assert.Equal(0, After(_rig.EnableSlowVirtualCamera));

        float After(Action change)
        {
            change();
            // Just longer than the one-second blends.
            _game.Run(1.1f);
            return View.Position.X;
        }
    }

    /// <summary>
    /// The view is 6.75 wide and 12 high. In the second case the right edge stops at 1, so the left
    /// is 1 - 6.75 = -5.75, and the bottom is 2 - 12 = -10. In the third the bounds are narrower
    /// than the view, so it is centred on x = 3 and the left is 3 - 3.375 = -0.375, while the
    /// bottom rests on the lower bound.
    /// </summary>
    [Theory]
    [InlineData("min: [-1, -1], max: [20, 30]", -1, -1)]
    [InlineData("min: [-20, -30], max: [1, 2]", -5.75f, -10)]
    [InlineData("min: [2, -1], max: [4, 5]", -0.375f, -1)]
    public void The_view_stays_in_the_bounds_or_stands_centred_on_ones_too_small(string bounds, float left, float bottom)
    {
        _rig.SetConfider(_game.Spawn($"CameraBounds: {{ {bounds} }}").Require<CameraBounds>());
        _game.Frames();
        Assert.Equal(new Vector3(left, bottom, 0), View.ScreenToWorld(Vector2.Zero));
        Assert.Equal(Vector2.Zero, View.WorldToScreen(new Vector3(left, bottom, 0)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shake_goes_to_the_armed_camera_and_ends_on_time(bool lastKillArmed)
    {
        var rest = View.Position;
        _rig.enableSlowCamera = lastKillArmed;
        _rig.Shake(0.4f, 0.2f);
        _game.Run(0.15f);
        // The second shake starts at 0.15 and lasts until 0.35. The look at 0.3 is past the end of
        // the first, and the one at 0.4 is past both.
        _rig.Shake(0.4f, 0.2f);
        _game.Run(0.15f);
        // With the slow camera armed the shake goes there, so the main view must not move.
        Assert.Equal(lastKillArmed, View.Position == rest);
        _game.Run(0.1f);
        Assert.Equal(rest, View.Position);
    }

    [Fact]
    public void A_collider_is_visible_while_any_of_it_is_in_view()
    {
        Assert.False(_rig.CheckObjectIsVisible(null));
        // The view's right edge is at 3.375. A box one unit wide reaches in to 3.3 from 3.8, but
        // only to 3.4 from 3.9.
        Assert.True(_rig.CheckObjectIsVisible(_game.Spawn("{ at: [3.8, 0], BoxCollider: {} }").Get<Collider>()));
        Assert.False(_rig.CheckObjectIsVisible(_game.Spawn("{ at: [3.9, 0], BoxCollider: {} }").Get<Collider>()));
    }
}
