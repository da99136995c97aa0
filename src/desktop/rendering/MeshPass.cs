using Silk.NET.OpenGL;

namespace Silkline.Desktop;

/// <summary>Draws a frame's meshes and their outlines.</summary>
sealed class MeshPass(GL gl, CardMemory memory) : IDisposable
{
    // An outline levels off toward ThickestPixels, where a unit of the world covers ReferencePixelsPerUnit:
    // the boldest lines go round the smallest things, and would swallow them if they grew in proportion.
    const float ThickestPixels = 2.4f;
    const float HalfThickWidth = 0.25f;
    const float ReferencePixelsPerUnit = 96;

    /// <summary>Lines thicken less than things grow, so a close-up is neither spidery nor drowned in ink.</summary>
    const float GrowthWithZoom = 0.6f;

    readonly ShaderProgram _surface = new(gl, MeshShaders.SurfaceVertex, MeshShaders.SurfaceFragment);
    readonly ShaderProgram _hull = new(gl, MeshShaders.HullVertex, MeshShaders.HullFragment);
    readonly Dictionary<Mesh, GpuMesh> _uploaded = [];

    public void Draw(DrawList list, Matrix4x4 flatProjection, float pixelsPerUnit)
    {
        var projection = Matrix4x4.Identity with { M32 = list.View.Shear } * flatProjection;
        gl.Disable(EnableCap.Blend);
        gl.Enable(EnableCap.CullFace);

        Begin(_surface, projection, TriangleFace.Back);
        foreach (ref readonly var draw in list.Meshes)
        {
            _surface.Set("tint", draw.Style.Tint.ToVector());
            Pose(_surface, draw.Mesh, list.BonesOf(draw)).DrawSurface();
        }

        Begin(_hull, projection, TriangleFace.Front);
        var linePixel = MathF.Pow(pixelsPerUnit / ReferencePixelsPerUnit, GrowthWithZoom) / pixelsPerUnit;
        foreach (ref readonly var draw in list.Meshes)
        {
            if (draw.Style.OutlineWidth <= 0)
                continue;
            _hull.Set("ink", draw.Style.OutlineColor.ToVector());
            _hull.Set("width", ThickestPixels * draw.Style.OutlineWidth / (draw.Style.OutlineWidth + HalfThickWidth) * linePixel);
            Pose(_hull, draw.Mesh, list.BonesOf(draw)).DrawHull();
        }
        gl.Disable(EnableCap.CullFace);
    }

    public void Dispose()
    {
        _surface.Dispose();
        _hull.Dispose();
        foreach (var mesh in _uploaded.Values)
            mesh.Dispose();
    }

    void Begin(ShaderProgram program, in Matrix4x4 projection, TriangleFace hidden)
    {
        program.Use();
        program.Set("projection", [projection]);
        gl.CullFace(hidden);
    }

    GpuMesh Pose(ShaderProgram program, Mesh mesh, ReadOnlySpan<Matrix4x4> bones)
    {
        program.Set("bones", bones);
        var mirrored = bones[0].GetDeterminant() < 0;
        gl.FrontFace(mirrored ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);
        if (!_uploaded.TryGetValue(mesh, out var uploaded) || uploaded.IsGone)
            memory.Add(_uploaded[mesh] = uploaded = new GpuMesh(gl, mesh));
        memory.Touch(uploaded);
        return uploaded;
    }
}
