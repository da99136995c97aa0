/*
 * Checks animated characters by where their joints end up. A test puts puppets into its game,
 * changes a state, target or setting, steps time with Run or Frames, and measures. Several compare
 * a puppet with a twin or with a pose saved earlier, so twins must go through the same frames and
 * a saved pose must be taken before the step it is compared across.
 */
namespace Silkline.Tests;

public sealed class AnimatorTests : IDisposable
{
    readonly Playtest _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_fade_lasts_a_fraction_of_the_state_it_leaves_and_keeps_planted_feet_down()
    {
        var (fading, cut) = (new Puppet(_game, "thug"), new Puppet(_game, "thug"));
        fading.Animator.CrossFade("Attack", 0);
        _game.Run(0.4f);
        fading.Animator.CrossFade("Idle", 0.5f);
        // The restart makes this Idle begin on the same frame as the one being faded in, so that
        // the two poses can coincide once the fade is over.
        cut.Animator.CrossFade("Idle", 0, restart: true);

        _game.Run(0.35f);
        // The fade must still show after 0.35 s and be gone after 0.35 + 0.17 = 0.52 s. In
        // between, the ankle has to stay at its planted height.
        Assert.True(fading.MovedSince(cut.Joints()) > 0.005f);
        Assert.Equal(0.06f, fading["Ankle_L"].Position.Y, 0.001f);
        _game.Run(0.17f);
        Assert.Equal(0, fading.MovedSince(cut.Joints()), 1e-4f);
    }

    [Fact]
    public void A_flight_tilts_about_the_chest_and_eases_back_in_a_clip_without_a_heading()
    {
        var (tilted, upright) = (new Puppet(_game, "hero"), new Puppet(_game, "hero"));
        tilted.Animator.Travel = new Vector2(1, 1);
        Play("Attack From Air To Wall");
        Assert.True(tilted["Ankle_L"].Position.Y > upright["Ankle_L"].Position.Y + 0.1f);
        // The chest is the pivot: it stays where the upright twin has it while the ankle rises.
        Assert.Equal(0, Vector3.Distance(tilted["Chest_M"].Position, upright["Chest_M"].Position), 1e-5f);

        Play("Air Idle");
        // Travel is still set here, so it is the state that must bring the tilt back to nothing.
        Assert.Equal(0, tilted.MovedSince(upright.Joints()), 1e-4f);

        void Play(string state)
        {
            tilted.Animator.CrossFade(state, 0);
            upright.Animator.CrossFade(state, 0);
            _game.Run(0.4f);
        }
    }

    [Fact]
    public void Interrupted_fades_whole_turns_and_a_new_controller_never_jump()
    {
        var puppet = new Puppet(_game, "hero");
        var animator = puppet.Animator;
        animator.Show(animator.FindClip("Repel By Shield")!, 0.42f);
        animator.Speed = 0.1f;
        // The order matters: each change starts from the pose that the one before has reached, and
        // HitBack is asked of the controller set just before it.
        Action[] changes =
        [
            () => animator.CrossFade("Ground Idle", 0.25f),
            () => animator.CrossFade("Wall Idle", 0.25f),
            () => animator.Controller = Playtest.Content.Load<AnimatorController>("tied_up"),
            () => animator.CrossFade("HitBack", 0.25f),
        ];
        foreach (var change in changes)
        {
            change();
            var start = puppet.Joints();
            for (var frame = 0; frame < 30; frame++)
            {
                var before = puppet.Joints();
                _game.Frames();
                Assert.InRange(puppet.MovedSince(before), 0, 0.03f);
            }
            // The limit for each frame would also pass a frozen puppet, so the whole stretch must
            // show movement.
            Assert.True(puppet.MovedSince(start) > 0.03f);
        }
    }

    /// <summary>
    /// Attack has run for 0.2 s when the second call comes, and 0.15 s follow. Without a restart
    /// the clip reaches 0.2 + 0.15 = 0.35 s; with one, only 0.15 s. An unknown state leaves Attack
    /// running to 0.35 s, even with a restart.
    /// </summary>
    [Theory]
    [InlineData("Attack", false, 0.35f)]
    [InlineData("Attack", true, 0.15f)]
    [InlineData("No Such State", true, 0.35f)]
    public void The_current_state_starts_over_only_when_asked_to(string state, bool restart, float reaches)
    {
        var (puppet, expected) = (new Puppet(_game, "thug"), new Puppet(_game, "thug"));
        puppet.Animator.CrossFade("Attack", 0);
        _game.Run(0.2f);
        puppet.Animator.CrossFade(state, 0, restart);
        _game.Run(0.15f);
        expected.Animator.Show(expected.Animator.FindClip("Attack")!, reaches);
        Assert.Equal(0, puppet.MovedSince(expected.Joints()), 0.001f);
    }

