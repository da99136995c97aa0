namespace Silkline.Tests;

/// <summary>
/// Waits for the leader to say something and then says the rest itself, in a routine written in one of the ways that the
/// compiler keeps differently. A method that reads <c>this</c> keeps the component in its state; a lambda or a local function
/// that captures a local keeps its closure there, which keeps the component if the routine reads it, or keeps the closure of
/// an enclosing block that does. Each way is made in a method of its own, as two in one method would share a closure.
/// </summary>
public sealed class Follower : Component
{
    public enum Way
    {
        MethodReadingThis,
        MethodNotReadingThis,
        LocalFunction,
        Lambda,
        LocalFunctionReadingThis,
        LambdaReadingThis,
        LambdaReadingOnlyThis,
        LambdaInALambdaReadingThis,
    }

    const string Led = "!led";

    public Way way;
    public Probe leader = null!;

    /// <summary>Otherwise someone else starts it, from outside every hook.</summary>
    public bool followsFromItsStart = true;

    protected override void OnStart()
    {
        if (followsFromItsStart)
            Follow();
    }

    public Routine Follow() => way switch
    {
        Way.MethodReadingThis => FollowReadingThis(),
        Way.MethodNotReadingThis => Follow(leader, $"!rest of {Object.Name}"),
        Way.LocalFunction => LocalFunction(leader, $"!rest of {Object.Name}"),
        Way.Lambda => Lambda(leader, $"!rest of {Object.Name}"),
        Way.LocalFunctionReadingThis => LocalFunctionReadingThis(leader),
        Way.LambdaReadingThis => LambdaReadingThis(leader),
        Way.LambdaReadingOnlyThis => LambdaReadingOnlyThis(),
        _ => LambdaInALambdaReadingThis(leader),
    };

    async Routine FollowReadingThis()
    {
        await leader.Say(Led, 1);
        Log.Info($"!rest of {Object.Name}");
    }

    /// <summary>Not static, though it could be: an instance method that never reads <c>this</c> is one of the ways.</summary>
    async Routine Follow(Probe leading, string rest)
    {
        await leading.Say(Led, 1);
        Log.Info(rest);
    }

    static Routine LocalFunction(Probe leading, string rest)
    {
        return Here();

        async Routine Here()
        {
            await leading.Say(Led, 1);
            Log.Info(rest);
        }
    }

    static Routine Lambda(Probe leading, string rest) => new Func<Routine>(async () =>
    {
        await leading.Say(Led, 1);
        Log.Info(rest);
    })();

    Routine LocalFunctionReadingThis(Probe leading)
    {
        return Here();

        async Routine Here()
        {
            await leading.Say(Led, 1);
            Log.Info($"!rest of {Object.Name}");
        }
    }

    Routine LambdaReadingThis(Probe leading) => new Func<Routine>(async () =>
    {
        await leading.Say(Led, 1);
        Log.Info($"!rest of {Object.Name}");
    })();

    Routine LambdaReadingOnlyThis() => new Func<Routine>(async () =>
    {
        await leader.Say(Led, 1);
        Log.Info($"!rest of {Object.Name}");
    })();

    Routine LambdaInALambdaReadingThis(Probe leading) => new Func<int, Func<Routine>>(delay => async () =>
    {
        await leading.Say(Led, delay);
        Log.Info($"!rest of {Object.Name}");
    })(1)();
}
