using System.Numerics;

namespace Harbour.Desktop;

/// <summary>
/// A world-space mesh with its triangles sorted into square chunks on the ground plane, so a
/// frame draws only the chunks that can be in view: this renderer shades every vertex and sets
/// up every triangle of a draw on the CPU, in view or not, and most of the island lies behind
/// or beside the camera. The kept triangles' indices are rewritten only when the kept set changes.
/// Conservative: a chunk goes only when its box lies wholly outside one plane of the view.
/// </summary>
internal sealed class ViewChunks
{
    private readonly int[] chunkOf;
    private readonly Vector3[] low;
    private readonly Vector3[] high;
    private readonly bool[] kept;
    private readonly ClipFrustum frustum = new();
    // The zero matrix has no planes and so keeps every chunk, as a new set of chunks does.
    private Matrix4x4 lastClip;

    private ViewChunks(MeshData mesh, int[] chunkOf, Vector3[] low, Vector3[] high)
    {
        Mesh = mesh;
        this.chunkOf = chunkOf;
        this.low = low;
        this.high = high;
        kept = new bool[low.Length];
        Array.Fill(kept, true);
        Indices = (ushort[])mesh.Indices.Clone();
        IndexCount = Indices.Length;
    }

    /// <summary>The same triangles in the same order (where two meet at one depth, the first drawn still wins), the vertices renumbered in the order they are first used.</summary>
    public MeshData Mesh { get; }

    /// <summary>The kept chunks' triangles' indices, in the mesh's order; the first <see cref="IndexCount"/> count.</summary>
    public ushort[] Indices { get; }

    public int IndexCount { get; private set; }

    public int ChunkCount => kept.Length;

    /// <summary>The chunk triangle <paramref name="triangle"/> of <see cref="Mesh"/> was sorted into.</summary>
    public int ChunkOf(int triangle) => chunkOf[triangle];

    /// <summary>The box around every corner of the chunk's triangles.</summary>
    public (Vector3 Min, Vector3 Max) Box(int chunk) => (low[chunk], high[chunk]);

    /// <summary>
    /// Sorts the triangles by the square of side <paramref name="size"/> their middle lies in;
    /// a chunk's box takes in all of its triangles, however far they reach past the square.
    /// </summary>
    public static ViewChunks Of(MeshData mesh, float size)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var cells = new Dictionary<(int, int), int>();
        var chunkOf = new int[mesh.TriangleCount];
        var low = new List<Vector3>();
        var high = new List<Vector3>();
        var indices = new ushort[mesh.IndexCount];
        // Vertices renumbered in the order they are used, so the draw reads the buffer in a short run.
        var renumber = new int[mesh.VertexCount];
        Array.Fill(renumber, -1);
        var order = new List<int>(mesh.VertexCount);
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            var middle = (mesh.Positions[mesh.Corner(t, 0)] + mesh.Positions[mesh.Corner(t, 1)] + mesh.Positions[mesh.Corner(t, 2)]) / 3f;
            var key = ((int)MathF.Floor(middle.X / size), (int)MathF.Floor(middle.Z / size));
            if (!cells.TryGetValue(key, out int chunk))
            {
                cells[key] = chunk = low.Count;
                low.Add(new Vector3(float.PositiveInfinity));
                high.Add(new Vector3(float.NegativeInfinity));
            }
            chunkOf[t] = chunk;
            for (int k = 0; k < 3; k++)
            {
                int v = mesh.Corner(t, k);
                if (renumber[v] < 0)
                {
                    renumber[v] = order.Count;
                    order.Add(v);
                }
                indices[t * 3 + k] = (ushort)renumber[v];
                low[chunk] = Vector3.Min(low[chunk], mesh.Positions[v]);
                high[chunk] = Vector3.Max(high[chunk], mesh.Positions[v]);
            }
        }
        var positions = new Vector3[order.Count];
        var normals = new Vector3[order.Count];
        var colors = new uint[order.Count];
        for (int i = 0; i < order.Count; i++)
        {
            positions[i] = mesh.Positions[order[i]];
            normals[i] = mesh.Normals[order[i]];
            colors[i] = mesh.Colors[order[i]];
        }
        return new ViewChunks(new MeshData(positions, normals, colors, indices), chunkOf, low.ToArray(), high.ToArray());
    }

    /// <summary>
    /// Keeps the chunks whose box may show through <paramref name="worldToClip"/>; returns whether
    /// the kept set changed (and <see cref="Indices"/> with it). A matrix without planes keeps all.
    /// </summary>
    public bool Update(in Matrix4x4 worldToClip)
    {
        // A still camera keeps its chunks.
        if (worldToClip == lastClip) return false;
        lastClip = worldToClip;
        bool framed = frustum.Set(worldToClip);
        bool changed = false;
        for (int c = 0; c < kept.Length; c++)
        {
            bool keep = !framed || frustum.Touches(low[c], high[c]);
            if (kept[c] != keep) changed = true;
            kept[c] = keep;
        }
        if (!changed) return false;
        var source = Mesh.Indices;
        int at = 0;
        for (int t = 0; t < chunkOf.Length; t++)
        {
            if (!kept[chunkOf[t]]) continue;
            Indices[at++] = source[t * 3];
            Indices[at++] = source[t * 3 + 1];
            Indices[at++] = source[t * 3 + 2];
        }
        IndexCount = at;
        return true;
    }
}
