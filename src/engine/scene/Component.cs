namespace Silkline.Engine;

/// <summary>A behaviour on a <see cref="SceneObject"/>. The stage calls only the steps that a class overrides.</summary>
public abstract partial class Component
{
    bool _awake;

    public SceneObject Object { get; internal set; } = null!;

    [Setting]
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            RefreshRunning();
        }
    } = true;

    /// <summary>Enabled and on an active object: true from the enable step to the disable step.</summary>
    public bool IsRunning { get; private set; }

    public bool IsDestroyed { get; private set; }

    public Vector3 Position
    {
        get => Object.Position;
        set => Object.Position = value;
    }

    internal bool HasStarted { get; private set; }

    /// <summary>The phases whose lists hold this component now.</summary>
    internal Phase Listed { get; set; }

    internal bool IsEnding => IsDestroyed || Object.IsEnding;

    /// <summary>Removes the component from its object at the end of the frame.</summary>
    public void Remove() => Object.Stage?.Doom(this);

    public override string ToString() => $"{GetType().Name} of '{Object}'";

    /// <summary>Once, when the object first becomes active, also for a disabled component.</summary>
    protected virtual void OnWake() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before the component's first frame.</summary>
    protected virtual void OnStart() { }

    /// <summary>Before each physics step.</summary>
    protected virtual void OnPhysicsStep() { }

    protected virtual void OnFrame() { }

    /// <summary>After routines, tweens and animation, before the cameras.</summary>
    protected virtual void OnLateFrame() { }

    /// <summary>The window was minimised or restored.</summary>
    protected virtual void OnApplicationPause(bool paused) { }

    protected virtual void OnDisable() { }

    /// <summary>Only for a component that has woken.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>Clips pose the bones.</summary>
    private protected virtual void OnAnimate() { }

    /// <summary>Look-at and aim correct the animated pose.</summary>
    private protected virtual void OnPose() { }

    private protected virtual void OnCamera() { }

    /// <summary>The last phase: everything, the camera included, stands where it will be drawn.</summary>
    private protected virtual void OnEffects() { }

    private protected virtual void OnDraw() { }

    internal virtual void OnLayerChanged() { }

    internal void Wake()
    {
        if (_awake || !Object.IsActive)
            return;
        _awake = true;
        Guarded(static component => component.OnWake());
    }

    internal void RefreshRunning()
    {
        if (IsRunning == (_awake && Enabled && Object.IsActive && !IsDestroyed))
            return;
        IsRunning = !IsRunning;
        if (IsRunning)
        {
            Object.Stage!.Schedule.Enlist(this);
            Guarded(static component => component.OnEnable());
        }
        else
        {
            Guarded(static component => component.OnDisable());
        }
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;
        Enabled = false;
        if (_awake)
            Guarded(static component => component.OnDestroy());
        IsDestroyed = true;
    }

    internal void Run(Phase phase)
    {
        using var turn = Stage.ActAs(this);
        try
        {
            switch (phase)
            {
                case Phase.Start:
                    HasStarted = true;
                    OnStart();
                    break;
                case Phase.PhysicsStep: OnPhysicsStep(); break;
                case Phase.Frame: OnFrame(); break;
                case Phase.Animate: OnAnimate(); break;
                case Phase.Pose: OnPose(); break;
                case Phase.LateFrame: OnLateFrame(); break;
                case Phase.Camera: OnCamera(); break;
                case Phase.Effects: OnEffects(); break;
                case Phase.Draw: OnDraw(); break;
                case Phase.ApplicationPause: OnApplicationPause(Object.Stage!.IsPaused); break;
            }
        }
        catch (Exception failure)
        {
            Log.Failure(this, failure);
        }
    }

    /// <summary>One component's failure is logged and leaves the others running.</summary>
    void Guarded(Action<Component> step)
    {
        using var turn = Stage.ActAs(this);
        try
        {
            step(this);
        }
        catch (Exception failure)
        {
            Log.Failure(this, failure);
        }
    }
}
