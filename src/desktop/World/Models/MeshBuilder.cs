using System.Numerics;

namespace Harbour.Desktop;

/// <summary>
/// Collects flat-shaded triangles for a procedural model. Every face is given with a point on
/// its inner side and is wound so its normal points away from it, which keeps primitives right
/// whatever frame they are placed in. Faces are wound so that Cross(b - a, c - a) is the
/// outward normal. Build-time only: it allocates freely.
/// </summary>
internal sealed partial class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<uint> colors = new();
    private readonly List<ushort> indices = new();
    private readonly Dictionary<VertexKey, ushort> shared = new();
    private readonly Stack<Matrix4x4> frames = new();
    private Matrix4x4 frame = Matrix4x4.Identity;

    public int TriangleCount => indices.Count / 3;

    /// <summary>Place the following parts in a local frame (scale, rotate, move), relative to the current one.</summary>
    public void Push(Matrix4x4 local)
    {
        frames.Push(frame);
        frame = local * frame;
    }

    public void Push(Vector3 position, float yawDegrees = 0f, float pitchDegrees = 0f, float rollDegrees = 0f) =>
        Push(Matrix4x4.CreateFromQuaternion(Harbour.Platform.Euler.ToQuaternion(new Vector3(pitchDegrees, yawDegrees, rollDegrees)))
            * Matrix4x4.CreateTranslation(position));

    public void Pop() => frame = frames.Pop();

    /// <summary>A convex polygon (fan) facing away from <paramref name="inside"/>.</summary>
    public void Face(ReadOnlySpan<Vector3> loop, Vector4 color, Vector3 inside)
    {
        Vector3 innerWorld = Vector3.Transform(inside, frame);
        Vector3 a = Vector3.Transform(loop[0], frame);
        for (int i = 1; i + 1 < loop.Length; i++)
        {
            Vector3 b = Vector3.Transform(loop[i], frame);
            Vector3 c = Vector3.Transform(loop[i + 1], frame);
            Vector3 n = Vector3.Cross(b - a, c - a);
            // Degenerate by shape, not by size: the sea grid's middle cells are tiny in its unit frame.
            if (n.LengthSquared() <= 1e-10f * (b - a).LengthSquared() * (c - a).LengthSquared()) continue;
            if (Vector3.Dot(n, a - innerWorld) < 0f) Emit(a, c, b, -n, color);
            else Emit(a, b, c, n, color);
        }
    }

    /// <summary>One triangle with a given normal (a merged surface keeps its source face's), wound to face along it.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal, Vector4 color)
    {
        if (Vector3.Cross(b - a, c - a).LengthSquared() < 1e-14f) return;
        a = Vector3.Transform(a, frame);
        b = Vector3.Transform(b, frame);
        c = Vector3.Transform(c, frame);
        normal = Vector3.TransformNormal(normal, frame);
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), normal) < 0f) Emit(a, c, b, normal, color);
        else Emit(a, b, c, normal, color);
    }

    /// <summary>A thin double-sided polygon (a sail, a fin, a flag).</summary>
    public void Panel(ReadOnlySpan<Vector3> loop, Vector4 color)
    {
        Vector3 n = Vector3.Cross(loop[1] - loop[0], loop[2] - loop[0]);
        Vector3 mid = Vector3.Zero;
        for (int i = 0; i < loop.Length; i++) mid += loop[i];
        mid /= loop.Length;
        Face(loop, color, mid - n);
        Face(loop, color, mid + n);
    }

    public MeshData Build()
    {
        return new MeshData(positions.ToArray(), normals.ToArray(), colors.ToArray(), indices.ToArray());
    }

    private void Emit(Vector3 a, Vector3 b, Vector3 c, Vector3 n, Vector4 color)
    {
        n = Vector3.Normalize(n);
        uint packed = Pack(color);
        indices.Add(Vertex(a, n, packed));
        indices.Add(Vertex(b, n, packed));
        indices.Add(Vertex(c, n, packed));
    }

    // Every vertex costs the rasteriser a shader run, so corners with the same place, facing and
    // colour (a fan's shared corners, neighbouring cells of a flat grid) become one vertex.
    private ushort Vertex(Vector3 p, Vector3 n, uint color)
    {
        var key = new VertexKey(p, Quantise(n.X), Quantise(n.Y), Quantise(n.Z), color);
        if (shared.TryGetValue(key, out ushort at)) return at;
        if (positions.Count >= MeshData.MaxVertices) throw new InvalidOperationException("a model outgrew 16-bit indices");
        at = (ushort)positions.Count;
        positions.Add(p);
        normals.Add(n);
        colors.Add(color);
        shared.Add(key, at);
        return at;
    }

    // Triangles of one face get their normals from different edges, so they differ in the last bits.
    private static int Quantise(float v) => (int)MathF.Round(v * 4096f);

    private readonly record struct VertexKey(Vector3 Position, int Nx, int Ny, int Nz, uint Color);

    public static Vector4 Unpack(uint packed) =>
        new((packed & 0xFF) / 255f, ((packed >> 8) & 0xFF) / 255f, ((packed >> 16) & 0xFF) / 255f, (packed >> 24) / 255f);

    public static uint Pack(Vector4 c)
    {
        static uint B(float v) => (uint)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        return B(c.X) | (B(c.Y) << 8) | (B(c.Z) << 16) | (B(c.W) << 24);
    }
}
