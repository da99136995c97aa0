namespace Silkline.Managers;

/// <summary>A level as it is written, in <c>content/levels</c>.</summary>
[Asset("levels")]
public sealed class LevelTemplate : Prefab
{
    LevelTemplate(AssetFile file) : base(file) { }

    public static string NameOf(int level) => $"Level{level}";

    static LevelTemplate Load(AssetFile file) => new(file);
}
