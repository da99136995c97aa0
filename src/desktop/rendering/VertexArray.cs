using Silk.NET.OpenGL;

namespace Silkline.Desktop;

/// <summary>Vertices and the triangles between them, on the graphics card.</summary>
/// <typeparam name="T">A vertex that consists of nothing but floats.</typeparam>
sealed unsafe class VertexArray<T> : IDisposable where T : unmanaged
{
    readonly GL gl;
    readonly uint handle;
    readonly uint vertexBuffer;
    readonly uint indexBuffer;

    /// <param name="attributeSizes">The number of floats in each of the shader's inputs, in order.</param>
    public VertexArray(GL gl, params ReadOnlySpan<int> attributeSizes)
    {
        this.gl = gl;
        (handle, vertexBuffer, indexBuffer) = (gl.GenVertexArray(), gl.GenBuffer(), gl.GenBuffer());
        gl.BindVertexArray(handle);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertexBuffer);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indexBuffer);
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
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertexBuffer);
        gl.BufferData(BufferTargetARB.ArrayBuffer, vertices, usage);
    }

    public void SetIndices(ReadOnlySpan<int> indices)
    {
        gl.BindVertexArray(handle);
        gl.BufferData(BufferTargetARB.ElementArrayBuffer, indices, BufferUsageARB.StaticDraw);
    }

    public void Draw(int firstIndex, int indexCount)
    {
        gl.BindVertexArray(handle);
        gl.DrawElements(PrimitiveType.Triangles, (uint)indexCount, DrawElementsType.UnsignedInt, (void*)(firstIndex * sizeof(int)));
    }

    public void Dispose()
    {
        gl.DeleteVertexArray(handle);
        gl.DeleteBuffer(vertexBuffer);
        gl.DeleteBuffer(indexBuffer);
    }
}
