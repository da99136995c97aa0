namespace Silkline.Engine;

/// <summary>A sound in Ogg Vorbis. It stays encoded here: only an output that has speakers pays for decoding it.</summary>
[Asset("sounds", ".ogg")]
public sealed class AudioClip
{
    readonly byte[] _ogg;

    AudioClip(string name, byte[] ogg) => (Name, _ogg) = (name, ogg);

    public string Name { get; }

    /// <summary>A clip from outside the content folder, such as a video's track. The stream need not be able to seek.</summary>
    public static AudioClip FromStream(string name, Stream ogg)
    {
        using var bytes = new MemoryStream();
        ogg.CopyTo(bytes);
        return new AudioClip(name, bytes.ToArray());
    }

    public Stream OpenOgg() => new MemoryStream(_ogg, writable: false);

    public override string ToString() => Name;

    static AudioClip Load(AssetFile file)
    {
        var ogg = File.ReadAllBytes(file.FullPath);
        return ogg.StartsWith("OggS"u8) ? new AudioClip(file.Name, ogg) : throw file.Error("This is not an Ogg file.");
    }
}
