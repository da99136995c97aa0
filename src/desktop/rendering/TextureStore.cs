using Silk.NET.OpenGL;
using Texture = Silkline.Engine.Texture;

namespace Silkline.Desktop;

/// <summary>Puts each of the engine's textures on the graphics card when it is first drawn.</summary>
sealed class TextureStore(GL gl, bool patient) : IDisposable
{
    /// <summary>How many frames a large picture is kept after it was last drawn.</summary>
    const int KeptFrames = 1200;

    readonly Dictionary<Sprite, SpriteSizes> sprites = [];
    readonly Dictionary<Font, GpuTexture> fonts = [];
    readonly GpuTexture live = new(gl);
    (LiveTexture? Texture, int Version) liveContent;
    int frame;

    /// <param name="scale">How many pixels of the screen one of the texture's covers.</param>
    public void Bind(Texture texture, float scale)
    {
        var uploaded = texture switch
        {
            Sprite sprite => SizesOf(sprite).For(scale, frame, patient),
            Font font => SheetOf(font),
            _ => Refreshed((LiveTexture)texture),
        };
        uploaded.Bind();
    }

    public void EndFrame()
    {
        if (++frame % KeptFrames != 0)
            return;
        foreach (var (_, sizes) in sprites)
            sizes.DropLargeOnes(unusedSince: frame - KeptFrames);
    }

    public void Dispose()
    {
        foreach (var owned in sprites.Values.Concat<IDisposable>(fonts.Values).Append(live))
            owned.Dispose();
    }

    SpriteSizes SizesOf(Sprite sprite) =>
        sprites.TryGetValue(sprite, out var sizes) ? sizes : sprites[sprite] = new SpriteSizes(gl, sprite);

    GpuTexture SheetOf(Font font)
    {
        if (fonts.TryGetValue(font, out var sheet))
            return sheet;
        fonts[font] = sheet = new GpuTexture(gl);
        sheet.Fill((int)font.Size.X, (int)font.Size.Y, FontSheet.Of(font));
        return sheet;
    }

    GpuTexture Refreshed(LiveTexture texture)
    {
        if (liveContent != (texture, texture.Version))
            live.Fill((int)texture.Size.X, (int)texture.Size.Y, texture.Pixels);
        liveContent = (texture, texture.Version);
        return live;
    }
}
