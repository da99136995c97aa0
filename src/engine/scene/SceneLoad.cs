namespace Silkline.Engine;

/// <summary>A scene that is being read in the background, and may be held back once it is.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(Task<Scene> reading) => Reading = reading;

    public bool AllowActivation { get; set; } = true;
    public bool IsDone { get; internal set; }

    internal Task<Scene> Reading { get; }
}
