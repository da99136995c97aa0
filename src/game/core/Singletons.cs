namespace Silkline;

/// <summary>A component of which there is one, made at its first use if no scene holds it.</summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>, new()
{
    [Setting] public bool dontDestroyOnLoad = true;

    public static T Instance =>
        PerRun<T>.Value.IfExists() ?? Stage.Current.Find<T>() ?? SceneObject.Create(typeof(T).Name).Add<T>();

    public static bool IsInstanceExisting => PerRun<T>.Value.Exists();

    protected sealed override void OnWake() => Register();

    protected sealed override void OnDestroy() => Unregister();

    /// <summary>The wake step. An override calls this first.</summary>
    protected virtual void Register()
    {
        if (IsInstanceExisting)
        {
            Object.Destroy();
            return;
        }
        PerRun<T>.Value = (T)this;
        Object.SurvivesSceneLoads |= dontDestroyOnLoad;
    }

    /// <summary>The destruction step.</summary>
    protected virtual void Unregister()
    {
        if (PerRun<T>.Value == this)
            PerRun<T>.Value = null;
    }
}

/// <summary>A plain object of which there is one, made at its first use.</summary>
public abstract class Singleton<T> where T : class, new()
{
    public static T Instance => PerRun.Shared<T>();
}
