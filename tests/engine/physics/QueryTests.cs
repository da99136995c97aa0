/*
 * Checks raycasts and overlap queries against shapes whose surfaces can be worked out by hand.
 * Most checks run without playing a frame, so the queries must see colliders as they are at the
 * moment of the call. The tests cover distances, rays that start on or inside a shape, and which
 * layers and triggers count.
 */
namespace Silkline.Tests;

public class QueryTests : PhysicsFixture
{
    /// <summary>
    /// Distances follow from the shape at X = 5. The turned box reaches out by half its diagonal, 5
    /// - 0.7071 = 4.2929. The scaled sphere has centre 7 and radius 1, so at height 0.6 the ray
    /// meets it at 7 - 0.8 = 6.2. The capsule's straight part ends at height 1; at 1.3 its cap is
    /// 0.4 wide to each side, giving 4.6.
    /// </summary>
    [Theory]
    [InlineData("BoxCollider: { size: [1, 2, 1] }, scale: 2", 0, 4)]
    [InlineData("BoxCollider: {}, turn: 45", 0, 4.2929f)]
    [InlineData("SphereCollider: { radius: 0.5, center: [1, 0] }, scale: 2", 0.6f, 6.2f)]
    [InlineData("CapsuleCollider: { radius: 0.5, height: 3 }", 0.9f, 4.5f)]
    [InlineData("CapsuleCollider: { radius: 0.5, height: 3 }", 1.3f, 4.6f)]
    [InlineData("CapsuleCollider: { radius: 0.5, height: 3 }, turn: 90", 0, 3.5f)]
    public void A_ray_hits_the_surface_of_each_shape(string shape, float y, float x)
    {
        var collider = Spawn($"at: [5, 0], {shape}").Require<Collider>();
        // The direction has length 3, yet the distance must come out in world units.
        Assert.True(Physics.Raycast(new Vector3(0, y, 0), Vector3.UnitX * 3, out var hit));
        Assert.Equal(x, hit.Distance, 1e-4f);
        Assert.Equal(0, Vector3.Distance(hit.Point, collider.ClosestPoint(hit.Point)), 1e-4f);
        Assert.False(Physics.Raycast(new Vector3(0, y, 0), Vector3.UnitX, out _, distance: x - 0.01f));
        Assert.False(Physics.Raycast(new Vector3(0, collider.Bounds.Max.Y + 0.01f, 0), Vector3.UnitX, out _));
        Assert.True(Physics.Raycast(new Vector3(0, collider.Bounds.Max.Y - 0.01f, 0), Vector3.UnitX, out _));
        // A ray that starts inside a shape does not hit that shape.
        Assert.False(Physics.Raycast(collider.Bounds.Center, Vector3.UnitX, out _));
    }

    [Fact]
    public void A_ray_from_a_face_hits_it_only_inward_and_one_along_a_seam_hits_both_blocks()
    {
        Spawn("layer: Wall, from: [-3, -2], to: [2.1, 0.3], BoxCollider: {}");
        Spawn("layer: Wall, from: [2.1, -2], to: [7, 0.3], BoxCollider: {}");
        Assert.True(Physics.Raycast(new Vector3(1, 0.3f, 0), -Vector3.UnitY, out _));
        Assert.False(Physics.Raycast(new Vector3(1, 0.3f, 0), Vector3.UnitY, out _));
        // The ray runs exactly along the top edge that the blocks share, and an edge belongs to
        // both; at X = 2 it touches only the first.
        Assert.Equal(2, Physics.RaycastAll(new Vector3(2.1f, 0.3f, -5), Vector3.UnitZ, [], "Wall").Count);
        Assert.Single(Physics.RaycastAll(new Vector3(2, 0.3f, -5), Vector3.UnitZ, [], "Wall"));
    }

    [Fact]
    public void Queries_heed_layers_triggers_and_what_changed_in_this_very_frame()
    {
        var wall = Spawn("name: Wall, layer: Wall, at: [8, 0], BoxCollider: {}");
        var thug = Spawn($"name: Thug, at: [6, -0.4], {Walker}");
        Spawn("name: Zone, at: [4, 0], BoxCollider: { isTrigger: true }");
        Spawn("name: Hidden, layer: IgnoreRays, at: [2, 0], BoxCollider: {}");
        Game.Frames(2);

        // Spawned from far to near, the hits must come back sorted by distance. Hidden is missing
        // because its layer is left out of rays by default.
        Assert.Equal(["Zone", "Thug", "Wall"], Physics.RaycastAll(default, Vector3.UnitX, []).Select(hit => hit.Object.Name));
        // The sphere spans 2.4 to 3.6, reaching the faces at 2.5 and 3.5. Overlaps do include the
        // layer that rays ignore.
        Assert.Equal(["Zone", "Hidden"], Physics.OverlapSphere(new Vector3(3, 0, 0), 0.6f, []).Select(c => c.Object.Name));
        Assert.Equal("Wall", First("Wall"));
        Assert.Equal("Thug", First());
        // No frame is played from here on, so each change must show in the very next query.
        thug.Require<Collider>().Enabled = false;
        Assert.Equal("Wall", First());
        // Raised by 1, the wall's lower face is at 0.5, above the ray.
        wall.Position += Vector3.UnitY;
        Assert.Null(First());

        static string? First(LayerMask? layers = null) =>
            Physics.Raycast(default, Vector3.UnitX, out var hit, layers, triggers: false) ? hit.Object.Name : null;
    }
}
