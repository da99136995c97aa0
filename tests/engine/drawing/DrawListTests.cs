/*
 * Spawns renderers from YAML, lets the game run some frames, and then reads the vertices and
 * meshes that the stage would draw. Expected values come from the positions in the YAML, so moving
 * an object means working out its numbers again.
 */
namespace Silkline.Tests;

public class DrawListTests
{
    [Fact]
    public void Only_what_is_shown_and_on_screen_is_drawn_and_like_things_share_a_batch()
    {
        using var game = new Playtest();
        // The camera stands at x = 100. Of the three sprites that could be seen, those at 99 and
        // 103.2 count and the one at 103.4 is past the edge, which leaves two quads of four
        // vertices.
        game.Spawn("""
            children:
              - { at: [100, 0], Camera: {} }
              - { at: [99, 0], SpriteRenderer: { sprite: puff } }
              - { at: [103.2, 0], SpriteRenderer: { sprite: puff } }
              - { at: [103.4, 0], SpriteRenderer: { sprite: puff } }
              - { at: [100, 0], SpriteRenderer: { sprite: puff, enabled: false } }
              - { at: [100, 0], SpriteRenderer: { sprite: puff, color: ffffff00 } }
              - { at: [100, 0], SpriteRenderer: { sprite: puff }, active: false }
              - { at: [100, 0], ModelRenderer: { model: bat } }
              - { at: [0, 0], ModelRenderer: { model: bat } }
            """);
        game.Frames();

        var list = game.Stage.Draw();

        Assert.Equal(2 * 4, Assert.Single(list.World.Batches.ToArray()).VertexCount);
        Assert.Equal(1, list.Meshes.Length);
    }

    [Fact]
    public void A_line_repeats_its_sprite_by_length_and_a_cleared_trail_leaves_no_streak()
    {
        using var game = new Playtest();
        var line = game.Spawn("LineRenderer: { sprite: silk_line, tileLength: 0.5 }").Require<LineRenderer>();
        line.SetEnds(Vector3.Zero, new Vector3(0, 2, 0));
        game.Frames();
        // Two units of line at 0.5 a tile make four repeats, so U runs up to 4.
        Assert.Equal(4, Corners(game).Max(corner => corner.Uv.X));
        // Without this the line's corners near x = 0 would spoil the trail's minimum below.
        line.PointCount = 0;

        var trail = game.Spawn("TrailRenderer: { time: 0.5 }").Require<TrailRenderer>();
        // At 2 units a second, a trail that lasts 0.5 seconds is 1 unit long: its head is at x = 2
        // and its tail near 1.
        trail.Object.TweenPosition(new Vector3(2, 0, 0), 1).Ease(Ease.Linear);
        game.Run(1);
        Assert.Equal(1, Corners(game).Min(corner => corner.Position.X), tolerance: 0.15f);

        trail.Position = new Vector3(-2, 0, 0);
        // Clearing after the jump drops the old points, so nothing joins x = 2 to x = -2.
        trail.Clear();
        game.Frames(3);
        Assert.Empty(Corners(game));
    }

    [Fact]
    public void A_shadow_lies_on_the_ledge_below_ends_with_it_and_is_gone_from_high_up()
    {
        using var game = new Playtest();
        // The ledge's top is at y = -1 and its right edge at x = 1, just 0.1 from the caster, so
        // the shadow has to be cut off there.
        game.Spawn("{ layer: Wall, from: [-2, -2], to: [1, -1], BoxCollider: {} }");
        var caster = game.Spawn("{ at: [0.9, -0.5], ContactShadow: { sprite: shadow } }");
        game.Frames();
        Assert.Equal(-1, Corners(game).Average(corner => corner.Position.Y), tolerance: 0.001f);
        Assert.Equal(1, Corners(game).Max(corner => corner.Position.X), tolerance: 0.001f);

        caster.Position += 3 * Vector3.UnitY;
        game.Frames();
        Assert.Empty(Corners(game));
    }

    static FlatVertex[] Corners(Playtest game) => game.Stage.Draw().World.Vertices.ToArray();
}
