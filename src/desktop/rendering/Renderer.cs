using Silk.NET.OpenGL;

namespace Silkline.Desktop;

/// <summary>
/// Draws frames with OpenGL 3.3. The world is multisampled. The UI, whose pictures and letters have soft edges of their own,
/// goes on after the samples are averaged, where it costs a fraction as much.
/// </summary>
public sealed class Renderer : IDisposable
{
    const int Samples = 4;

    /// <summary>How far before and behind the plane of play things are still drawn.</summary>
    const float DepthRange = 250;

    readonly GL gl;
    readonly RenderTarget multisampled;
    readonly RenderTarget finished;
    readonly TextureStore textures;
    readonly MeshPass meshes;
    readonly FlatPass flats;
    readonly DepthOrder order = new();

    /// <param name="patient">For stills: a sprite is always painted at its full size before it is drawn, never meanwhile.</param>
    public Renderer(GL gl, bool patient = false)
    {
        this.gl = gl;
        multisampled = new RenderTarget(gl, Samples);
        finished = new RenderTarget(gl, samples: 0);
        textures = new TextureStore(gl, patient);
        meshes = new MeshPass(gl);
        flats = new FlatPass(gl, textures);
    }

    /// <summary>Reads sprites and fonts on another thread, so that the frame that first shows one needn't.</summary>
    public static Task Warm(ContentLibrary content) => Task.WhenAll(
        Task.Run(() => content.FilesOf<Font>().Select(file => FontSheet.Of(content.Load<Font>(file.Name))).ToList()),
        Task.Run(() => content.FilesOf<Sprite>().Select(file => SvgPainter.Parsed(content.Load<Sprite>(file.Name))).ToList()));

    /// <summary>Draws into a part of the window.</summary>
    public void Draw(DrawList list, Letterbox viewport)
    {
        Compose(list, viewport.Width, viewport.Height);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, 0);
        finished.CopyOut(viewport.X, viewport.Y);
    }

    /// <summary>Draws off screen, and returns red, green, blue and alpha, row by row from the bottom.</summary>
    public byte[] Capture(DrawList list, int width, int height)
    {
        Compose(list, width, height);
        var pixels = new byte[width * height * 4];
        finished.Read(pixels);
        return pixels;
    }

    public void Dispose()
    {
        foreach (var owned in (IDisposable[])[flats, meshes, textures, finished, multisampled])
            owned.Dispose();
    }

    void Compose(DrawList list, int width, int height)
    {
        multisampled.Bind(width, height);
        DrawWorld(list, height / list.World.Area.Height);
        finished.Bind(width, height);
        multisampled.CopyOut();
        DrawUi(list.Ui, height / list.Ui.Area.Height);
        textures.EndFrame();
    }

    void DrawWorld(DrawList list, float pixelsPerUnit)
    {
        var projection = Projection(list.World.Area);
        gl.DepthMask(true);
        gl.ClearColor(list.Background.R, list.Background.G, list.Background.B, 1);
        gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit);
        gl.Enable(EnableCap.DepthTest);
        gl.DepthFunc(DepthFunction.Lequal);

        meshes.Draw(list, projection, pixelsPerUnit);
        flats.Draw(list.World, order.Opaque(list.World), projection, pixelsPerUnit);
        gl.DepthMask(false);
        flats.Draw(list.World, order.Blended(list.World), projection, pixelsPerUnit);
        gl.Disable(EnableCap.DepthTest);
    }

    void DrawUi(FlatLayer ui, float pixelsPerUnit)
    {
        if (ui.HasMasks)
            gl.Clear(ClearBufferMask.StencilBufferBit);
        flats.Draw(ui, ui.Batches, Projection(ui.Area), pixelsPerUnit);
    }

    static Matrix4x4 Projection(Rect area) =>
        Matrix4x4.CreateTranslation(-area.Center.AtDepth(0)) * Matrix4x4.CreateScale(2 / area.Width, 2 / area.Height, 1 / DepthRange);
}
