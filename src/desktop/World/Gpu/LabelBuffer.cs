using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>
/// The labels' textured quads in a vertex buffer of our own, sent again only in a frame where
/// some label's text, place or fade changed, and drawn with one call per run of one texture
/// (one in all where <see cref="LabelAtlas"/> could put glyphs and icons together). raylib's
/// batch sent every quad every frame and drew each texture switch as a call of its own.
/// The caller has set the blending on and the depth test and face culling off.
/// </summary>
internal sealed class LabelBuffer : IDisposable
{
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;
    private const int MaxQuads = 65536 / 4;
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
    private readonly int viewProj, sampler;
    private readonly uint vao;
    private uint vertexBuffer, elements;
    private int capacity;

    private LabelVertex[] vertices = new LabelVertex[64 * 4];
    private LabelVertex[] sent = new LabelVertex[64 * 4];
    private int sentQuads;
    private Run[] runs = new Run[16];
    private int runCount;

    public LabelBuffer()
    {
        viewProj = program.Location("uViewProj");
        sampler = program.Location("uTexture");
        vao = Rlgl.LoadVertexArray();
        Reserve(64);
    }

    public int Quads { get; private set; }

    /// <summary>Start this frame's quads.</summary>
    public void Clear()
    {
        Quads = 0;
        runCount = 0;
    }

    /// <summary>
    /// One quad, corners in the order bottom-left, bottom-right, top-right, top-left (two
    /// triangles: 0 1 2 and 0 2 3), with one colour.
    /// </summary>
    public void Quad(uint texture, in LabelVertex a, in LabelVertex b, in LabelVertex c, in LabelVertex d)
    {
        if (Quads >= MaxQuads) return;
        if (vertices.Length < (Quads + 1) * 4)
        {
            Array.Resize(ref vertices, vertices.Length * 2);
            Array.Resize(ref sent, vertices.Length);
        }
        int at = Quads * 4;
        vertices[at] = a;
        vertices[at + 1] = b;
        vertices[at + 2] = c;
        vertices[at + 3] = d;
        if (runCount == 0 || runs[runCount - 1].Texture != texture)
        {
            if (runCount == runs.Length) Array.Resize(ref runs, runs.Length * 2);
            runs[runCount++] = new Run(texture, Quads, 0);
        }
        runs[runCount - 1].Count++;
        Quads++;
    }

    /// <summary>Send the quads if they differ from the last frame's, and draw them.</summary>
    public unsafe void Draw(in Matrix4x4 viewProjection)
    {
        if (Quads == 0) return;
        Rlgl.EnableVertexArray(vao);
        var now = vertices.AsSpan(0, Quads * 4);
        if (Quads != sentQuads || !MemoryMarshal.AsBytes(now).SequenceEqual(MemoryMarshal.AsBytes(sent.AsSpan(0, Quads * 4))))
        {
            if (Quads > capacity) Reserve(Math.Min(MaxQuads, Math.Max(Quads, capacity * 2)));
            Rlgl.EnableVertexArray(vao);
            fixed (LabelVertex* p = vertices) Rlgl.UpdateVertexBuffer(vertexBuffer, p, Quads * 4 * Stride, 0);
            now.CopyTo(sent);
            sentQuads = Quads;
        }
        program.Use();
        ShaderProgram.Set(viewProj, viewProjection);
        ShaderProgram.Set(sampler, 0);
        Rlgl.ActiveTextureSlot(0);
        for (int i = 0; i < runCount; i++)
        {
            Rlgl.EnableTexture(runs[i].Texture);
            Rlgl.DrawVertexArrayElements(runs[i].First * 6, runs[i].Count * 6, null);
        }
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    /// <summary>Draw calls the last <see cref="Draw"/> made.</summary>
    public int Calls => Quads == 0 ? 0 : runCount;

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
        Rlgl.SetVertexAttribute(0, 3, GlFloat, false, Stride, 0);
        Rlgl.EnableVertexAttribute(0);
        Rlgl.SetVertexAttribute(1, 2, GlFloat, false, Stride, 12);
        Rlgl.EnableVertexAttribute(1);
        Rlgl.SetVertexAttribute(2, 4, GlUnsignedByte, true, Stride, 20);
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
        sentQuads = 0;
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexBuffer(vertexBuffer);
        Rlgl.UnloadVertexBuffer(elements);
        Rlgl.UnloadVertexArray(vao);
        program.Dispose();
    }

    private struct Run(uint texture, int first, int count)
    {
        public uint Texture = texture;
        public int First = first;
        public int Count = count;
    }
}
