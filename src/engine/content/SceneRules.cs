namespace Silkline.Engine;

/// <summary>The tags and layers that content may use.</summary>
[Asset("data")]
public sealed class SceneRules
{
    public const string File = "scene_rules";

    [Setting] public string[] Tags { get; private set; } = [];
    [Setting] public string[] Layers { get; private set; } = [];

    /// <summary>Pairs of layers whose colliders pass through each other unnoticed. All others meet.</summary>
    [Setting] public string[][] KeptApart { get; private set; } = [];

    /// <summary>Layers that a ray passes through unless it asks for them.</summary>
    [Setting] public string[] HiddenFromRays { get; private set; } = [];
}
