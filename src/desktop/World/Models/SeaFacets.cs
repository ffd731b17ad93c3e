using System.Numerics;

namespace Harbour.Desktop;

/// <summary>
/// The sea grid for the water pass, laid out so every triangle has a last corner of its own: the
/// rasteriser hands that corner's flat outputs to the whole triangle, so the facet's normal and
/// light are worked out once per vertex instead of once per pixel. A vertex holds its grid column
/// and row (x, z) and which of its cell's triangles it ends (y): 0 for the first, whose last corner
/// is the cell's far corner (a grid point), 1 for the second, whose last corner is a copy of the
/// cell's near-left grid point. The water's vertex shader spreads the grid as the plain sea mesh does.
/// </summary>
internal static class SeaFacets
{
    /// <summary>The grid's own points come first; the copies that end each cell's second triangle follow.</summary>
    public const int GridPoints = (GroundModels.SeaCells + 1) * (GroundModels.SeaCells + 1);

    public const int VertexCount = GridPoints + GroundModels.SeaCells * GroundModels.SeaCells;

    public static MeshData Build()
    {
        const int cells = GroundModels.SeaCells, side = cells + 1;
        const int gridPoints = GridPoints;
        var positions = new Vector3[VertexCount];
        for (int z = 0; z < side; z++)
            for (int x = 0; x < side; x++) positions[z * side + x] = new Vector3(x, 0f, z);
        var indices = new ushort[cells * cells * 6];
        int at = 0;
        for (int z = 0; z < cells; z++)
        {
            for (int x = 0; x < cells; x++)
            {
                int copy = gridPoints + z * cells + x;
                positions[copy] = new Vector3(x, 1f, z + 1);
                ushort a = (ushort)(z * side + x), p = (ushort)(z * side + x + 1), c = (ushort)((z + 1) * side + x + 1);
                indices[at++] = a; indices[at++] = p; indices[at++] = c;
                indices[at++] = a; indices[at++] = c; indices[at++] = (ushort)copy;
            }
        }
        var normals = new Vector3[positions.Length];
        var colors = new uint[positions.Length];
        Array.Fill(colors, uint.MaxValue);
        return new MeshData(positions, normals, colors, indices);
    }
}
