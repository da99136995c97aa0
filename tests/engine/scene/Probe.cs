namespace Silkline.Tests;

/// <summary>Writes each step of its life to the log, and lends tests its waits.</summary>
public class Probe : Component
{
    [Setting] public float size;
    [Setting] public SceneObject? friend;
    [Setting] public Probe[] others = [];

    public int Frames { get; private set; }

    public static Playtest Game(float fps = 60)
    {
        Playtest.Content.Register(typeof(Probe).Assembly);
        return new Playtest(new() { Fps = fps });
    }

    public async Routine After(Func<Routine> inner, string note)
    {
        await inner();
        await Say(note, 0);
    }

    public async Routine Say(string note, float delay, CancelToken token = default)
    {
        await Wait(delay, token);
        Log.Info(note);
    }

    public Routine SayInSteps(string note, float delay) => StartSteps(Say(note, delay));

    protected override void OnWake() => Log.Info($"wake {Object.Name}");

    protected override void OnEnable() => Log.Info($"enable {Object.Name}");

    protected override void OnStart() => Log.Info($"start {Object.Name}");

    protected override void OnFrame() => Frames++;

    protected override void OnDestroy() => Log.Info($"destroy {Object.Name}");
}

public sealed class NeedyProbe : Probe
{
    [Setting] public SceneObject needed = null!;
}

/// <summary>Does what a test asks in its own start, as a hook of the game would.</summary>
public sealed class Starter : Component
{
    public Action? starting;

    protected override void OnStart() => starting?.Invoke();
}
