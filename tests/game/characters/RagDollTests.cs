/*
 * Drops the hero's ragdoll into a walled room in poses from his animations and measures whether
 * the joints hold, the knee bends the right way and the body comes to rest. The constructor builds
 * the walls anew for each test case. Drop replaces the current doll and fills _doll and _bones, so
 * a test has to call it before it reads either of them.
 */
namespace Silkline.Tests;

public class RagDollTests : PhysicsFixture
{
    static readonly Bounds Room = new(new Vector3(-3, 0, -0.5f), new Vector3(3, 4, 0.5f));

    SceneObject _doll = null!;
    List<RigidBody> _bones = [];

    public RagDollTests()
    {
        // The inner faces of these walls match Room: -3 and 3 across, 0 and 4 in height.
        string[] walls = ["[-4, -0.3], to: [4, 0]", "[-4, 4], to: [4, 4.3]", "[-3.3, 0], to: [-3, 4]", "[3, 0], to: [3.3, 4]"];
        foreach (var corners in walls)
            Spawn($"layer: Wall, BoxCollider: {{}}, from: {corners}");
    }

    static IEnumerable<AnimationClip> Clips => Playtest.Content.Load<AnimatorController>("hero").Clips;

    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void It_takes_over_any_pose_without_a_jump(float scale)
    {
        foreach (var clip in Clips)
        {
            Drop(clip, new Vector3(0, 2, 0), scale);
            // Without gravity, what can still move the bones is the joints and contacts
            // themselves, so a shift within 0.1 seconds means that they do not fit the pose.
            _bones.ForEach(bone => bone.UseGravity = false);
            var pose = _bones.ConvertAll(bone => bone.Object.Require<Collider>().Bounds.Center);
            Game.Run(0.1f);
            var jump = _bones.Select((bone, i) => (bone.Object.Require<Collider>().Bounds.Center - pose[i]).XY.Length()).Max();
            Assert.True(jump < 0.02f, $"'{clip.Name}' jumps by {jump}.");
        }
    }

    [Theory]
    [InlineData(1f, 10000)]
    [InlineData(1f, 25000)]
    [InlineData(1.5f, 10000)]
    public void Thrown_in_slow_motion_it_holds_together_stays_in_the_room_and_comes_to_rest(float scale, float force)
    {
        // Takes the clips at 0, 3, 6 and so on.
        foreach (var clip in Clips.Where((_, index) => index % 3 == 0))
        {
            Drop(clip, new Vector3(Chance.Range(-2.3f, 2.3f), Chance.Range(0.2f, 2), 0), scale);
            var blast = _doll.Position + new Vector3(Chance.Range(-0.4f, 0.4f), Chance.Range(0f, 0.9f), 0);
            _bones.ForEach(bone => bone.AddExplosionForce(force, blast, 10));
            (Clock.Scale, Clock.FixedStep) = (0.1f, 0.002f);
            // The first 60 frames run at a tenth of the speed with a tenth of the physics step.
            // Both return to normal together, so the number of steps per frame stays about the
            // same.
            for (var frame = 0; frame < 300; frame++)
            {
                if (frame == 60)
                    (Clock.Scale, Clock.FixedStep) = (1, 0.02f);
                Game.Frames();
                Assert.True(Stretch("Knee_L", 0.165f) < 0.05f && Stretch("Elbow_R", 0.135f) < 0.05f, $"'{clip.Name}' tears.");
                Assert.InRange(Bend("Knee_R"), -35, 180);
            }
            var middles = _bones.Select(bone => bone.Object.Require<Collider>().Bounds.Center);
            // A point inside the bounds is its own closest point.
            Assert.All(middles, middle => Assert.True(Room.ClosestPoint(middle) == middle, clip.Name));
            Game.RunUntil(() => _bones.TrueForAll(bone => bone.Velocity == Vector3.Zero), limit: 6);
        }

        // Distance of a joint from its rest place, straight down from its parent. It is measured
        // in local space, so the same lengths serve at scale 1.5.
        float Stretch(string bone, float length) => Vector3.Distance(_doll.Find(bone)!.LocalPosition, -Vector3.UnitY * length);

        // Not a true angle but its sine times 90, held at 90 once the limb is past a quarter turn.
        // The limit of -35 thus means a sine of -0.39, about 23 degrees the wrong way.
        float Bend(string bone) => (_doll.Find(bone)!.LocalRotation.Rotate(Vector3.UnitY) is var up && up.Y < 0 ? 1 : up.Z) * 90;
    }

    [Fact]
    public void A_cut_limb_comes_off_whole()
    {
        Drop(Clips.First(), new Vector3(0, 2, 0), 1);
        Game.Frames(3);
        var (shoulder, elbow) = (_doll.Find("Shoulder_L")!, _doll.Find("Elbow_L")!);
        // Cuts the arm from the body here alone; the elbow's joint stays, so the elbow must follow
        // the shoulder at its usual 0.135.
        shoulder.Require<Joint>().Remove();
        Game.Frames();
        shoulder.Require<RigidBody>().AddImpulse(new Vector3(12, 0, 0));
        Game.Run(3);
        Assert.True(shoulder.Position.X - _doll.Find("Chest_M")!.Position.X > 1);
        Assert.Equal(0.135f, Vector3.Distance(shoulder.Position, elbow.Position), 0.005f);
    }

    void Drop(AnimationClip clip, Vector3 at, float scale)
    {
        _doll?.Destroy();
        _doll = Spawn($"turn: [0, 90, 0], Animator: {{ controller: hero }}, children: [{{ use: rag_doll, scale: {scale} }}]");
        _doll.Position = at;
        var animator = _doll.Require<Animator>();
        // The pose is set first, half way through the clip, and the animator switched off before
        // the bones are freed. Left running, it would keep writing its pose over the physics.
        animator.Show(clip, clip.Length / 2);
        animator.Enabled = false;
        _bones = _doll.GetAllInChildren<RigidBody>();
        foreach (var bone in _bones)
            (bone.IsKinematic, bone.Object.Require<Collider>().Enabled, bone.Object.Layer) = (false, true, Layer.Dead);
    }
}
