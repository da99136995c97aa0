/*
 * Builds meshes from model YAML and measures them, then holds the game's real models and materials
 * to the rules that play depends on. In the shape and paint tests, Read turns a snippet into a
 * model, MeshIn builds it with or without a material, and Triangles and Facing give the volumes
 * and areas. Other tests go through a prefab or a draw list, where bones, outlines and the level
 * of detail come in.
 */
namespace Silkline.Tests;

public class ModelTests
{
    static readonly Color Red = Color.Parse("ff0000"), Blue = Color.Parse("0000ff");

    /// <summary>
    /// The volumes are plain geometry. The ball is 4/3 π · 1 · 2 · 3 = 8π; three unit boxes,
    /// mirrored, make 6; the flattened tube is π · 1 · 0.5 · 3 = 1.5π; the cone is π · 3 / 3 = π;
    /// and the L-shaped plate is 3 · 0.1 = 0.3. Bending or painting must not change the volume.
    /// </summary>
    [Theory]
    [InlineData("ball: [1, 2, 3], sides: 48", 8 * MathF.PI)]
    [InlineData("box: [1, 2, 3]", 6)]
    [InlineData("box: [1, 2, 3], round: 0.02, scale: [-1, 1, 1]", 6)]
    [InlineData("box: 1, at: [2, 0, 0], mirror: true, repeat: { count: 3, move: [0, 2, 0] }", 6)]
    [InlineData("loft: [[2, 1], [0, 1]], dome: 0, sides: 48", 2 * MathF.PI)]
    [InlineData("tube: [[0, 0, 0, 1], [3, 0, 0, 1]], dome: 0, sides: 48, flat: [1, 0.5]", 1.5f * MathF.PI)]
    [InlineData("lathe: [[1, 0], [0, 3]], sides: 48", MathF.PI)]
    [InlineData("plate: [[0, 0], [0, 2], [1, 2], [1, 1], [2, 1], [2, 0]], thickness: 0.1", 0.3f)]
    [InlineData("plate: [[-1, 0], [1, 0], [1, 1], [-1, 1]], thickness: 0.1, bend: 2", 0.2f)]
    [InlineData("box: 2, paint: [{ color: 0000ff, band: [0, 0.2], every: 0.5, along: [1, 1, 0], mirror: true }]", 8)]
    public void Shapes_are_closed_and_face_outwards(string part, float volume)
    {
        // Measured from a point off every axis, a hole or an inverted face changes the sum.
        var off = new Vector3(3, 5, 7);
        var mesh = Read<Model>($"parts: [{{ {part}, color: ff0000 }}]").MeshIn(null, Detail.Fine);
        // Each triangle spans a tetrahedron with the point, and its signed volume is a sixth of
        // this product. Over a closed surface that faces outwards they add up to the volume
        // inside.
        var measured = Triangles(mesh).Sum(t => Vector3.Dot(t[0].Position - off, Facing(t))) / 6;
        // Flat sides fall a little short of a true curve: a circle of 48 sides loses about 0.3% of
        // its area.
        Assert.InRange(measured, volume * 0.98f, volume * 1.02f);
        // The small margin lets through triangles without area, whose product is zero.
        Assert.All(Triangles(mesh), t => Assert.True(Vector3.Dot(Facing(t), t[0].Normal) > -1e-6f));
    }

    /// <summary>
    /// The crate's sides are 2 wide, 8 around. A band 0.5 high covers 4; four bands of 0.1 cover
    /// 3.2; the L-shaped patch is 0.64 - 0.16 = 0.48; a line of 1 by 0.1 counts twice when it goes
    /// through or is mirrored; and the whole lid is 6 · 0.04 = 0.24.
    /// </summary>
    [Theory]
    [InlineData("band: [0, 0.5]", 4)]
    [InlineData("band: [0.1, 0.2], every: 0.5", 3.2f)]
    [InlineData("patch: [[0, 0], [0, 0.8], [0.4, 0.8], [0.4, 0.4], [0.8, 0.4], [0.8, 0]]", 0.48f)]
    [InlineData("line: [[0.5, -0.5], [0.5, 0.5]], width: 0.1, from: 90, through: true", 0.2f)]
    [InlineData("line: [[0.5, -0.5], [0.5, 0.5]], width: 0.1, mirror: true", 0.2f)]
    [InlineData("band: [0, 2], on: [lid]", 0.24f)]
    public void Paint_covers_just_its_area(string paint, float area)
    {
        const string Crate = "[{ box: 2, color: ff0000 }, { name: lid, box: 0.2, at: [-0.5, 1.85, 0], color: ff0000 }]";
        var mesh = Read<Model>($"{{ parts: {Crate}, paint: [{{ {paint}, color: 0000ff }}] }}")
            .MeshIn(null, Detail.Fine);
        // The colour of the first corner stands for the triangle, so paint has to split the mesh
        // exactly along its edges for the area to come out.
        Assert.Equal(area, Triangles(mesh).Where(t => t[0].Color == Blue).Sum(t => Facing(t).Length()) / 2, 0.01f);
    }

