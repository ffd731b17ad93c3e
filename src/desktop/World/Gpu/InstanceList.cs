using System.Numerics;

namespace Harbour.Desktop;

/// <summary>
/// This frame's copies of one model in one pass: a world matrix (row-vector layout, which the
/// shader's mat4 attribute reads as its columns), a tint and the normal matrix each. The normal
/// matrix is worked out here once per copy rather than in the shader once per vertex, and read
/// only by lists that hold a copy that needs it (<see cref="NeedsNormalMatrix"/>). The array
/// only grows.
/// </summary>
internal sealed class InstanceList
{
    public const int TintAt = 16;
    public const int NormalMatrixAt = 20;
    public const int FloatsPerInstance = 29;

    private float[] data = new float[FloatsPerInstance * 4];

    public InstanceList(GpuModel model, RenderPass pass)
    {
        Model = model;
        Pass = pass;
    }

    public GpuModel Model { get; }
    public RenderPass Pass { get; }
    public int Count { get; private set; }

    /// <summary>Whether some copy is stretched, sheared or mirrored, so that its normals need the normal matrix.</summary>
    public bool NeedsNormalMatrix { get; private set; }

    /// <summary>Set while the list is queued for drawing this frame.</summary>
    public bool Queued { get; set; }

    public ReadOnlySpan<float> Data => data.AsSpan(0, Count * FloatsPerInstance);

    public void Add(in Matrix4x4 world, Vector4 tint)
    {
        int at = Count * FloatsPerInstance;
        if (at + FloatsPerInstance > data.Length) Array.Resize(ref data, data.Length * 2);
        var span = data.AsSpan(at, FloatsPerInstance);
        span[0] = world.M11; span[1] = world.M12; span[2] = world.M13; span[3] = world.M14;
        span[4] = world.M21; span[5] = world.M22; span[6] = world.M23; span[7] = world.M24;
        span[8] = world.M31; span[9] = world.M32; span[10] = world.M33; span[11] = world.M34;
        span[12] = world.M41; span[13] = world.M42; span[14] = world.M43; span[15] = world.M44;
        span[16] = tint.X; span[17] = tint.Y; span[18] = tint.Z; span[19] = tint.W;
        // Cofactor columns: keeps normals square to faces under non-uniform scale.
        var x = new Vector3(world.M11, world.M12, world.M13);
        var y = new Vector3(world.M21, world.M22, world.M23);
        var z = new Vector3(world.M31, world.M32, world.M33);
        Put(span.Slice(NormalMatrixAt, 3), Vector3.Cross(y, z));
        Put(span.Slice(NormalMatrixAt + 3, 3), Vector3.Cross(z, x));
        Put(span.Slice(NormalMatrixAt + 6, 3), Vector3.Cross(x, y));
        if (!NeedsNormalMatrix && !NormalTurn.ByModelMatrix(world)) NeedsNormalMatrix = true;
        Count++;
    }

    private static void Put(Span<float> to, Vector3 v)
    {
        to[0] = v.X; to[1] = v.Y; to[2] = v.Z;
    }

    public void Clear()
    {
        Count = 0;
        Queued = false;
        NeedsNormalMatrix = false;
    }
}

/// <summary>Which pass draws a list: lit, unlit, or translucent (the locked look, after the opaque ones).</summary>
internal enum RenderPass
{
    Lit,
    Unlit,
    Translucent,
}
