namespace Silkline.Engine;

/// <summary>A named place in the scene's tree, with a pose and the components that give it behaviour.</summary>
public sealed partial class SceneObject
{
    public const string DefaultLayer = "Default";

    readonly List<SceneObject> _children = [];
    readonly List<Component> _components = [];
    List<Routine>? _stepRoutines;

    /// <param name="stage">None for a prefab's template, which never wakes.</param>
    internal SceneObject(Stage? stage, string name, SceneObject? parent, bool activeSelf)
    {
        Stage = stage;
        Name = name;
        Parent = parent;
        ActiveSelf = activeSelf;
        Siblings?.Add(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "";

    public string Layer
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            foreach (var component in _components)
                component.OnLayerChanged();
        }
    } = DefaultLayer;

    public SceneObject? Parent { get; private set; }

    /// <summary>In file order. Index it in per-frame code: enumerating it allocates.</summary>
    public IReadOnlyList<SceneObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The object's own switch. It is only <see cref="IsActive"/> when its ancestors' are on too.</summary>
    public bool ActiveSelf { get; private set; }

    public bool IsActive { get; private set; }
    public bool IsDestroyed { get; private set; }

    /// <summary>Set by one of a scene's top objects when it wakes, to be kept when another scene is activated.</summary>
    public bool SurvivesSceneLoads { get; set; }

    internal Stage? Stage { get; }
    internal bool IsDoomed { get; private set; }

    /// <summary>Destroyed, or due to be at the end of this frame.</summary>
    internal bool IsEnding => IsDestroyed || (Stage is { HasDoomed: true } && (IsDoomed || Parent is { IsEnding: true }));

    List<SceneObject>? Siblings => Parent?._children ?? Stage?.TopLevel;

    public static SceneObject Create(string name, SceneObject? parent = null)
    {
        var created = new SceneObject(Stage.Current, name, parent, activeSelf: true);
        created.RefreshActivity();
        return created;
    }

    /// <summary>Adds a component, which wakes at once on an active object, after <paramref name="configure"/>.</summary>
    public T Add<T>(Action<T>? configure = null) where T : Component, new()
    {
        var component = new T();
        Attach(component);
        configure?.Invoke(component);
        component.Wake();
        component.RefreshRunning();
        return component;
    }

    /// <summary>
    /// Copies the tree with its settings and its local pose. References that point inside the tree point into the copy.
    /// The copy wakes at once if it is active, after <paramref name="configure"/>.
    /// </summary>
    public SceneObject Copy(SceneObject? parent = null, Action<SceneObject>? configure = null)
    {
        var copy = new Copier(Stage.Current).Copy(this, parent);
        configure?.Invoke(copy);
        copy.RefreshActivity();
        return copy;
    }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active)
            return;
        ActiveSelf = active;
        RefreshActivity();
    }

    /// <summary>Moves the object to the end of another's children, keeping its pose in the world.</summary>
    public void SetParent(SceneObject? parent)
    {
        if (parent == Parent)
            return;
        var (position, rotation, scale) = (Position, Rotation, WorldScale);
        Siblings?.Remove(this);
        Parent = parent;
        Siblings?.Add(this);
        LocalScale = scale / NonZero(parent?.WorldScale ?? Vector3.One);
        Position = position;
        Rotation = rotation;
        RefreshActivity();
    }

    /// <summary>Destroys the tree at the end of the frame. Its routines and tweens take no further step.</summary>
    public void Destroy()
    {
        if (IsDoomed || IsDestroyed)
            return;
        IsDoomed = true;
        Stage?.Doom(this);
    }

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";

    internal void Attach(Component component)
    {
        component.Object = this;
        _components.Add(component);
    }

    internal void Detach(Component component) => _components.Remove(component);

    internal void StopWhenInactive(Routine routine)
    {
        _stepRoutines ??= [];
        _stepRoutines.RemoveAll(static other => !other.IsRunning);
        _stepRoutines.Add(routine);
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;
        SetActive(false);
        foreach (var component in GetAllInChildren<Component>(includeInactive: true))
            component.DestroyNow();
        MarkDestroyed();
        Siblings?.Remove(this);
    }

    void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var child in _children)
            child.MarkDestroyed();
    }

    /// <summary>The whole tree changes state before any callback runs, and every wake comes before any enable step.</summary>
    internal void RefreshActivity()
    {
        if (IsActive == ShouldBeActive)
            return;
        var changed = Stage!.RentList();
        CollectChanges(changed);
        foreach (var component in changed)
            component.Wake();
        foreach (var component in changed)
            component.RefreshRunning();
        Stage.ReturnList(changed);
    }

    bool ShouldBeActive => ActiveSelf && !IsDestroyed && (Parent?.IsActive ?? Stage is not null);

    void CollectChanges(List<Component> changed)
    {
        if (IsActive == ShouldBeActive)
            return;
        IsActive = !IsActive;
        if (!IsActive)
            _stepRoutines?.ForEach(static routine => routine.Stop());
        changed.AddRange(_components);
        foreach (var child in _children)
            child.CollectChanges(changed);
    }
}
