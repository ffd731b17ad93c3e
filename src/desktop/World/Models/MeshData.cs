using System.Numerics;

namespace Harbour.Desktop;

/// <summary>
/// A finished flat-shaded model: shared vertices (a vertex is shared only by faces with the same
/// normal and colour, so shading stays flat), three indices per triangle, and the bounding sphere
/// the renderer culls with.
/// </summary>
internal sealed class MeshData
{
    /// <summary>The rasteriser's indexed draw reads 16-bit indices.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    public MeshData(Vector3[] positions, Vector3[] normals, uint[] colors, ushort[] indices)
    {
        if (positions.Length > MaxVertices) throw new ArgumentException("too many vertices for 16-bit indices", nameof(positions));
        Positions = positions;
        Normals = normals;
        Colors = colors;
        Indices = indices;
        (BoundCenter, BoundRadius) = Bounds(positions);
    }

    /// <summary>
    /// Drawn in its place when a copy is see-through: this one may leave out faces that only
    /// other faces of the model hide, and those show through a see-through copy.
    /// </summary>
    public MeshData? SeeThrough { get; init; }

    /// <summary>This mesh, drawn opaque, with <paramref name="whole"/> for its see-through copies.</summary>
    public MeshData WithSeeThrough(MeshData whole) => new(Positions, Normals, Colors, Indices) { SeeThrough = whole };

    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }

    /// <summary>RGBA bytes packed little-endian (r in the low byte), as the vertex buffer wants them.</summary>
    public uint[] Colors { get; }

    /// <summary>Three per triangle, into the vertex arrays.</summary>
    public ushort[] Indices { get; }

    public int VertexCount => Positions.Length;
    public int IndexCount => Indices.Length;
    public int TriangleCount => Indices.Length / 3;
    public Vector3 BoundCenter { get; }
    public float BoundRadius { get; }

    /// <summary>The vertex at one corner (0..2) of a triangle.</summary>
    public int Corner(int triangle, int corner) => Indices[triangle * 3 + corner];

    private static (Vector3, float) Bounds(Vector3[] positions)
    {
        if (positions.Length == 0) return (Vector3.Zero, 0f);
        Vector3 min = positions[0], max = positions[0];
        for (int i = 1; i < positions.Length; i++)
        {
            min = Vector3.Min(min, positions[i]);
            max = Vector3.Max(max, positions[i]);
        }
        Vector3 center = (min + max) * 0.5f;
        float r2 = 0f;
        for (int i = 0; i < positions.Length; i++) r2 = MathF.Max(r2, Vector3.DistanceSquared(center, positions[i]));
        return (center, MathF.Sqrt(r2));
    }
}
