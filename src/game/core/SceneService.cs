namespace Silkline;

/// <summary>A component that a scene holds once, and that everything else reaches through its class.</summary>
public abstract class SceneService<T> : Component where T : SceneService<T>
{
    public static T Instance => PerRun<T>.Required;

    /// <summary>An override calls this first.</summary>
    protected override void OnWake() => PerRun<T>.Value = PerRun<T>.Value.IfExists() ?? (T)this;
}