    [Theory]
    [InlineData(90)]
    [InlineData(-90)]
    public void The_chest_turns_towards_the_camera_whichever_way_up_or_round(float yaw)
    {
        var puppet = new Puppet(_game, "hero", yaw);
        // Bones may carry a rig's prefix, and the turn must work all the same. The chest keeps its
        // name for the lookup below.
        foreach (var bone in puppet.Bones.Where(bone => bone.Name != "Chest_M"))
            bone.Name = "some_rig:" + bone.Name;
        foreach (var state in new[] { "Ground Idle", "Wall Idle", "Ceil Idle" })
        {
            puppet.Animator.CrossFade(state, 0);
            _game.Frames();
            // The sign is the same for both yaws, so a turn that merely followed the facing would
            // fail one of them. The range is about 12 to 44 degrees out of the X-Y plane.
            Assert.InRange(puppet["Chest_M"].Forward.Z, -0.7f, -0.2f);
        }
    }

    [Fact]
    public void An_ambidextrous_character_who_turns_round_is_his_own_reflection_bat_and_all()
    {
        var puppet = new Puppet(_game, "thug", ambidextrous: true);
        var bat = _game.Spawn("{ at: [0.02, -0.045, 0], turn: [10, 20, 30] }", puppet["Wrist_R"]);
        var facingRight = TipOfBat(90);
        Assert.Equal(0, Vector3.Distance(facingRight with { X = -facingRight.X }, TipOfBat(-90)), 1e-4f);
        // Facing right again must give the first result, so turning round leaves nothing behind.
        Assert.Equal(0, Vector3.Distance(facingRight, TipOfBat(90)), 1e-4f);

        Vector3 TipOfBat(float yaw)
        {
            // Every measurement starts from the same pose, so the previous call cannot leak into
            // the fade. The tip is then read after 0.1 s, with the root already turned.
            puppet.Animator.Show(puppet.Animator.Controller!.FirstClip!, 0);
            puppet.Animator.CrossFade("Attack", 1);
            puppet.Root.Rotation = Rotations.Euler(0, yaw, 0);
            _game.Run(0.1f);
            return bat.ToWorld(new Vector3(0, 0, 0.4f));
        }
    }

    [Fact]
    public void The_head_turns_and_comes_back_in_real_time_and_lets_go_with_the_animator()
    {
        var puppet = new Puppet(_game, "hero");
        var (look, head) = (puppet.Root.Require<LookAt>(), puppet["Head_M"]);
        look.Target = _game.Spawn("at: [1, 2]");
        // Slows the game's clock to a tenth, so a head that followed it would lag far behind the
        // ranges below.
        Clock.Scale = 0.1f;
        look.Enabled = true;
        _game.Run(0.2f);
        Assert.InRange(head.Forward.Y, 0.5f, 1);

        look.Enabled = false;
        _game.Frames(2);
        // Two frames after letting go the head is still raised: it has to ease back, not snap.
        Assert.InRange(head.Forward.Y, 0.4f, 1);
        _game.Run(0.2f);
        Assert.InRange(head.Forward.Y, -0.1f, 0.1f);

        (look.Enabled, puppet.Animator.Enabled) = (true, false);
        var left = head.Rotation;
        _game.Run(0.2f);
        // The look is on and has a target, yet the head must not move at all while the animator is
        // off.
        Assert.Equal(left, head.Rotation);
    }

    [Theory]
    [InlineData(3, 2.5f, 1)]
    [InlineData(1, -2, 1)]
    [InlineData(0.1f, 4, 1)]
    [InlineData(-3, 2.5f, 1)]
    [InlineData(3, 2.5f, 0.5f)]
    public void The_gun_turns_to_its_target_by_the_weight_with_both_hands_on_it(float x, float y, float weight)
    {
        var puppet = new Puppet(_game, "flame_thrower", yaw: 90 * Math.Sign(x));
        var (aim, wrist, target) = (puppet.Root.Require<AimAt>(), puppet["Wrist_R"], _game.Spawn($"at: [{x}, {y}]"));
        _game.Frames();
        // Taken before the target is assigned, as the baseline for both checks.
        var (missAtRest, gripAtRest) = (Miss(), Grip());

        (aim.Target, aim.Weight) = (target, weight);
        _game.Frames(3);
        // A weight of 1 must leave no miss, and 0.5 half of it: 40 at rest would become 20.
        Assert.Equal(missAtRest * (1 - weight), Miss(), 1.5f);
        Assert.InRange(Vector3.Distance(gripAtRest, Grip()), 0, 0.07f);

        float Miss() => (-wrist.Up).AngleTo(target.Position - wrist.Position);
        // The left wrist as seen from the right one, so it changes only if the hands shift against
        // each other.
        Vector3 Grip() => wrist.ToLocal(puppet["Wrist_L"].Position);
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        var puppet = new Puppet(_game, "hero");
        var look = puppet.Root.Require<LookAt>();
        look.Target = puppet.Root.Require<AimAt>().Target = _game.Spawn("at: [3, 2]");
        look.Enabled = true;
        // Lets first-use allocations happen before the count starts.
        _game.Frames(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        puppet.Animator.CrossFade("Ceil Run To Ceil", 0.25f);
        _game.Frames(60);
        // The count covers this thread only, and includes the start of a fade as well as the
        // frames after it.
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
