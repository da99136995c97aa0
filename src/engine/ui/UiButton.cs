using System.Reflection;

namespace Silkline.Engine;

/// <summary>Clicks when it is pressed and let go with the pointer over it. Its whole tree sinks while it is held.</summary>
public sealed class UiButton : UiControl, IValidated
{
    const BindingFlags Callable = BindingFlags.Public | BindingFlags.Instance;

    /// <summary>With <see cref="_call"/>, a listener bound in content: a public method of a component there.</summary>
    [Setting] SceneObject? _target;

    [Setting] string? _call;

    public event Action? Clicked;

    [Setting] public bool Interactable { get; set; } = true;

    /// <summary>Whether it shows that it is held.</summary>
    [Setting] public bool Sinks { get; private set; } = true;

    void IValidated.Validate(ContentNode source)
    {
        if ((_target is not null || _call is not null) && BoundListener() is null)
            throw source.Error($"The button's target '{_target}' has no method '{_call}' to call.");
    }

    protected override void OnWake() => Clicked += BoundListener();

    internal override void OnRelease(bool over)
    {
        if (over && Interactable)
            Clicked?.Invoke();
    }

    Action? BoundListener() => _target?.Components
        .Select(owner => owner.GetType().GetMethod(_call ?? "", Callable, [])?.CreateDelegate<Action>(owner))
        .FirstOrDefault(listener => listener is not null);
}
