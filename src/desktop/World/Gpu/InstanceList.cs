using System.Numerics;

namespace Harbour.Desktop;

/// <summary>
/// This frame's copies of one model in one pass: a world matrix (row-vector layout, which the
/// shader's mat4 attribute reads as its columns) and a tint each. The array only grows.
/// </summary>
internal sealed class InstanceList
{
    public const int TintAt = 16;
    public const int FloatsPerInstance = 20;

    private float[] data = new float[FloatsPerInstance * 4];

    public InstanceList(GpuModel model, RenderPass pass)
    {
        Model = model;
        Pass = pass;
    }

    public GpuModel Model { get; }
    public RenderPass Pass { get; }
    public int Count { get; private set; }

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
        Count++;
    }

    public void Clear()
    {
        Count = 0;
        Queued = false;
    }
}

/// <summary>Which pass draws a list: lit, unlit, or translucent (the locked look, after the opaque ones).</summary>
internal enum RenderPass
{
    Lit,
    Unlit,
    Translucent,
}