    [Fact]
    public void A_skin_reaches_the_slots_of_included_models_and_leaves_the_bare_model_alone()
    {
        var model = Read<Model>("parts: [{ use: { colors: { a: ff0000, b: a }, parts: [{ box: 1, color: b }] } }]");
        // Slot b points to a, so recolouring a must reach the box through b. The skinned mesh is
        // built first, so a skin that leaked into the model would turn the bare one blue below.
        Assert.Equal(Blue, model.MeshIn(Read<Material>("colors: { a: 0000ff }"), Detail.Coarse).Vertices[0].Color);
        Assert.Equal(Red, model.MeshIn(null, Detail.Fine).Vertices[0].Color);
    }

    [Theory]
    [InlineData("parts: [{ box: 1, color: tael }]", "'tael' is no colour")]
    [InlineData("colors: { a: b, b: a }, parts: [{ box: 1, color: a }]", "is no colour")]
    [InlineData("parts: [{ box: 1, ball: 1 }]", "one shape")]
    [InlineData("skeleton: skeleton, parts: [{ box: 1, color: ff0000, bones: [Tail_M] }]", "no bone 'Tail_M'")]
    [InlineData("extends: hero, without: [hod]", "named 'hod'")]
    [InlineData("parts: [{ use: hero, paint: [{ band: [0, 1], color: ff0000, on: [torso, lg] }] }]", "named 'lg'")]
    public void Mistakes_show_when_the_prefab_loads(string model, string complaint)
    {
        var error = Assert.Throws<ContentException>(() =>
            Prefab.Parse(Playtest.Content, $"ModelRenderer: {{ model: {{ {model} }} }}"));
        Assert.StartsWith("text.yaml:1:", error.Message);
        Assert.Contains(complaint, error.Message);
    }

    [Fact]
    public void A_mirrored_part_follows_the_other_sides_bone_whatever_its_prefix()
    {
        using var game = new Playtest();
        var figure = game.Spawn("""
            at: [1, 0]
            children:
              - { use: skeleton, scale: 2, /Wrist_L: { name: "rig:Wrist_L", at: [0, 0.135, 0] } }
              - name: Body
                Outline: { width: 2 }
                ModelRenderer:
                  model: { skeleton: skeleton, parts: [{ use: fist, at: [0.125, 0.355, 0], bones: [Wrist_R], mirror: true }] }
            """);
        var list = new DrawList();
        list.Begin(new View(Vector2.Zero, 5, new Vector2(540, 960)));
        figure.GetInChildren<ModelRenderer>()!.Draw(list);

        var draw = Assert.Single(list.Meshes.ToArray());
        var skin = list.BonesOf(draw).ToArray();
        var points = draw.Mesh.Vertices.ToArray().Select(v => Vector3.Transform(v.Position, skin[v.BoneA])).ToList();
        // The figure stands at x = 1, which parts the two fists. The mirrored one, at the smaller
        // x, has to follow the raised left wrist despite its prefix; the skeleton's scale of 2
        // doubles the difference of 0.26.
        Assert.Equal(2 * 0.26f, points.Where(p => p.X < 1).Max(p => p.Y) - points.Where(p => p.X > 1).Max(p => p.Y), 0.001f);
        Assert.Equal(2, draw.Style.OutlineWidth);
    }

