namespace Silkline.Engine;

/// <summary>A prefab that replaces all that is on the stage.</summary>
[Asset("scenes")]
public sealed class Scene : Prefab
{
    Scene(AssetFile file) : base(file) { }

    static Scene Load(AssetFile file) => new(file);
}
