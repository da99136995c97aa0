/*
 * Checks the choice of backdrop by level, the sideways movement of parallax layers and how the
 * backdrop is drawn. The tests share one empty game, made anew for each case, and spawn what they
 * need into it. The drawing tests read the vertices and quads of a drawn frame instead of looking
 * at pixels.
 */
using Silkline.Managers;

namespace Silkline.Tests;

public sealed class BackgroundTests : IDisposable
{
    readonly Playtest _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The expected names follow the whole part of level / 10, in a cycle of three: 9 gives 0, 10
    /// gives 1, 29 gives 2, and 30 gives 3, which is rooftops again.
    /// </summary>
    [Theory]
    [InlineData(9, "rooftops")]
    [InlineData(10, "harbour")]
    [InlineData(29, "foundry")]
    [InlineData(30, "rooftops")]
    public void The_backdrop_changes_every_ten_levels(int level, string backdrop)
    {
        var backdrops = _game.Spawn("use: backdrops");
        GlobalVariable.GameData.CurrentLevelId = level;
        BgManager.Instance.SetBackground();
        Assert.Equal(backdrop, Assert.Single(backdrops.Children, child => child.IsActive).Name);
    }

    /// <summary>
    /// The camera moves 2 sideways, so factor 0.5 gives 1. With no ParallaxCamera the layers stay
    /// put.
    /// </summary>
    [Theory]
    [InlineData("ParallaxCamera: {}", 1)]
    [InlineData("name: Plain", 0)]
    public void Layers_follow_a_parallax_camera_sideways_by_their_factor(string camera, float moved)
    {
        var eye = _game.Spawn($"{{ Camera: {{}}, {camera} }}");
        var root = _game.Spawn("""
            ParallaxBackground: {}
            children: [{ ParallaxLayer: {} }, { name: Other }, { ParallaxLayer: { parallaxFactor: 0.5 } }]
            """);
        _game.Frames();
        // The 3 upwards must not reach the layers, whose expected y is 0.
        eye.Position = new Vector3(2, 3, 0);
        _game.Frames(2);
        // Layers are renamed by their place among the children. The plain child keeps its name but
        // still takes up number 1.
        Assert.Equal(["Layer-0", "Other", "Layer-2"], root.Children.Select(child => child.Name));
        Assert.Equal([Vector3.Zero, Vector3.Zero, new Vector3(moved, 0, 0)], root.Children.Select(child => child.Position));
    }

    [Fact]
    public void The_picture_neither_trails_the_camera_nor_depends_on_when_the_backdrop_came_on()
    {
        var eye = _game.Spawn("{ Camera: {}, ParallaxCamera: {} }");
        var early = _game.Spawn("use: harbour");
        _game.Frames();
        eye.Position = new Vector3(20, 0, 0);
        // Read before a frame has passed since the move: the same values one frame later prove
        // that the picture does not lag.
        var atOnce = Uvs();
        _game.Frames();
        Assert.Equal(atOnce, Uvs());

        early.SetActive(false);
        // This backdrop comes on with the camera already at 20, and must look like the one that
        // was there from the start.
        _game.Spawn("use: harbour");
        _game.Frames();
        Assert.Equal(atOnce, Uvs());

        // Only the horizontal texture coordinate is compared, rounded to three places to absorb
        // float noise.
        float[] Uvs() => Array.ConvertAll(_game.Stage.Draw().World.Vertices.ToArray(), vertex => MathF.Round(vertex.Uv.X, 3));
    }

    [Theory]
    [InlineData("rooftops")]
    [InlineData("harbour")]
    [InlineData("foundry")]
    public void Every_view_is_filled_once_with_solid_colour_and_little_is_blended_over_it(string backdrop)
    {
        _game.Spawn($"use: {backdrop}");
        _game.Frames();
        // Four centres, three lens sizes and two screen shapes make 24 views.
        var views = from center in new Vector2[] { new(-15, -6), new(3, 2.5f), new(11, 12), new(40, 30) }
                    from lens in new[] { 1.5f, 5, 8 }
                    from screen in new Vector2[] { new(768, 1024), new(540, 1260) }
                    select new View(center, lens, screen);
        foreach (var view in views)
        {
            // Adds up the drawn area for each blend mode in screenfuls. An opaque sum of 1 means
            // no pixel is paid for twice, and the blended quads may add at most 1.4 screens on
            // top.
            var screens = _game.Stage.Draw(view).World.Quads()
                .ToLookup(quad => quad.State.Blend, quad => Extent(quad.Area) / Extent(view.Area));
            Assert.Equal(1, screens[Blend.Opaque].Sum(), 0.001f);
            Assert.InRange(screens[Blend.Alpha].Sum(), 0.1f, 1.4f);
        }

        static float Extent(Rect rect) => rect.Width * rect.Height;
    }
}