    /// <summary>
    /// Both cases draw the same hero and differ only in the view. The ranges of triangles do not
    /// overlap, so a single level of detail could not pass both.
    /// </summary>
    [Theory]
    [InlineData(6, 1000, 3000)]
    [InlineData(1.7f, 6000, 12000)]
    public void A_character_is_cheap_in_play_and_smooth_in_a_close_up(float lens, int fewest, int most)
    {
        using var game = new Playtest();
        game.Spawn("{ ModelRenderer: { model: hero, material: hero_1 }, children: [{ use: skeleton }] }");
        game.Frames();
        var list = game.Stage.Draw(new View(Vector2.Zero, lens, new Vector2(540, 960)));
        Assert.InRange(Assert.Single(list.Meshes.ToArray()).Mesh.Indices.Length / 3, fewest, most);
    }

    [Fact]
    public void Every_model_builds_and_comes_apart_cleanly_at_the_joints_that_can_be_cut()
    {
        string[] limbs = ["Shoulder_L", "Shoulder_R", "Head_M", "Hip_L", "Hip_R"];
        var rig = Playtest.Content.Load<Prefab>("skeleton").Template;
        foreach (var file in Playtest.Content.FilesOf<Model>())
        {
            var model = Playtest.Content.Load<Model>(file.Name);
            // Gives each joint the limb that it belongs to, or null for the trunk. A model without
            // joints still gets one null entry, so that bone index 0 can be looked up.
            var limbOf = model.Joints
                .Select(joint => Array.Find(limbs, limb => limb == joint.Name || rig.Find(limb)!.Find(joint.Name) != null))
                .DefaultIfEmpty()
                .ToArray();
            // Both bones of all three corners must lie in the same limb. A triangle between the
            // chest and an upper arm, say, would be stretched or torn once that arm came off.
            var clean = Triangles(model.MeshIn(null, Detail.Coarse))
                .All(t => t.All(v => limbOf[v.BoneA] == limbOf[t[0].BoneA] && limbOf[v.BoneB] == limbOf[t[0].BoneA]));
            Assert.True(clean, $"{file.Path} is weighted across a joint that can be cut.");
        }
    }

    [Fact]
    public void Every_skin_fits_the_models_that_may_put_it_on_during_play()
    {
        // Only families whose models have other names are listed; any other family is taken as the
        // name of its own model. A material called thug_1 would be tried on bat_thug.
        var wearers = new Dictionary<string, string[]>
        {
            ["thug"] = ["bat_thug"],
            ["bomber"] = ["bomb_thrower"],
            ["gunman"] = ["shotgunner", "minigunner"],
            ["crew"] = ["car_driver", "car_passenger"],
            ["minigun"] = ["minigun_barrel"],
        };
        foreach (var file in Playtest.Content.FilesOf<Material>())
        {
            var family = Path.GetFileName(file.Name).Split('_')[0];
            // There is nothing to assert: a skin that does not fit makes the build throw, which
            // fails the test.
            foreach (var model in wearers.GetValueOrDefault(family, [family]))
                Playtest.Content.Load<Model>(model).MeshIn(Playtest.Content.Load<Material>(file.Name), Detail.Coarse);
        }
    }

    [Fact]
    public void No_two_of_the_heros_share_a_pattern()
    {
        var hero = Playtest.Content.Load<Model>("hero");
        var meshes = Playtest.Content.FilesOf<Material>().Where(file => file.Name.StartsWith("hero/"))
            .Select(file => hero.MeshIn(Playtest.Content.Load<Material>(file.Name), Detail.Coarse));
        // The sum of the heights serves as a fingerprint. Paint cuts the mesh along its edges, so
        // another pattern shifts the sum, while the same pattern in other colours does not and
        // leaves the count short.
        Assert.Equal(Constants.HeroSkinCount, meshes.DistinctBy(mesh => mesh.Vertices.ToArray().Sum(vertex => vertex.Position.Y)).Count());
    }

    static T Read<T>(string yaml) => new ContentReader(Playtest.Content).Read<T>(ContentNode.Parse(yaml, "text.yaml"));

    static IEnumerable<MeshVertex[]> Triangles(Mesh mesh) => mesh.Indices.ToArray().Select(i => mesh.Vertices[i]).Chunk(3);

    /// <summary>
    /// Not normalised: the length is twice the triangle's area, which is why the sums above divide
    /// by 2 or 6. The order of the corners decides the direction.
    /// </summary>
    static Vector3 Facing(MeshVertex[] t) => Vector3.Cross(t[1].Position - t[0].Position, t[2].Position - t[0].Position);
}
