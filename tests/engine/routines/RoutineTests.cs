/*
 * Checks when routines resume, who owns them, and what ends them. Most tests start routines, play
 * half a second, destroy or cancel something while a wait of one second is still pending, then
 * play on and compare the log. Lines that begin with '!' are the tests' own; filtering on that
 * mark drops the life-cycle lines that Probe writes. A routine belongs to a component that its
 * state keeps, or else to the component whose turn it is when it starts.
 */
namespace Silkline.Tests;

public class RoutineTests
{
    /// <summary>
    /// Frames are counted at 60 fps: 0.5 s takes 30, and 0.1 s at a tenth of the speed takes a full
    /// second, 60. No delay at all still takes one frame.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(0.5f, 1, 30)]
    [InlineData(0.1f, 0.1f, 60)]
    public void A_delay_counts_scaled_time(float delay, float scale, int frames)
    {
        using var game = Probe.Game();
        Clock.Scale = scale;
        var routine = game.Spawn("Probe: {}").Require<Probe>().Say("done", delay);
        // One frame short of the delay, to catch a routine that resumes too early.
        game.Frames(frames - 1);
        Assert.True(routine.IsRunning);
        game.Frames();
        Assert.Contains("done", game.Log);
    }

    /// <summary>
    /// Cancelling ends the inner routine and with it the outer one that awaits it, while the steps
    /// carry no token and go on. Destroying the inner probe ends everything; destroying the outer
    /// one ends only its own last line. Deactivating ends only the routine started in steps.
    /// </summary>
    [Theory]
    [InlineData("nothing", "inner step outer")]
    [InlineData("cancel", "step")]
    [InlineData("destroy inner", "")]
    [InlineData("destroy outer", "inner step")]
    [InlineData("deactivate", "inner outer")]
    public void Routines_end_silently_with_their_token_or_their_owner(string what, string said)
    {
        using var game = Probe.Game();
        var (inner, outer) = (game.Spawn("Probe: {}").Require<Probe>(), game.Spawn("Probe: {}").Require<Probe>());
        var source = new CancelSource();
        _ = outer.After(() => inner.Say("!inner", 1, source.Token), "!outer");
        inner.SayInSteps("!step", 1);
        game.Run(0.5f);

        if (what == "cancel")
            source.Renew();
        if (what.StartsWith("destroy"))
            (what.EndsWith("inner") ? inner : outer).Object.Destroy();
        inner.Object.SetActive(what != "deactivate");
        // Active again in the same frame, so a step routine that was merely paused would still
        // speak and fail the test.
        inner.Object.SetActive(true);
        game.Run(1);

        Assert.Equal(said, string.Join(' ', game.Log.Where(line => line[0] == '!').Select(line => line[1..])));
    }

    /// <summary>
    /// Three ways have no row with false: their state does not keep the follower, so once started
    /// outside its hooks nothing ties them to it.
    /// </summary>
    [Theory]
    [InlineData(Follower.Way.MethodReadingThis, true)]
    [InlineData(Follower.Way.MethodNotReadingThis, true)]
    [InlineData(Follower.Way.LocalFunction, true)]
    [InlineData(Follower.Way.Lambda, true)]
    [InlineData(Follower.Way.LocalFunctionReadingThis, true)]
    [InlineData(Follower.Way.LambdaReadingThis, true)]
    [InlineData(Follower.Way.LambdaReadingOnlyThis, true)]
    [InlineData(Follower.Way.LambdaInALambdaReadingThis, true)]
    [InlineData(Follower.Way.MethodReadingThis, false)]
    [InlineData(Follower.Way.LocalFunctionReadingThis, false)]
    [InlineData(Follower.Way.LambdaReadingThis, false)]
    [InlineData(Follower.Way.LambdaReadingOnlyThis, false)]
    [InlineData(Follower.Way.LambdaInALambdaReadingThis, false)]
    public void A_routine_is_never_resumed_after_its_component_is_destroyed_whoever_started_it(Follower.Way way, bool inItsStart)
    {
        using var game = Probe.Game();
        var leader = game.Spawn("Probe: {}").Require<Probe>();
        Follow("kept");
        var doomed = Follow("doomed");
        game.Run(0.5f);
        doomed.Object.Destroy();
        game.Run(1);

        // Both followers make the leader speak, and those routines belong to the leader, so "led"
        // comes twice. Only the rest of the doomed one is missing.
        Assert.Equal(["led", "rest of kept", "led"], game.Log.Where(line => line[0] == '!').Select(line => line[1..]));

        Follower Follow(string name)
        {
            var follower = SceneObject.Create(name).Add<Follower>(follower =>
                (follower.way, follower.leader, follower.followsFromItsStart) = (way, leader, inItsStart));
            // Called from the test itself, when no component has its turn, so the owner can only
            // be found through the routine's state.
            if (!inItsStart)
                _ = follower.Follow();
            return follower;
        }
    }

