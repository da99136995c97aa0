namespace Silkline.Tests;

public class RoutineTests
{
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(0.5f, 1, 30)]
    [InlineData(0.1f, 0.1f, 60)]
    public void A_delay_counts_scaled_time(float delay, float scale, int frames)
    {
        using var game = Probe.Game();
        Clock.Scale = scale;
        var routine = game.Spawn("Probe: {}").Require<Probe>().Say("done", delay);
        game.Frames(frames - 1);
        Assert.True(routine.IsRunning);
        game.Frames();
        Assert.Contains("done", game.Log);
    }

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
        inner.Object.SetActive(true);
        game.Run(1);

        Assert.Equal(said, string.Join(' ', game.Log.Where(line => line[0] == '!').Select(line => line[1..])));
    }

    [Theory]
    [InlineData(Follower.Way.MethodReadingThis)]
    [InlineData(Follower.Way.MethodNotReadingThis)]
    [InlineData(Follower.Way.LocalFunction)]
    [InlineData(Follower.Way.Lambda)]
    public void A_routine_is_never_resumed_after_the_component_that_started_it_is_destroyed(Follower.Way way)
    {
        using var game = Probe.Game();
        var leader = game.Spawn("Probe: {}").Require<Probe>();
        Follow("kept");
        var doomed = Follow("doomed");
        game.Run(0.5f);
        doomed.Object.Destroy();
        game.Run(1);

        Assert.Equal(["led", "rest of kept", "led"], game.Log.Where(line => line[0] == '!').Select(line => line[1..]));

        Follower Follow(string name) =>
            SceneObject.Create(name).Add<Follower>(follower => (follower.way, follower.leader) = (way, leader));
    }

    [Theory]
    [InlineData("a hook")]
    [InlineData("a tween's completion")]
    [InlineData("a click")]
    [InlineData("a routine's continuation")]
    public void A_routine_of_no_component_belongs_to_the_one_that_started_it_wherever_it_started(string where)
    {
        using var game = Probe.Game();
        var leader = game.Spawn("Probe: {}").Require<Probe>();
        Component starter = where == "a click"
            ? game.Spawn("UiCanvas: {}\nchildren: [{ use: icon_button }]").GetInChildren<UiButton>()!
            : SceneObject.Create("starter").Add<Starter>(starter => starter.starting = where switch
            {
                "a hook" => () => _ = Rest(),
                "a tween's completion" => () => starter.Object.TweenPosition(Vector3.One, 0.1f).OnComplete(() => _ = Rest()),
                _ => () => _ = Later(),
            });
        if (starter is UiButton button)
        {
            button.Clicked += () => _ = Rest();
            game.Tap(button);
        }
        game.Run(0.5f);
        starter.Object.Destroy();
        game.Run(1.5f);

        Assert.Equal(["led"], game.Log.Where(line => line[0] == '!').Select(line => line[1..]));

        async Routine Rest()
        {
            await leader.Say("!led", 1);
            Log.Info("!rest");
        }

        async Routine Later()
        {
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
            await Pause.For(probe, 0);
            throw new InvalidOperationException();
        }
    }
}
