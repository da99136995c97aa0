using Silk.NET.OpenGL;
using Silkline.Desktop;

namespace Silkline.Tools;

/// <summary>The game's renderer in a hidden window of the playtest's size.</summary>
sealed class Easel : IDisposable
{
    readonly GameWindow _window = new(new PlaytestOptions().ScreenSize, hidden: true);
    readonly Renderer _renderer;
    readonly RenderTarget _blank;

    /// <param name="rasterises">Without it the driver is handed everything, uploads included, but draws none of it.</param>
    public Easel(bool rasterises)
    {
        _renderer = new Renderer(_window.Gl);
        _blank = new RenderTarget(_window.Gl, Renderer.Samples);
        if (!rasterises)
            SkipRasterising(_window.Gl);
    }

    public string Driver => _window.Gl.GetStringS(StringName.Renderer);

    /// <summary>Returns when the driver has finished the frame.</summary>
    public void Draw(Stage stage)
    {
        _renderer.Draw(stage.Draw(), _window.Viewport);
        Present();
    }

    /// <summary>Clears a multisampled picture and brings it to the window.</summary>
    public void DrawNothing()
    {
        _blank.Bind(_window.Viewport.Width, _window.Viewport.Height);
        RenderTarget.Clear(_window.Gl, Color.Black);
        _window.Gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, 0);
        _blank.CopyOut();
        Present();
    }

    public void Dispose()
    {
        _blank.Dispose();
        _renderer.Dispose();
        _window.Dispose();
    }

    /// <summary>Makes all drawing, clearing and copying conditional on a test that has failed.</summary>
    static void SkipRasterising(GL gl)
    {
        var nothingSeen = gl.GenQuery();
        gl.BeginQuery(QueryTarget.SamplesPassed, nothingSeen);
        gl.EndQuery(QueryTarget.SamplesPassed);
        gl.BeginConditionalRender(nothingSeen, ConditionalRenderMode.Wait);
    }

    void Present()
    {
        _window.Present();
        _window.Gl.Finish();
    }
}
