/*
 * Decodes an encoded picture straight into a live texture's pixels, and marks the texture changed
 * only on success.
 */
using SkiaSharp;

namespace Silkline.Desktop;

public sealed class StillDecoder : IStillDecoder
{
    public bool TryDecode(byte[] still, LiveTexture into)
    {
        using var data = SKData.CreateCopy(still);
        using var codec = SKCodec.Create(data);
        var wanted = new SKImageInfo((int)into.Size.X, (int)into.Size.Y, SKColorType.Rgba8888, SKAlphaType.Premul);
        // Nothing is scaled: another size fails, as does a null codec.
        if (codec?.Info.Size != wanted.Size || codec.GetPixels(wanted, into.Pixels) != SKCodecResult.Success)
            return false;
        into.Changed();
        return true;
    }
}
