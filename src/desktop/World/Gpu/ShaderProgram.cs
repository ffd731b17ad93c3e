/*
 * Compiles a vertex and fragment pair through raylib and owns the result until Dispose. The
 * setters are static and write to whichever program is bound, so Use must run before them.
 * Location needs no binding, only a constructed program.
 */
using System.Numerics;
using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>A compiled shader and the uniform setters the passes use; locations are looked up once by name.</summary>
internal sealed class ShaderProgram : IDisposable
{
    private readonly Shader shader;

    public ShaderProgram(string vertex, string fragment)
    {
        shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        // On failure raylib can hand back its default shader with a non-zero id, so both ids are
        // checked; otherwise a pass would draw with the wrong shader.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault()) throw new InvalidOperationException("A world shader failed to compile.");
    }

    public uint Id => shader.Id;

    /// <summary>
    /// Gives -1 for a name the linked program has no active uniform for, and OpenGL silently
    /// ignores uploads to -1, so a misspelt name raises no error.
    /// </summary>
    public int Location(string name) => Raylib.GetShaderLocation(shader, name);

    public void Use() => Rlgl.EnableShader(shader.Id);

    public static unsafe void Set(int location, float value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);

    public static unsafe void Set(int location, int value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Int, 1);

    public static unsafe void Set(int location, Vector2 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec2, 1);

    public static unsafe void Set(int location, Vector3 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);

    public static unsafe void Set(int location, Vector4 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec4, 1);

    public static unsafe void Set(int location, ReadOnlySpan<float> values)
    {
        if (values.IsEmpty) return;
        fixed (float* p = values) Rlgl.SetUniform(location, p, (int)ShaderUniformDataType.Float, values.Length);
    }

    /// <summary>
    /// The count is in vectors, not floats: nine vectors pass 9, though 36 floats are read.
    /// </summary>
    public static unsafe void Set(int location, ReadOnlySpan<Vector4> values)
    {
        if (values.IsEmpty) return;
        fixed (Vector4* p = values) Rlgl.SetUniform(location, p, (int)ShaderUniformDataType.Vec4, values.Length);
    }

    /// <summary>A row-vector System.Numerics matrix, uploaded so the shader multiplies it as matrix * vector.</summary>
    public static void Set(int location, Matrix4x4 rowVector) => Rlgl.SetUniformMatrix(location, GlMatrix.ToRaylib(rowVector));

    public void Dispose() => Raylib.UnloadShader(shader);
}
