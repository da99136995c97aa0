namespace Silkline.Engine;

public sealed partial class Stage
{
    SceneLoad? _sceneLoad;

    /// <summary>Replaces the scene at once.</summary>
    public void LoadScene(string name) => Activate(Content.Load<Scene>(name));

    /// <summary>Reads a scene on another thread. It replaces this one at the start of the first frame that allows it.</summary>
    public SceneLoad LoadSceneInBackground(string name) => _sceneLoad = new SceneLoad(Task.Run(() => Content.Load<Scene>(name)));

    /// <summary>Waits for the reading if need be, so that the frame of activation never depends on a thread's pace.</summary>
    void ActivateLoadedScene()
    {
        if (_sceneLoad is not { AllowActivation: true } load)
            return;
        _sceneLoad = null;
        Activate(load.Reading.GetAwaiter().GetResult());
        load.IsDone = true;
    }

    void Activate(Scene scene)
    {
        foreach (var old in TopLevel.Where(top => !top.SurvivesSceneLoads).ToList())
            old.DestroyNow();
        var root = scene.Template.Copy();
        foreach (var survivor in root.Children.Where(child => child.SurvivesSceneLoads).ToList())
            survivor.SetParent(null);
    }
}
