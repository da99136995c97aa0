namespace Silkline.Manager;

[Asset("data")]
public sealed class SoundData
{
    /// <summary>Entries that share an id are its variants.</summary>
    [Setting] public SfxData[] sfxData = [];
}

public sealed class SfxData
{
    [Setting] public Sfx sfx;
    [Setting] public AudioClip audioClip = null!;
}
