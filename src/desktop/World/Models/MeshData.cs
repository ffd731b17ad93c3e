using System.Numerics;

namespace Harbour.Desktop;

/// <summary>
/// A finished flat-shaded model: three vertices per triangle, each with its face's normal and
/// colour, plus the bounding sphere the renderer culls with.
/// </summary>
internal sealed class MeshData
{
    public MeshData(Vector3[] positions, Vector3[] normals, uint[] colors)
    {
        Positions = positions;
        Normals = normals;
        Colors = colors;
        (BoundCenter, BoundRadius) = Bounds(positions);
    }

    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }

    /// <summary>RGBA bytes packed little-endian (r in the low byte), as the vertex buffer wants them.</summary>
    public uint[] Colors { get; }

    public int VertexCount => Positions.Length;
    public int TriangleCount => Positions.Length / 3;
    public Vector3 BoundCenter { get; }
    public float BoundRadius { get; }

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
