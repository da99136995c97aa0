using Silk.NET.OpenGL;
using Silkline.Desktop;

namespace Silkline.Tools;

/// <summary>The game's renderer in a hidden window of the playtest's size.</summary>
sealed class Easel : IDisposable
{
    readonly GameWindow _window = new(new PlaytestOptions().ScreenSize, hidden: true);
    readonly Renderer _renderer;
    readonly DrawList _blank = new();

    /// <param name="rasterises">Without it the driver is handed everything, and stops short of filling in triangles.</param>
    public Easel(bool rasterises)
    {
        _renderer = new Renderer(_window.Gl);
        _blank.Begin(new View(Vector2.Zero, HalfHeight: 1, _window.Viewport.Size));
        if (!rasterises)
            _window.Gl.Enable(EnableCap.RasterizerDiscard);
    }

    public string Driver => _window.Gl.GetStringS(StringName.Renderer);

    /// <summary>Returns when the driver has finished the frame.</summary>
    public void Draw(Stage stage) => Show(stage.Draw());

    /// <summary>Clears the multisampled picture and brings it to the window.</summary>
    public void DrawNothing() => Show(_blank);

    public void Dispose()
    {
        _renderer.Dispose();
        _window.Dispose();
    }

    void Show(DrawList list)
    {
        _renderer.Draw(list, _window.Viewport);
        _window.Present();
        _window.Gl.Finish();
    }
}
