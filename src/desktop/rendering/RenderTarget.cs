using Silk.NET.OpenGL;

namespace Silkline.Desktop;

/// <summary>An off-screen framebuffer with colour, depth and stencil.</summary>
sealed class RenderTarget(GL gl, int samples) : IDisposable
{
    readonly uint _color = gl.GenRenderbuffer();
    readonly uint _depthAndStencil = gl.GenRenderbuffer();
    readonly uint _handle = gl.GenFramebuffer();
    (int Width, int Height) _size;

    /// <summary>Makes this the target of drawing and reading, at the given size.</summary>
    public void Bind(int width, int height)
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, _handle);
        gl.Viewport(0, 0, (uint)width, (uint)height);
        if (_size == (width, height))
            return;
        _size = (width, height);
        Allocate(_color, InternalFormat.Rgba8, FramebufferAttachment.ColorAttachment0);
        Allocate(_depthAndStencil, InternalFormat.Depth24Stencil8, FramebufferAttachment.DepthStencilAttachment);
    }

    /// <summary>Clears whichever framebuffer is bound.</summary>
    public static void Clear(GL gl, Color color)
    {
        gl.ClearColor(color.R, color.G, color.B, 1);
        gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit);
    }

    /// <summary>Copies the picture, with its samples averaged, into the framebuffer that is bound for drawing.</summary>
    public void CopyOut(int x = 0, int y = 0)
    {
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, _handle);
        gl.BlitFramebuffer(
            0, 0, _size.Width, _size.Height, x, y, x + _size.Width, y + _size.Height,
            ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
    }

    /// <summary>Red, green, blue and alpha, row by row from the bottom.</summary>
    public void Read(Span<byte> pixels)
    {
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, _handle);
        gl.ReadPixels(0, 0, (uint)_size.Width, (uint)_size.Height, PixelFormat.Rgba, PixelType.UnsignedByte, pixels);
    }

    public void Dispose()
    {
        gl.DeleteFramebuffer(_handle);
        gl.DeleteRenderbuffer(_color);
        gl.DeleteRenderbuffer(_depthAndStencil);
    }

    void Allocate(uint buffer, InternalFormat format, FramebufferAttachment attachment)
    {
        const RenderbufferTarget Kind = RenderbufferTarget.Renderbuffer;
        gl.BindRenderbuffer(Kind, buffer);
        gl.RenderbufferStorageMultisample(Kind, (uint)samples, format, (uint)_size.Width, (uint)_size.Height);
        gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, attachment, Kind, buffer);
    }
}