    [Theory]
    [InlineData("its wake")]
    [InlineData("its enable")]
    [InlineData("its start")]
    [InlineData("its disable")]
    [InlineData("its destruction")]
    [InlineData("a press")]
    [InlineData("a drag")]
    [InlineData("a click")]
    [InlineData("a contact")]
    [InlineData("its routine's first part")]
    [InlineData("its routine's continuation")]
    [InlineData("its wait's condition")]
    [InlineData("its tween's completion")]
    public void A_routine_of_no_component_belongs_to_the_one_whose_turn_it_is_when_it_starts(string where)
    {
        using var game = Probe.Game();
        var leader = game.Spawn("Probe: {}").Require<Probe>();
        var starter = Starter();
        game.Run(0.5f);
        starter.Object.Destroy();
        // Long enough for the destruction case too, where the routine starts only now and the
        // leader needs a further second to speak.
        game.Run(1.5f);

        // "led" proves that the routine did start; the missing "rest" proves that it ended with
        // its starter.
        Assert.Equal(["led"], game.Log.Where(line => line[0] == '!').Select(line => line[1..]));

        Component Starter()
        {
            if (where == "a click")
            {
                var button = game.Spawn("UiCanvas: {}\nchildren: [{ use: icon_button }]").GetInChildren<UiButton>()!;
                button.Clicked += () => _ = Rest();
                game.Tap(button);
                return button;
            }
            // The continuation and the tween's completion fall to Start, as the start hook is
            // where their routine or tween is set going.
            var place = where switch
            {
                "its wake" => TurnTaker.Place.Wake,
                "its enable" => TurnTaker.Place.Enable,
                "its disable" => TurnTaker.Place.Disable,
                "its destruction" => TurnTaker.Place.Destroy,
                "a press" => TurnTaker.Place.Press,
                "a drag" => TurnTaker.Place.Drag,
                "a contact" => TurnTaker.Place.Contact,
                "its routine's first part" => TurnTaker.Place.FirstPart,
                "its wait's condition" => TurnTaker.Place.Condition,
                _ => TurnTaker.Place.Start,
            };
            Action<TurnTaker> acting = where switch
            {
                "its routine's continuation" => taker => _ = Later(),
                "its tween's completion" => taker => taker.Object.TweenPosition(Vector3.One, 0.1f).OnComplete(() => _ = Rest()),
                _ => taker => _ = Rest(),
            };
            // The floor's top is at 0 and the box below starts with its underside at 0.05, so it
            // lands about 0.1 s later, well before it is destroyed.
            if (where == "a contact")
                game.Spawn("{ from: [-20, -1], to: [20, 0], BoxCollider: {} }");
            var holder = where switch
            {
                "a press" or "a drag" => game.Spawn("UiCanvas: {}\nchildren: [{ name: Pad, UiRect: { size: 400 } }]").Find("Pad")!,
                "a contact" => game.Spawn("{ at: [0, 0.55], BoxCollider: {}, RigidBody: {} }"),
                _ => SceneObject.Create("starter"),
            };
            // Place and action are set in the callback, before the wake and enable hooks run; set
            // afterwards, those two cases would miss their only turn.
            var taker = holder.Add<TurnTaker>(taker => (taker.place, taker.acting) = (place, acting));
            if (where == "its disable")
                taker.Enabled = false;
            // Begun from outside every hook, so the turn can come only from the routine itself or
            // its wait.
            if (where is "its routine's first part" or "its wait's condition")
                _ = taker.Begin();
            if (where is "a press" or "a drag")
            {
                game.Frames();
                var middle = holder.Require<UiRect>().ScreenArea.Center;
                game.Press(middle);
                game.DragTo(middle + Vector2.UnitY);
                game.Release();
            }
            return taker;
        }

        // Reads no component as its own, so its owner has to come from the turn in which it is
        // called.
        async Routine Rest()
        {
            await leader.Say("!led", 1);
            Log.Info("!rest");
        }

        async Routine Later()
        {
            // The wait names no component. What follows runs as a continuation, in the turn of the
            // starter that owns this routine, and hands that owner on to Rest.
            await Pause.For(null, 0.1f);
            _ = Rest();
        }
    }

    [Fact]
    public void A_failed_routine_fails_the_run_and_its_caller_goes_no_further()
    {
        using var game = Probe.Game();
        var probe = game.Spawn("Probe: {}").Require<Probe>();
        _ = probe.After(Failing, "after");

        Assert.Throws<LoggedFailureException>(() => game.Frames());
        Assert.DoesNotContain("after", game.Log);

        async Routine Failing()
        {
            // The wait moves the failure into a played frame. Without it the exception would come
            // during the call to After, before Assert.Throws is listening.
            await Pause.For(probe, 0);
            throw new InvalidOperationException();
        }
    }
}
