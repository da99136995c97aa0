/*
 * Checks the life cycle of scene objects, copying, reparenting and queued pointer input. The first
 * tests read the log that Probe writes from its hooks or compare object references, and the others
 * compare poses or a string with one sign per frame. Destruction and starts wait for a frame, so
 * the place of each Frames call among the steps matters.
 */
namespace Silkline.Tests;

public class SceneTests
{
    [Fact]
    public void Objects_wake_at_once_start_later_and_go_at_the_end_of_the_frame()
    {
        using var game = Probe.Game();
        var a = game.Spawn("{ name: A, Probe: {}, children: [{ name: B, Probe: {} }, { name: C, active: false, Probe: {} }] }");
        // The whole tree wakes before any part is enabled, and the inactive C does neither.
        Assert.Equal(["wake A", "wake B", "enable A", "enable B"], game.Log);

        // Switched off before its first frame, B must not start until it is enabled again.
        a.Find("B")!.SetActive(false);
        game.Frames();
        a.Find("B")!.SetActive(true);
        a.Destroy();
        // Destroy only marks the object; it exists until the frame ends.
        Assert.True(a.Exists());
        game.Frames();

        // C never woke, so it reports no destruction although it goes with its parent.
        Assert.Equal(["start A", "enable B", "start B", "destroy A", "destroy B"], game.Log.Skip(4));
        Assert.False(a.Find("C").Exists());
        Assert.Empty(game.Stage.Objects);
    }

    [Fact]
    public void A_copy_takes_settings_but_no_state_and_remaps_only_references_into_itself()
    {
        using var game = Probe.Game();
        var root = game.Spawn("""
            children:
              - { name: Outside, Probe: {} }
              - name: Source
                Probe: { size: 3, friend: Inside, others: [Inside, Outside] }
                children: [{ name: Inside, Probe: {} }]
            """);
        // Gives the source a frame count above zero, so that the copy's 0 shows that state stays
        // behind.
        game.Frames(3);

        var copy = root.Find("Source")!.Copy(root).Require<Probe>();

        Assert.Equal((3, 0), (copy.size, copy.Frames));
        Assert.Same(copy.Object.Children[0], copy.friend);
        // Inside lies within the copied tree and is swapped for its copy; Outside does not and
        // stays shared.
        Assert.Equal([copy.friend, root.Find("Outside")], copy.others.Select(other => other.Object));
        Assert.Same(root.Find("Inside"), root.Find("Source")!.Require<Probe>().others[0].Object);
    }

    [Fact]
    public void A_new_parent_leaves_the_world_pose_alone()
    {
        using var game = Probe.Game();
        var parent = game.Spawn("{ at: [1, 2, 3], turn: [10, 90, 30], scale: 2 }");
        var child = game.Spawn("{ at: [5, 5], turn: [0, 90, 0] }");
        Assert.Equal(90, child.Rotation.ToEuler().Y);

        child.SetParent(parent);

        Assert.Equal(0, Vector3.Distance(new(5, 5, 0), child.Position), 0.001f);
        // A turn of 90 degrees about Y makes the child face along X.
        Assert.Equal(0, Vector3.Distance(Vector3.UnitX, child.Forward), 0.001f);
        Assert.Equal(Vector3.One, child.WorldScale);
        Assert.Equal(new Vector3(10, 90, 30), parent.Rotation.ToEuler());
        parent.LocalPosition += Vector3.UnitY;
        Assert.Equal(6, child.Position.Y, 0.001f);
    }

    [Fact]
    public void The_shortest_double_click_is_two_presses_each_held_for_two_frames()
    {
        using var game = Probe.Game();
        for (var i = 0; i < 2; i++)
        {
            // Both clicks are queued before any frame is played, so the input has to spread them
            // over frames itself.
            game.Stage.Input.Press(new(5, 5));
            game.Stage.Input.Release(new(5, 5));
        }
        var seen = "";
        // WentDown and WentUp are asked before IsHeld, so the frame of a press shows as 'v' even
        // if the pointer already counts as held.
        game.FramePlayed += () => seen += Pointer.WentDown ? 'v' : Pointer.WentUp ? '^' : Pointer.IsHeld ? '-' : '.';
        game.Frames(7);
        Assert.Equal("v-^v-^.", seen);
    }
}
