namespace Silkline.Managers.Cheat;

/// <summary>Activates the debug aids, which lie inactive in the scene, when the game was started for debugging.</summary>
public sealed class DebugOnly : Component
{
    [Setting] SceneObject[] aids = null!;

    protected override void OnWake()
    {
        foreach (var aid in aids)
            aid.SetActive(DebugMode.IsOn);
    }
}
