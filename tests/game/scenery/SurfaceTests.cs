/*
 * Builds one small level out of surface blocks and checks what raycasts, the camera's bounds and
 * the drawing make of it. The constructor spawns the level and plays frames before a test queries
 * it, and the coordinates in the test rows refer to that layout. xUnit makes a new instance for
 * each case, so each has a level of its own, which Dispose ends.
 */
namespace Silkline.Tests;

public sealed class SurfaceTests : IDisposable
{
    readonly Playtest _game = new();
    readonly SceneObject _level;

    public SurfaceTests()
    {
        // The floor's top is at y = 0, the roof at y = 6 and the walls' faces at x = -2 and x = 8.
        // The ledge runs into the right wall, with its underside at y = 3 and its top at 3.2.
        _level = _game.Spawn("""
            CameraBounds: {}
            children:
              - { use: enclosure, from: [-2, 0], to: [8, 6] }
              - { use: brick, name: Step, from: [1, 0], to: [3, 1] }
              - { use: plank, from: [4, 3], to: [8, 3.2] }
              - { use: concrete, name: Post, from: [5, 3.2], to: [5.5, 4] }
              - { use: girder, name: Lift, from: [-1, 0], to: [0, 0.5], loose: true }
            """);
        _game.Frames();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Each ray runs along z, so it counts the wall colliders that cover one point. At (-2.2, 0)
    /// the point is 0.2 inside the left wall and level with the floor, and both must cover it.
    /// Under the loose block only the floor counts.
    /// </summary>
    [Theory]
    [InlineData(-2.2f, 0, 2)] // along the floor into a wall
    [InlineData(-2, -0.25f, 2)] // down a wall into the floor
    [InlineData(8.2f, 6, 2)] // along the roof into a wall
    [InlineData(1, -0.25f, 2)] // down a step into the floor
    [InlineData(8.2f, 3.2f, 2)] // along a ledge into a wall
    [InlineData(4, 0, 1)]
    [InlineData(3, 0.5f, 1)]
    [InlineData(-0.5f, -0.2f, 1)] // under a loose block
    public void The_probe_for_corners_finds_two_blocks_in_a_corner_and_one_elsewhere(float x, float y, int blocks) =>
        Assert.Equal(blocks, Physics.RaycastAll(new Vector3(x, y, -5), Vector3.UnitZ, [], Layer.Wall).Count);

    /// <summary>
    /// The post must reach below the ledge's top at 3.2, so that it is sunk in, but stop above its
    /// underside at 3.
    /// </summary>
    [Fact]
    public void A_block_does_not_poke_through_the_thin_ledge_that_it_stands_on() =>
        Assert.InRange(_level.Find("Post")!.Require<Collider>().Bounds.Min.Y, 3.01f, 3.19f);

    [Fact]
    public void Every_shot_from_inside_meets_a_wall_and_then_a_border()
    {
        for (var degrees = 0; degrees < 360; degrees += 3)
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
            // No layer is named, because the border lies on the default layer and not on the wall
            // layer. The check of hits[0] needs the nearest hit to come first.
            var hits = Physics.RaycastAll(new Vector3(0, 3, 0), new Vector3(cos, sin, 0), []);
            Assert.Equal(Layer.Wall, hits[0].Collider.Object.Layer);
            Assert.Contains(hits, hit => hit.Object is { Tag: Tags.WallBorder, Layer: SceneObject.DefaultLayer });
        }
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void The_floor_stays_above_the_bottom_fifth_of_the_screen(float lens)
    {
        var center = _level.Require<CameraBounds>().Confine(new Vector2(0, 1.2f), new Vector2(2.8f, lens));
        // The lens is half the height of the view, so its bottom is at center.Y - lens and the
        // floor, at y = 0, lies at this share of the height. With a lens of 5, a centre at y = 2
        // gives (5 - 2) / 10 = 0.3.
        Assert.InRange((lens - center.Y) / (2 * lens), 0.21f, 0.4f);
    }

    [Theory]
    [InlineData(0.5f, 0.02f, true)] // the open floor
    [InlineData(1.02f, 0.5f, true)] // the step's side
    [InlineData(2, 0.02f, false)] // where the step stands on the floor
    [InlineData(7.98f, 3.1f, false)] // where the ledge meets the wall
    public void Only_open_faces_have_a_bright_lip(float x, float y, bool bright)
    {
        var layer = _game.Stage.Draw(new View(new Vector2(x, y), 5, new Vector2(540, 960))).World;
        // A lip is known only by how it is drawn, as an untextured quad with red above 0.7, so a
        // change to its look must be matched here.
        var lips = layer.Quads().Where(quad => quad.State.Texture is null && quad.Color.R > 0.7f);
        Assert.Equal(bright, lips.Any(quad => quad.Area.Contains(new Vector2(x, y))));
    }
}
