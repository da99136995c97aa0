namespace Silkline.Managers;

[Asset("data")]
public sealed class ComboData
{
    /// <summary>Several may share a level, and one of them is then picked by chance.</summary>
    [Setting] public Combo[] combos = [];
}

/// <summary>The picture and the voice lines for a number of kills in a row.</summary>
public sealed class Combo
{
    [Setting] public int level;
    [Setting] public Sprite sprite = null!;
    [Setting] public AudioClip[] audioClips = [];
}
