using System.Numerics;
using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>
/// The contact shadows' mesh on the GPU, drawn in one indexed call with a program that only
/// passes the colour on: raylib's batch pushed three unshared vertices a triangle and sampled a
/// white texture for every pixel. The caller has set the blending, the depth test on and depth
/// writes and face culling off.
/// </summary>
internal sealed class ShadowBuffer : IDisposable
{
    private const string Vertex = """
        #version 330
        layout(location = 0) in vec3 aPos;
        layout(location = 1) in vec4 aColor;
        uniform mat4 uViewProj;
        out vec4 vColor;
        void main() { vColor = aColor; gl_Position = uViewProj * vec4(aPos, 1.0); }
        """;

    private readonly ShadowMesh mesh = new();
    // The lit programs' fragment stage is the same pass-through.
    private readonly ShaderProgram program = new(Vertex, ShaderSources.LitFragment);
    private readonly int viewProj;
    private readonly uint vao, positions, colors, elements;

    public unsafe ShadowBuffer()
    {
        viewProj = program.Location("uViewProj");
        var slotColors = new uint[mesh.Positions.Length];
        for (int i = 0; i < slotColors.Length; i++) slotColors[i] = (uint)ShadowMesh.AlphaOf(i % ShadowMesh.SlotVertices) << 24;
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        positions = Rlgl.LoadVertexBuffer(null, mesh.Positions.Length * sizeof(Vector3), true);
        Rlgl.SetVertexAttribute(0, 3, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(0);
        fixed (uint* p = slotColors) colors = Rlgl.LoadVertexBuffer(p, slotColors.Length * sizeof(uint), false);
        Rlgl.SetVertexAttribute(1, 4, Rlgl.UNSIGNED_BYTE, true, 0, 0);
        Rlgl.EnableVertexAttribute(1);
        // Bound while the vertex array is, so the array remembers it.
        elements = Rlgl.LoadVertexBufferElement(null, ShadowMesh.MaxIndices * sizeof(ushort), true);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Send what changed since the last frame and draw the shadows.</summary>
    public unsafe void Draw(ReadOnlySpan<ContactShadow> shadows, in Matrix4x4 viewProjection)
    {
        mesh.Build(shadows);
        if (mesh.IndexCount == 0) return;
        Rlgl.EnableVertexArray(vao);
        if (mesh.MovedTo > mesh.MovedFrom)
        {
            int from = mesh.MovedFrom * ShadowMesh.SlotVertices, count = (mesh.MovedTo - mesh.MovedFrom) * ShadowMesh.SlotVertices;
            fixed (Vector3* p = mesh.Positions) Rlgl.UpdateVertexBuffer(positions, p + from, count * sizeof(Vector3), from * sizeof(Vector3));
        }
        if (mesh.IndexCount > mesh.IndicesFrom)
        {
            int from = mesh.IndicesFrom;
            fixed (ushort* p = mesh.Indices) Rlgl.UpdateVertexBufferElements(elements, p + from, (mesh.IndexCount - from) * sizeof(ushort), from * sizeof(ushort));
        }
        program.Use();
        ShaderProgram.Set(viewProj, viewProjection);
        Rlgl.DrawVertexArrayElements(0, mesh.IndexCount, null);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexBuffer(positions);
        Rlgl.UnloadVertexBuffer(colors);
        Rlgl.UnloadVertexBuffer(elements);
        Rlgl.UnloadVertexArray(vao);
        program.Dispose();
    }
}
