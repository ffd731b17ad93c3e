using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>
/// The labels' textured quads (<see cref="LabelQuads"/>) in a vertex buffer of our own, sent again
/// only in a frame where some label's text, place or fade changed, and drawn with one call per
/// run of one texture. raylib's batch sent every quad every frame.
/// The caller has set the blending on and the depth test and face culling off.
/// </summary>
internal sealed class LabelBuffer : IDisposable
{
    private static readonly int Stride = Marshal.SizeOf<LabelVertex>();

    private const string VertexSource = """
        #version 330
        layout(location = 0) in vec3 aPos;
        layout(location = 1) in vec2 aUv;
        layout(location = 2) in vec4 aColor;
        uniform mat4 uViewProj;
        out vec2 vUv;
        out vec4 vColor;
        void main() { vUv = aUv; vColor = aColor; gl_Position = uViewProj * vec4(aPos, 1.0); }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 vUv;
        in vec4 vColor;
        uniform sampler2D uTexture;
        out vec4 fragColor;
        void main() { fragColor = texture(uTexture, vUv) * vColor; }
        """;

    private readonly ShaderProgram program = new(VertexSource, FragmentSource);
    private readonly int viewProj;
    private readonly uint vao;
    private uint vertexBuffer, elements;
    private int capacity;

    public LabelBuffer()
    {
        viewProj = program.Location("uViewProj");
        vao = Rlgl.LoadVertexArray();
        Reserve(64);
    }

    /// <summary>Send the quads if they differ from the last ones sent, and draw them.</summary>
    public unsafe void Draw(LabelQuads quads, in Matrix4x4 viewProjection)
    {
        if (quads.Count == 0) return;
        bool grown = quads.Count > capacity;
        if (grown) Reserve(Math.Min(LabelQuads.MaxQuads, Math.Max(quads.Count, capacity * 2)));
        Rlgl.EnableVertexArray(vao);
        // A new buffer holds nothing yet, whatever was sent to the old one.
        if (quads.TakeChanged() || grown)
        {
            fixed (LabelVertex* p = quads.Vertices) Rlgl.UpdateVertexBuffer(vertexBuffer, p, quads.Vertices.Length * Stride, 0);
        }
        program.Use();
        ShaderProgram.Set(viewProj, viewProjection);
        // A sampler no one sets reads slot 0, as every uniform starts at 0 when the program is linked.
        Rlgl.ActiveTextureSlot(0);
        for (int i = 0; i < quads.RunCount; i++)
        {
            var run = quads.RunAt(i);
            Rlgl.EnableTexture(run.Texture);
            Rlgl.DrawVertexArrayElements(run.First * 6, run.Count * 6, null);
        }
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    private unsafe void Reserve(int quads)
    {
        Rlgl.EnableVertexArray(vao);
        if (capacity > 0)
        {
            Rlgl.UnloadVertexBuffer(vertexBuffer);
            Rlgl.UnloadVertexBuffer(elements);
        }
        capacity = quads;
        vertexBuffer = Rlgl.LoadVertexBuffer(null, quads * 4 * Stride, true);
        Rlgl.SetVertexAttribute(0, 3, Rlgl.FLOAT, false, Stride, 0);
        Rlgl.EnableVertexAttribute(0);
        Rlgl.SetVertexAttribute(1, 2, Rlgl.FLOAT, false, Stride, 12);
        Rlgl.EnableVertexAttribute(1);
        Rlgl.SetVertexAttribute(2, 4, Rlgl.UNSIGNED_BYTE, true, Stride, 20);
        Rlgl.EnableVertexAttribute(2);
        var indices = new ushort[quads * 6];
        for (int q = 0; q < quads; q++)
        {
            int v = q * 4, i = q * 6;
            indices[i] = (ushort)v;
            indices[i + 1] = (ushort)(v + 1);
            indices[i + 2] = (ushort)(v + 2);
            indices[i + 3] = (ushort)v;
            indices[i + 4] = (ushort)(v + 2);
            indices[i + 5] = (ushort)(v + 3);
        }
        // Bound while the vertex array is, so the array remembers it.
        fixed (ushort* p = indices) elements = Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexBuffer(vertexBuffer);
        Rlgl.UnloadVertexBuffer(elements);
        Rlgl.UnloadVertexArray(vao);
        program.Dispose();
    }
}
