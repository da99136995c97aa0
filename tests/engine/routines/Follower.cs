namespace Silkline.Tests;

/// <summary>
/// From its start, waits for the leader to say something and then says the rest itself, in a routine written in one of
/// the ways that the compiler keeps differently: only a method that reads <c>this</c> keeps the component in its state.
/// </summary>
public sealed class Follower : Component
{
    public enum Way { MethodReadingThis, MethodNotReadingThis, LocalFunction, Lambda }

    public Way way;
    public Probe leader = null!;

    protected override void OnStart()
    {
        var (leading, rest) = (leader, $"!rest of {Object.Name}");
        _ = way switch
        {
            Way.MethodReadingThis => Follow(),
            Way.MethodNotReadingThis => Follow(leading, rest),
            Way.LocalFunction => FollowHere(),
            _ => new Func<Routine>(async () =>
            {
                await leading.Say("!led", 1);
                Log.Info(rest);
            })(),
        };

        async Routine FollowHere()
        {
            await leading.Say("!led", 1);
            Log.Info(rest);
        }
    }

    async Routine Follow()
    {
        await leader.Say("!led", 1);
        Log.Info($"!rest of {Object.Name}");
    }

    /// <summary>Not static, though it could be: an instance method that never reads <c>this</c> is one of the ways.</summary>
    async Routine Follow(Probe leading, string rest)
    {
        await leading.Say("!led", 1);
        Log.Info(rest);
    }
}
