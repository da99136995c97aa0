using Silk.NET.OpenGL;

namespace Silkline.Desktop;

/// <summary>
/// Pixels on the graphics card, smoothly filtered. It is made there when it is first filled, and once disposed it holds nothing
/// there until it is filled again, so that a place for a picture can be had ahead of the picture, and kept when it is let go.
/// </summary>
sealed class GpuTexture : IDisposable
{
    const TextureTarget Flat = TextureTarget.Texture2D;

    readonly GL _gl;
    uint _handle;
    (int Width, int Height) _size;

    public GpuTexture(GL gl) => _gl = gl;

    public void Bind() => _gl.BindTexture(Flat, _handle);

    /// <param name="pixels">Row by row from the top: four bytes to a pixel, or one for a texture that has only red.</param>
    public void Fill(int width, int height, ReadOnlySpan<byte> pixels)
    {
        var (kept, given) = pixels.Length == width * height
            ? (InternalFormat.R8, PixelFormat.Red)
            : (InternalFormat.Rgba8, PixelFormat.Rgba);
        if (_handle == 0)
            Make();
        Bind();
        _gl.TexImage2D(Flat, 0, kept, (uint)width, (uint)height, 0, given, PixelType.UnsignedByte, pixels);
        _size = (width, height);
    }

    /// <summary>Copies the pixels straight into a part of the window.</summary>
    public void StretchOver(Letterbox part)
    {
        const FramebufferTarget Source = FramebufferTarget.ReadFramebuffer;
        var holder = _gl.GenFramebuffer();
        _gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, 0);
        _gl.BindFramebuffer(Source, holder);
        _gl.FramebufferTexture2D(Source, FramebufferAttachment.ColorAttachment0, Flat, _handle, level: 0);
        _gl.BlitFramebuffer(
            0, 0, _size.Width, _size.Height, part.X, part.Y + part.Height, part.X + part.Width, part.Y,
            ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Linear);
        _gl.DeleteFramebuffer(holder);
    }

    public void Dispose()
    {
        if (_handle != 0)
            _gl.DeleteTexture(_handle);
        _handle = 0;
    }

    void Make()
    {
        _handle = _gl.GenTexture();
        Bind();
        _gl.TexParameter(Flat, TextureParameterName.TextureMinFilter, (int)TextureMinFilter.Linear);
        _gl.TexParameter(Flat, TextureParameterName.TextureWrapS, (int)TextureWrapMode.ClampToEdge);
        _gl.TexParameter(Flat, TextureParameterName.TextureWrapT, (int)TextureWrapMode.ClampToEdge);
    }
}
