/*
 * Ties one vertex buffer and one index buffer to a vertex array object whose layout is set once,
 * in the constructor. SetVertices and SetIndices replace a buffer's whole content, and Draw then
 * renders a range of the indices. Calls go to the GL context that is current.
 */
using Silk.NET.OpenGL;

namespace Silkline.Desktop;

/// <summary>Vertices and the triangles between them, on the graphics card.</summary>
/// <typeparam name="T">A vertex that consists of nothing but floats.</typeparam>
sealed unsafe class VertexArray<T> : IDisposable where T : unmanaged
{
    readonly GL _gl;
    readonly uint _handle;
    readonly uint _vertexBuffer;
    readonly uint _indexBuffer;

    /// <param name="attributeSizes">The number of floats in each of the shader's inputs, in order.</param>
    public VertexArray(GL gl, params ReadOnlySpan<int> attributeSizes)
    {
        _gl = gl;
        (_handle, _vertexBuffer, _indexBuffer) = (gl.GenVertexArray(), gl.GenBuffer(), gl.GenBuffer());
        gl.BindVertexArray(_handle);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertexBuffer);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _indexBuffer);
        // Inputs take locations 0, 1 and so on, packed without gaps. Sizes 3 and 2 give byte
        // offsets 0 and 12, while the stride is the whole of T.
        var (attribute, offset) = (0u, 0);
        foreach (var size in attributeSizes)
        {
            gl.EnableVertexAttribArray(attribute);
            gl.VertexAttribPointer(attribute++, size, VertexAttribPointerType.Float, false, (uint)sizeof(T), (void*)offset);
            offset += size * sizeof(float);
        }
    }

    public void SetVertices(ReadOnlySpan<T> vertices, BufferUsageARB usage)
    {
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertexBuffer);
        _gl.BufferData(BufferTargetARB.ArrayBuffer, vertices, usage);
    }

    public void SetIndices(ReadOnlySpan<int> indices)
    {
        // The index buffer's binding belongs to the vertex array, so binding the array selects the
        // right buffer and leaves another array's indices alone.
        _gl.BindVertexArray(_handle);
        _gl.BufferData(BufferTargetARB.ElementArrayBuffer, indices, BufferUsageARB.StaticDraw);
    }

    public void Draw(int firstIndex, int indexCount)
    {
        _gl.BindVertexArray(_handle);
        // OpenGL wants bytes here: index 6 becomes offset 24.
        var offset = (void*)(firstIndex * sizeof(int));
        _gl.DrawElements(PrimitiveType.Triangles, (uint)indexCount, DrawElementsType.UnsignedInt, offset);
    }

    public void Dispose()
    {
        _gl.DeleteVertexArray(_handle);
        _gl.DeleteBuffer(_vertexBuffer);
        _gl.DeleteBuffer(_indexBuffer);
    }
}
