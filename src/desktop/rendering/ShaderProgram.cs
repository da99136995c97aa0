/*
 * Builds a program in the constructor, throwing with the driver's log if a step fails, and then
 * sets its uniforms by name. OpenGL writes uniforms to the program in use, so Use must come before
 * Set.
 */
using Silk.NET.OpenGL;

namespace Silkline.Desktop;

/// <summary>A vertex and a fragment shader, compiled and linked.</summary>
sealed class ShaderProgram : IDisposable
{
    readonly GL _gl;
    readonly uint _handle;
    /// <summary>
    /// Keeps the -1 of an unknown name too, which OpenGL ignores when set, so a misspelt uniform
    /// raises no error.
    /// </summary>
    readonly Dictionary<string, int> _uniforms = [];

    public ShaderProgram(GL gl, string vertexSource, string fragmentSource)
    {
        _gl = gl;
        _handle = gl.CreateProgram();
        Attach(ShaderType.VertexShader, vertexSource);
        Attach(ShaderType.FragmentShader, fragmentSource);
        gl.LinkProgram(_handle);
        if (gl.GetProgram(_handle, ProgramPropertyARB.LinkStatus) == 0)
            throw new InvalidOperationException($"A shader didn't link: {gl.GetProgramInfoLog(_handle)}");
    }

    public void Use() => _gl.UseProgram(_handle);

    public void Set(string name, float value) => _gl.Uniform1(Locate(name), value);

    public void Set(string name, Vector4 value) => _gl.Uniform4(Locate(name), value);

    public unsafe void Set(string name, ReadOnlySpan<Matrix4x4> matrices)
    {
        // Matrix4x4 is stored by rows for row vectors and GLSL reads columns for column vectors,
        // so the two cancel out and nothing is transposed.
        fixed (Matrix4x4* first = matrices)
            _gl.UniformMatrix4(Locate(name), (uint)matrices.Length, transpose: false, (float*)first);
    }

    public void Dispose() => _gl.DeleteProgram(_handle);

    int Locate(string name) =>
        _uniforms.TryGetValue(name, out var location) ? location : _uniforms[name] = _gl.GetUniformLocation(_handle, name);

    void Attach(ShaderType type, string source)
    {
        var shader = _gl.CreateShader(type);
        _gl.ShaderSource(shader, "#version 330 core\n" + source);
        _gl.CompileShader(shader);
        if (_gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
            throw new InvalidOperationException($"A shader didn't compile: {_gl.GetShaderInfoLog(shader)}");
        _gl.AttachShader(_handle, shader);
        // Only marks it for deletion: it lives on while attached, and goes with the program.
        _gl.DeleteShader(shader);
    }
}
