using Silkline.LevelScripts;

namespace Silkline.Managers;

/// <summary>The root of a level.</summary>
public sealed class Level : Component
{
    public const string StaticObjectsName = "StaticObjects";

    public int id;

    /// <summary>The template that each attempt's playing copy is made from.</summary>
    public DynamicObjects? dynamicObjects;

    public LevelScript? levelScript;

    /// <summary>Where the hero flies in from.</summary>
    [Setting] SceneObject? heroTemptPos;

    public SceneObject? GetHeroTemptPoint() => heroTemptPos;

    protected override void OnWake()
    {
        dynamicObjects = Object.GetInChildren<DynamicObjects>();
        levelScript = Object.Get<LevelScript>();
    }
}

/// <summary>Holds everything of a level that a retry restores.</summary>
public sealed class DynamicObjects : Component;
