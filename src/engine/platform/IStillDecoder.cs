namespace Silkline.Engine;

/// <summary>Turns a video's compressed stills into pixels.</summary>
public interface IStillDecoder
{
    /// <summary>False, with the texture as it was, for a still that isn't a picture of the texture's size.</summary>
    bool TryDecode(byte[] still, LiveTexture into);
}
