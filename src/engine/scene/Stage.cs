namespace Silkline.Engine;

/// <summary>One run of the engine: the scene, its clock and the frame loop. A process holds one at a time.</summary>
public sealed partial class Stage : IDisposable
{
    static Stage? _current;

    readonly List<SceneObject> _doomedObjects = [];
    readonly List<Component> _doomedComponents = [];
    readonly Stack<List<Component>> _spareLists = [];
    int _holds;
    PhysicsWorld? _physics;

    public Stage(Platform platform)
    {
        _current?.Dispose();
        _current = this;
        Platform = platform;
        ScreenSize = platform.ScreenSize;
        Random = platform.Seed is { } seed ? new Random(seed) : new Random();
    }

    public static Stage Current => _current ?? throw new InvalidOperationException("No stage is running.");

    public Platform Platform { get; }
    public ContentLibrary Content => Platform.Content;
    public InputQueue Input { get; } = new();
    public UiSystem Ui { get; } = new();

    /// <summary>The picture's size in pixels.</summary>
    public Vector2 ScreenSize { get; set; }

    public bool IsPaused { get; private set; }

    /// <summary>An overlay has the screen. Frames and real time go on for its sake, but the game stands still.</summary>
    public bool IsHeld => _holds > 0;

    public IReadOnlyList<SceneObject> Objects => TopLevel;

    internal List<SceneObject> TopLevel { get; } = [];
    internal Timekeeper Time { get; } = new();
    internal Random Random { get; }
    internal Schedule Schedule { get; } = new();
    internal RoutineRunner Routines { get; } = new();
    internal TweenRunner Tweens { get; } = new();
    internal PhysicsWorld Physics => _physics ??= new PhysicsWorld(Content.Load<SceneRules>(SceneRules.File));
    internal bool HasDoomed => _doomedObjects.Count > 0;

    /// <summary>Broken content met during the frame. The game can't go on without it, so the frame rethrows it.</summary>
    internal ContentException? ContentFailure { get; set; }

    /// <summary>Plays one frame that lasted the given real time.</summary>
    public void Step(float seconds)
    {
        Time.BeginFrame(seconds, IsHeld);
        Input.BeginFrame();
        ActivateLoadedScene();
        Ui.Update();
        Schedule.Run(Phase.Start);
        while (Time.TakeFixedStep())
            StepPhysics();
        _physics?.Interpolate(Time.StepsOwed);
        Schedule.Run(Phase.Frame);
        Routines.Update(Time);
        Tweens.Update(Time.Delta);

        // What this frame has made starts before it is first drawn.
        Schedule.Run(Phase.Start);
        Schedule.Run(Phase.Animate);
        Schedule.Run(Phase.Pose);
        Schedule.Run(Phase.LateFrame);
        Schedule.Run(Phase.Camera);
        Schedule.Run(Phase.Effects);
        DestroyDoomed();
        if (ContentFailure is { } failure)
            throw failure;
    }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        Platform.Sound.Paused = IsPaused || IsHeld;
        Schedule.Run(Phase.ApplicationPause);
    }

    /// <summary>The first component of its kind on an active object.</summary>
    public T? Find<T>() where T : class =>
        TopLevel.Where(top => top.IsActive).Select(top => top.GetInChildren<T>()).FirstOrDefault(found => found is not null);

    public void Dispose()
    {
        if (_current != this)
            return;
        while (TopLevel.Count > 0)
            TopLevel[^1].DestroyNow();
        _physics?.Dispose();
        PerRun.Reset();
        _current = null;
    }

    internal void ChangeHolds(int change)
    {
        _holds += change;
        Platform.Sound.Paused = IsPaused || IsHeld;
    }

    internal void Doom(SceneObject doomed) => _doomedObjects.Add(doomed);

    internal void Doom(Component doomed) => _doomedComponents.Add(doomed);

    internal List<Component> RentList() => _spareLists.TryPop(out var list) ? list : [];

    internal void ReturnList(List<Component> list)
    {
        list.Clear();
        _spareLists.Push(list);
    }

    void StepPhysics()
    {
        Schedule.Run(Phase.PhysicsStep);
        _physics?.Step(Time.FixedStep);
    }

    void DestroyDoomed()
    {
        for (var i = 0; i < _doomedComponents.Count; i++)
        {
            _doomedComponents[i].DestroyNow();
            _doomedComponents[i].Object.Detach(_doomedComponents[i]);
        }
        _doomedComponents.Clear();
        for (var i = 0; i < _doomedObjects.Count; i++)
            _doomedObjects[i].DestroyNow();
        _doomedObjects.Clear();
        Schedule.Prune(Phase.ApplicationPause);
        Schedule.Prune(Phase.Draw);
    }
}
