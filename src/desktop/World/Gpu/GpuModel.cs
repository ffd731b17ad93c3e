using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>
/// A model's indexed vertex buffers on the GPU with an instance buffer beside them (matrix,
/// normal matrix and tint per copy), so every copy of a kind is one draw call.
/// </summary>
internal sealed class GpuModel : IDisposable
{
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;
    private const int InstanceStride = InstanceList.FloatsPerInstance * sizeof(float);

    private readonly uint vao;
    private readonly uint positions;
    private readonly uint normals;
    private readonly uint colors;
    private readonly uint elements;
    private uint instances;
    private int instanceCapacity;
    private int drawnIndices;
    private readonly InstanceList[] lists = new InstanceList[3];

    public GpuModel(MeshData mesh)
    {
        Mesh = mesh;
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        positions = Upload(mesh.Positions, 0, 3, GlFloat, normalized: false);
        normals = Upload(mesh.Normals, 1, 3, GlFloat, normalized: false);
        colors = Upload(mesh.Colors, 2, 4, GlUnsignedByte, normalized: true);
        elements = UploadIndices(mesh.Indices);
        drawnIndices = mesh.IndexCount;
        CreateInstanceBuffer(16);
        Rlgl.DisableVertexArray();
        for (int i = 0; i < lists.Length; i++) lists[i] = new InstanceList(this, (RenderPass)i);
    }

    public MeshData Mesh { get; }

    /// <summary>The model see-through copies are drawn with (see <see cref="MeshData.SeeThrough"/>).</summary>
    public GpuModel? SeeThrough { get; init; }

    public InstanceList List(RenderPass pass) => lists[(int)pass];

    /// <summary>Uploads the copies and draws them in one call; the caller has bound the shader and set its uniforms.</summary>
    public unsafe void Draw(InstanceList list)
    {
        if (list.Count == 0) return;
        Rlgl.EnableVertexArray(vao);
        if (list.Count > instanceCapacity)
        {
            Rlgl.UnloadVertexBuffer(instances);
            CreateInstanceBuffer(Math.Max(list.Count, instanceCapacity * 2));
        }
        fixed (float* p = list.Data) Rlgl.UpdateVertexBuffer(instances, p, list.Count * InstanceStride, 0);
        Rlgl.DrawVertexArrayElementsInstanced(0, drawnIndices, null, list.Count);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Replaces the per-vertex colour bytes (the sea's use them to say which shores reach a facet).</summary>
    public unsafe void UpdateColors(uint[] packed)
    {
        fixed (uint* p = packed) Rlgl.UpdateVertexBuffer(colors, p, packed.Length * sizeof(uint), 0);
    }

    /// <summary>Draws only the first <paramref name="count"/> of these indices from now on (the sea leaves out what the fog hides).</summary>
    public unsafe void UpdateIndices(ushort[] indices, int count)
    {
        // Bound through the vertex array, so no other array's element buffer is touched.
        Rlgl.EnableVertexArray(vao);
        fixed (ushort* p = indices) Rlgl.UpdateVertexBufferElements(elements, p, count * sizeof(ushort), 0);
        Rlgl.DisableVertexArray();
        drawnIndices = count;
    }

    /// <summary>Triangles one copy draws.</summary>
    public int DrawnTriangles => drawnIndices / 3;

    private unsafe void CreateInstanceBuffer(int capacity)
    {
        instanceCapacity = capacity;
        instances = Rlgl.LoadVertexBuffer(null, capacity * InstanceStride, true);
        for (int column = 0; column < 4; column++) Instanced((uint)(3 + column), 4, column * 4);
        Instanced(7, 4, InstanceList.TintAt);
        for (int column = 0; column < 3; column++) Instanced((uint)(8 + column), 3, InstanceList.NormalMatrixAt + column * 3);
    }

    private static void Instanced(uint location, int size, int floatOffset)
    {
        Rlgl.SetVertexAttribute(location, size, GlFloat, false, InstanceStride, floatOffset * sizeof(float));
        Rlgl.EnableVertexAttribute(location);
        Rlgl.SetVertexAttributeDivisor(location, 1);
    }

    // Bound while the vertex array is, so the array remembers it.
    private static unsafe uint UploadIndices(ushort[] indices)
    {
        fixed (ushort* p = indices) return Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(ushort), false);
    }

    private static unsafe uint Upload<T>(T[] data, uint location, int size, int type, bool normalized) where T : unmanaged
    {
        uint id;
        fixed (T* p = data) id = Rlgl.LoadVertexBuffer(p, data.Length * sizeof(T), false);
        Rlgl.SetVertexAttribute(location, size, type, normalized, 0, 0);
        Rlgl.EnableVertexAttribute(location);
        return id;
    }

    public void Dispose()
    {
        SeeThrough?.Dispose();
        Rlgl.UnloadVertexBuffer(positions);
        Rlgl.UnloadVertexBuffer(normals);
        Rlgl.UnloadVertexBuffer(colors);
        Rlgl.UnloadVertexBuffer(elements);
        Rlgl.UnloadVertexBuffer(instances);
        Rlgl.UnloadVertexArray(vao);
    }
}
