/*
 * Bind chooses a GPU texture by the kind of engine texture, fills it if need be and leaves it
 * bound for the next draw. Sprites and fonts get an entry each at their first Bind, kept until
 * Dispose, while live textures share one GPU texture that is refilled as they change.
 */
using Silk.NET.OpenGL;
using Texture = Silkline.Engine.Texture;

namespace Silkline.Desktop;

/// <summary>Puts each of the engine's textures on the graphics card when it is first drawn.</summary>
sealed class TextureStore(GL gl, CardMemory memory, bool patient) : IDisposable
{
    readonly Dictionary<Sprite, SpriteSizes> _sprites = [];
    readonly Dictionary<Font, GpuTexture> _fonts = [];
    readonly GpuTexture _live = new(gl);
    (LiveTexture? Texture, int Version) _liveContent;

    /// <param name="scale">How many pixels of the screen one of the texture's covers.</param>
    public void Bind(Texture texture, float scale)
    {
        var uploaded = texture switch
        {
            Sprite sprite => SizesOf(sprite).For(scale, patient),
            Font font => SheetOf(font),
            _ => Refreshed((LiveTexture)texture),
        };
        uploaded.Bind();
    }

    public void Dispose()
    {
        foreach (var owned in _sprites.Values.Concat<IDisposable>(_fonts.Values).Append(_live))
            owned.Dispose();
    }

    SpriteSizes SizesOf(Sprite sprite) =>
        _sprites.TryGetValue(sprite, out var sizes) ? sizes : _sprites[sprite] = new SpriteSizes(gl, memory, sprite);

    GpuTexture SheetOf(Font font)
    {
        if (_fonts.TryGetValue(font, out var sheet))
            return sheet;
        _fonts[font] = sheet = new GpuTexture(gl);
        sheet.Fill((int)font.Size.X, (int)font.Size.Y, FontSheet.Of(font));
        return sheet;
    }

    GpuTexture Refreshed(LiveTexture texture)
    {
        // The pair tells both which texture was uploaded last and at which version. Two live
        // textures drawn in turn therefore upload at every switch, even with their versions
        // unchanged.
        if (_liveContent != (texture, texture.Version))
            _live.Fill((int)texture.Size.X, (int)texture.Size.Y, texture.Pixels);
        _liveContent = (texture, texture.Version);
        return _live;
    }
}
