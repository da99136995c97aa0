using Silk.NET.OpenGL;

namespace Silkline.Desktop;

/// <summary>
/// Draws frames with OpenGL 3.3. The world is multisampled. The UI, whose pictures and letters have soft edges of their own,
/// goes on after the samples are averaged, where it costs a fraction as much.
/// </summary>
public sealed class Renderer : IDisposable
{
    internal const int Samples = 4;

    /// <summary>How far before and behind the plane of play things are still drawn.</summary>
    const float DepthRange = 250;

    // In bytes: room for the pictures and meshes of one level, and of the screens around it.
    const long LeastBudget = 36 << 20;
    const int BudgetPerPixel = 72;

    readonly GL _gl;
    readonly RenderTarget _multisampled;
    readonly RenderTarget _finished;
    readonly TextureStore _textures;
    readonly MeshPass _meshes;
    readonly FlatPass _flats;
    readonly CardMemory _memory = new();
    readonly DepthOrder _order = new();
    readonly IEnumerator<DrawList> _rehearsal = Rehearsal.Frames().GetEnumerator();
    readonly bool _canFinishInWindow;
    bool _hasDrawn;

    /// <param name="patient">For stills: a sprite is always painted at its full size before it is drawn, never meanwhile.</param>
    public Renderer(GL gl, bool patient = false)
    {
        NativeHeap.KeepLittleSpare();
        _gl = gl;
        _multisampled = new RenderTarget(gl, Samples);
        _finished = new RenderTarget(gl, samples: 0);
        _textures = new TextureStore(gl, _memory, patient);
        _meshes = new MeshPass(gl, _memory);
        _flats = new FlatPass(gl, _textures);

        // Before OpenGL 4.4 a driver may refuse to average samples into a format other than their own, such as the window's.
        _canFinishInWindow = (gl.GetInteger(GetPName.MajorVersion), gl.GetInteger(GetPName.MinorVersion)).CompareTo((4, 4)) >= 0;
    }

    /// <summary>Draws into a part of the window.</summary>
    public void Draw(DrawList list, Letterbox viewport)
    {
        // Without bars the picture is finished in the window itself, which saves copying it there.
        var inWindow = _canFinishInWindow && viewport is { X: 0, Y: 0 };

        // Not before the first frame, which the player is waiting for.
        if (_hasDrawn && _rehearsal.MoveNext())
            Compose(_rehearsal.Current, viewport.Width, viewport.Height, inWindow);
        _hasDrawn = true;

        Compose(list, viewport.Width, viewport.Height, inWindow);
        if (inWindow)
            return;
        _gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, 0);
        _finished.CopyOut(viewport.X, viewport.Y);
    }

    /// <summary>Draws off screen, and returns red, green, blue and alpha, row by row from the bottom.</summary>
    public byte[] Capture(DrawList list, int width, int height)
    {
        Compose(list, width, height, inWindow: false);
        var pixels = new byte[width * height * 4];
        _finished.Read(pixels);
        return pixels;
    }

    public void Dispose()
    {
        foreach (var owned in (IDisposable[])[_flats, _meshes, _textures, _finished, _multisampled])
            owned.Dispose();
    }

    void Compose(DrawList list, int width, int height, bool inWindow)
    {
        // The loading screen has no world, and comes up sooner without the samples.
        if (list.World.Batches.IsEmpty && list.Meshes.IsEmpty)
        {
            BindFinished(width, height, inWindow);
            RenderTarget.Clear(_gl, list.Background);
        }
        else
        {
            _multisampled.Bind(width, height);
            RenderTarget.Clear(_gl, list.Background);
            DrawWorld(list, height / list.World.Area.Height);
            BindFinished(width, height, inWindow);
            _multisampled.CopyOut();
        }
        DrawUi(list.Ui, height / list.Ui.Area.Height);
        _memory.EndFrame(Math.Max(LeastBudget, (long)width * height * BudgetPerPixel));
    }

    void BindFinished(int width, int height, bool inWindow)
    {
        if (inWindow)
        {
            _gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
            _gl.Viewport(0, 0, (uint)width, (uint)height);
        }
        else
        {
            _finished.Bind(width, height);
        }
    }

    void DrawWorld(DrawList list, float pixelsPerUnit)
    {
        var projection = Projection(list.World.Area);
        _gl.Enable(EnableCap.DepthTest);
        _gl.DepthFunc(DepthFunction.Lequal);

        _flats.Draw(list.World, _order.Opaque(list.World), projection, pixelsPerUnit);
        var blended = _order.Blended(list.World);
        var behindMeshes = 0;
        while (behindMeshes < blended.Length && blended[behindMeshes].Depth > list.FarthestMesh)
            behindMeshes++;
        DrawBlended(blended[..behindMeshes]);

        // A software rasteriser's threads can fill in the scenery while this one works through the meshes' triangles.
        _gl.Flush();
        _meshes.Draw(list, projection, pixelsPerUnit);
        DrawBlended(blended[behindMeshes..]);
        _gl.Disable(EnableCap.DepthTest);

        void DrawBlended(ReadOnlySpan<FlatBatch> batches)
        {
            _gl.DepthMask(false);
            _flats.Draw(list.World, batches, projection, pixelsPerUnit);
            _gl.DepthMask(true);
        }
    }

    void DrawUi(FlatLayer ui, float pixelsPerUnit)
    {
        if (ui.HasMasks)
            _gl.Clear(ClearBufferMask.StencilBufferBit);
        _flats.Draw(ui, ui.Batches, Projection(ui.Area), pixelsPerUnit);
    }

    static Matrix4x4 Projection(Rect area) =>
        Matrix4x4.CreateTranslation(-area.Center.AtDepth(0))
        * Matrix4x4.CreateScale(2 / area.Width, 2 / area.Height, 1 / DepthRange);
}
