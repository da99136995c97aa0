using Silk.NET.OpenGL;

namespace Silkline.Desktop;

/// <summary>Pixels on the graphics card, smoothly filtered.</summary>
sealed class GpuTexture : IDisposable
{
    const TextureTarget Flat = TextureTarget.Texture2D;

    readonly GL _gl;
    readonly uint _handle;

    public GpuTexture(GL gl)
    {
        _gl = gl;
        _handle = gl.GenTexture();
        Bind();
        gl.TexParameter(Flat, TextureParameterName.TextureMinFilter, (int)TextureMinFilter.Linear);
        gl.TexParameter(Flat, TextureParameterName.TextureWrapS, (int)TextureWrapMode.ClampToEdge);
        gl.TexParameter(Flat, TextureParameterName.TextureWrapT, (int)TextureWrapMode.ClampToEdge);
    }

    public void Bind() => _gl.BindTexture(Flat, _handle);

    /// <param name="pixels">Row by row from the top: four bytes to a pixel, or one for a texture that has only red.</param>
    public void Fill(int width, int height, ReadOnlySpan<byte> pixels)
    {
        var (kept, given) = pixels.Length == width * height
            ? (InternalFormat.R8, PixelFormat.Red)
            : (InternalFormat.Rgba8, PixelFormat.Rgba);
        Bind();
        _gl.TexImage2D(Flat, 0, kept, (uint)width, (uint)height, 0, given, PixelType.UnsignedByte, pixels);
    }

    public void Dispose() => _gl.DeleteTexture(_handle);
}
