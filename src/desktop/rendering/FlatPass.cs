/*
 * Copies a layer's batches, in the order given, into one vertex list, joins neighbours of equal
 * state into runs, and draws each run with a single call. Only neighbours are joined, so the
 * caller's sorting by depth survives. The two lists are refilled by each draw that has batches,
 * and later steps read positions in them rather than in the layer. Vertices come in fours, one
 * quad each, and share an index buffer that is rebuilt only to grow.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Silkline.Desktop;

/// <summary>Draws the batches of a <see cref="FlatLayer"/>, joining neighbours that are alike.</summary>
sealed class FlatPass(GL gl, TextureStore textures) : IDisposable
{
    readonly ShaderProgram _plain = new(gl, FlatShaders.Vertex, FlatShaders.Plain);
    readonly ShaderProgram _picture = new(gl, FlatShaders.Vertex, FlatShaders.Picture);
    readonly ShaderProgram _maskShape = new(gl, FlatShaders.Vertex, FlatShaders.MaskShape);
    readonly ShaderProgram _letters = new(gl, FlatShaders.Vertex, FlatShaders.Letters);
    readonly VertexArray<FlatVertex> _array = new(gl, 3, 2, 4);
    readonly List<FlatVertex> _vertices = new(FlatLayer.UsualVertices);
    readonly List<FlatBatch> _runs = new(FlatLayer.UsualBatches);
    int _indexedQuads;

    public void Draw(FlatLayer layer, ReadOnlySpan<FlatBatch> batches, in Matrix4x4 projection, float pixelsPerUnit)
    {
        if (batches.IsEmpty)
            return;
        Upload(layer, batches);
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        foreach (ref readonly var run in CollectionsMarshal.AsSpan(_runs))
        {
            var state = run.State;
            var program = ProgramFor(state);
            program.Use();
            program.Set("projection", [projection]);
            // With 0 the shader gives alpha 0, so the blend keeps the background whole and adds
            // the colour to it.
            program.Set("covers", state.Blend == Blend.Additive ? 0 : 1);
            program.Set("outline", state.Outline);
            program.Set("repeats", Repeats(run));
            if (state.Texture is not null)
                textures.Bind(state.Texture, run.Scale * pixelsPerUnit);
            Switch(EnableCap.Blend, state.Blend != Blend.Opaque);
            SetMask(state.Masking, state.Mask);
            SetClip(state.Clip, layer.Area, pixelsPerUnit);
            // Four vertices become six indices: a run from vertex 8 starts at index 12.
            _array.Draw(run.FirstVertex / 4 * 6, run.VertexCount / 4 * 6);
        }
        // These settings outlast the call: a final mask shape would otherwise leave colour writes
        // off for whatever is drawn next.
        SetMask(Masking.None, 0);
        gl.Disable(EnableCap.ScissorTest);
    }

    public void Dispose()
    {
        foreach (var owned in (IDisposable[])[_plain, _picture, _maskShape, _letters, _array])
            owned.Dispose();
    }

    /// <summary>
    /// The order decides: a shape without a texture is drawn plain, and a shape made of letters is
    /// cut by alpha.
    /// </summary>
    ShaderProgram ProgramFor(in FlatState state) => state switch
    {
        { Texture: null } => _plain,
        { Masking: Masking.Shape } => _maskShape,
        { Texture: Font } => _letters,
        _ => _picture,
    };

    /// <summary>
    /// 1 for each direction in which the run's texture repeats. A pixel on a smoothed edge is sampled just outside its quad,
    /// where a texture that needn't repeat would show a hairline of its opposite edge.
    /// </summary>
    Vector4 Repeats(in FlatBatch run)
    {
        // Coordinates from 0 to 1 give at most 1 here, while 1.5 gives 2 and so repeats.
        var reach = Vector2.Zero;
        foreach (ref readonly var vertex in CollectionsMarshal.AsSpan(_vertices).Slice(run.FirstVertex, run.VertexCount))
            reach = Vector2.Max(reach, Vector2.Abs(2 * vertex.Uv - Vector2.One));
        return new Vector4(reach.X > 1 ? 1 : 0, reach.Y > 1 ? 1 : 0, 0, 0);
    }

    void Upload(FlatLayer layer, ReadOnlySpan<FlatBatch> batches)
    {
        _vertices.Clear();
        _runs.Clear();
        foreach (ref readonly var batch in batches)
        {
            // The vertices are appended straight after the last run's, so joining only has to
            // lengthen it.
            if (_runs.Count > 0 && _runs[^1] is var last && last.State == batch.State)
                _runs[^1] = Joined(last, batch);
            else
                _runs.Add(batch with { FirstVertex = _vertices.Count });
            _vertices.AddRange(layer.Vertices.Slice(batch.FirstVertex, batch.VertexCount));
        }
        _array.SetVertices(CollectionsMarshal.AsSpan(_vertices), BufferUsageARB.StreamDraw);
        // Indexing up to the list's capacity spares a rebuild each time a few more quads arrive.
        if (_vertices.Count / 4 > _indexedQuads)
            IndexQuads(_vertices.Capacity / 4);
    }

    /// <summary>
    /// The texture is bound once for the whole run, at the largest scale in it.
    /// </summary>
    static FlatBatch Joined(in FlatBatch run, in FlatBatch next) =>
        run with { VertexCount = run.VertexCount + next.VertexCount, Scale = MathF.Max(run.Scale, next.Scale) };

    void IndexQuads(int count)
    {
        ReadOnlySpan<int> corners = [0, 1, 2, 0, 2, 3];
        var indices = new int[count * corners.Length];
        // Index 7 is the second corner of quad 1: 1 * 4 + 1 = 5.
        for (var i = 0; i < indices.Length; i++)
            indices[i] = i / corners.Length * 4 + corners[i % corners.Length];
        _array.SetIndices(indices);
        _indexedQuads = count;
    }

    void SetMask(Masking masking, int mask)
    {
        // A shape writes only its number into the stencil, and later runs test against that.
        // Colour is set before the early return, so that unmasked runs get it back.
        var seen = masking != Masking.Shape;
        gl.ColorMask(seen, seen, seen, seen);
        if (!Switch(EnableCap.StencilTest, masking != Masking.None))
            return;
        var test = !seen ? StencilFunction.Always : masking == Masking.Inside ? StencilFunction.Equal : StencilFunction.Notequal;
        gl.StencilFunc(test, mask, byte.MaxValue);
        gl.StencilOp(StencilOp.Keep, StencilOp.Keep, seen ? StencilOp.Keep : StencilOp.Replace);
    }

    void SetClip(Rect clip, Rect area, float pixelsPerUnit)
    {
        if (!Switch(EnableCap.ScissorTest, clip != area))
            return;
        // Both corners are rounded, not the size, so clips that share an edge meet without a gap.
        var corner = Vector2.Round((clip.Min - area.Min) * pixelsPerUnit);
        var size = Vector2.Round((clip.Max - area.Min) * pixelsPerUnit) - corner;
        gl.Scissor((int)corner.X, (int)corner.Y, (uint)size.X, (uint)size.Y);
    }

    bool Switch(EnableCap feature, bool on)
    {
        if (on)
            gl.Enable(feature);
        else
            gl.Disable(feature);
        return on;
    }
}
