using Silk.NET.OpenGL;

namespace Silkline.Desktop;

/// <summary>An off-screen framebuffer with colour, depth and stencil.</summary>
sealed class RenderTarget(GL gl, int samples) : IDisposable
{
    readonly uint color = gl.GenRenderbuffer();
    readonly uint depthAndStencil = gl.GenRenderbuffer();
    readonly uint handle = gl.GenFramebuffer();
    (int Width, int Height) size;

    /// <summary>Makes this the target of drawing and reading, at the given size.</summary>
    public void Bind(int width, int height)
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, handle);
        gl.Viewport(0, 0, (uint)width, (uint)height);
        if (size == (width, height))
            return;
        size = (width, height);
        Allocate(color, InternalFormat.Rgba8, FramebufferAttachment.ColorAttachment0);
        Allocate(depthAndStencil, InternalFormat.Depth24Stencil8, FramebufferAttachment.DepthStencilAttachment);
    }

    /// <summary>Copies the picture, with its samples averaged, into the framebuffer that is bound for drawing.</summary>
    public void CopyOut(int x = 0, int y = 0)
    {
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, handle);
        gl.BlitFramebuffer(
            0, 0, size.Width, size.Height, x, y, x + size.Width, y + size.Height,
            ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
    }

    /// <summary>Red, green, blue and alpha, row by row from the bottom.</summary>
    public void Read(Span<byte> pixels)
    {
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, handle);
        gl.ReadPixels(0, 0, (uint)size.Width, (uint)size.Height, PixelFormat.Rgba, PixelType.UnsignedByte, pixels);
    }

    public void Dispose()
    {
        gl.DeleteFramebuffer(handle);
        gl.DeleteRenderbuffer(color);
        gl.DeleteRenderbuffer(depthAndStencil);
    }

    void Allocate(uint buffer, InternalFormat format, FramebufferAttachment attachment)
    {
        const RenderbufferTarget Kind = RenderbufferTarget.Renderbuffer;
        gl.BindRenderbuffer(Kind, buffer);
        gl.RenderbufferStorageMultisample(Kind, (uint)samples, format, (uint)size.Width, (uint)size.Height);
        gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, attachment, Kind, buffer);
    }
}
