using System.Numerics;
using Harbour.Game;
using Harbour.Platform;

namespace Harbour.Desktop;

/// <summary>
/// The path tiles drawn as one model in world space without their parts buried in the ground: a
/// tile lies a little below the grass's top, so where it crosses grass its bed and the stones'
/// lower halves were shaded only to fail the depth test. What lies deeper than a margin goes, so
/// the seams where a stone meets the grass are still settled by the depth test; a triangle left
/// wholly in the margin goes too, which the slab's own top hides. A triangle that is not cut is
/// the tile's own. It stands in only while the merged ground does and every tile is
/// queued where it was built, in one look; otherwise the tiles draw as before.
/// </summary>
internal sealed class BakedPaths : StandIn
{
    /// <summary>Only what lies at least this deep inside the ground goes.</summary>
    public const float Buried = 0.004f;

    /// <summary>Every path tile in the scene where it stands; none when any is in another look.</summary>
    public static List<GroundSlab> Tiles(Scene scene) => GroundSlab.InOneLook(scene, kind => kind == MeshKinds.Path);

    /// <summary>The tiles' triangles in world space, less their parts buried in the slabs; null without slabs or tiles. Any thread.</summary>
    public static MeshData? Mesh(IReadOnlyList<GroundSlab> slabs, IReadOnlyList<GroundSlab> tiles)
    {
        ArgumentNullException.ThrowIfNull(slabs);
        ArgumentNullException.ThrowIfNull(tiles);
        if (slabs.Count == 0 || tiles.Count == 0) return null;
        var sand = GroundModels.Build(GroundModels.SandSlab);
        var grass = GroundModels.Build(GroundModels.GrassSlab);
        var ground = new List<ConvexSolid>(slabs.Count);
        var skin = new List<ConvexSolid>(slabs.Count);
        for (int i = 0; i < slabs.Count; i++)
        {
            if (slabs[i].Kind != MeshKinds.Sand && slabs[i].Kind != MeshKinds.Grass) continue;
            skin.Add(ConvexSolid.From(slabs[i].Kind == MeshKinds.Sand ? sand : grass, slabs[i].World));
            ground.Add(skin[^1].Shrunk(Buried));
        }
        var tile = GroundModels.Path();
        var pieces = new MeshData[GroundModels.PathPieceCount];
        for (int i = 0; i < pieces.Length; i++)
        {
            int which = i;
            pieces[i] = GroundModels.Build(b => GroundModels.PathPiece(b, which));
        }
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<uint>();
        for (int k = 0; k < tiles.Count; k++)
        {
            var world = tiles[k].World;
            // What the shader does with a tile's normals: the cofactor matrix, then normalised.
            var x = new Vector3(world.M11, world.M12, world.M13);
            var y = new Vector3(world.M21, world.M22, world.M23);
            var z = new Vector3(world.M31, world.M32, world.M33);
            Vector3 n0 = Vector3.Cross(y, z), n1 = Vector3.Cross(z, x), n2 = Vector3.Cross(x, y);
            var cutters = Cutters(ground, pieces, tiles, k);
            for (int t = 0; t < tile.TriangleCount; t++)
            {
                var a = Vector3.Transform(tile.Positions[tile.Corner(t, 0)], world);
                var b = Vector3.Transform(tile.Positions[tile.Corner(t, 1)], world);
                var c = Vector3.Transform(tile.Positions[tile.Corner(t, 2)], world);
                var facing = Vector3.Cross(b - a, c - a);
                var left = SolidUnion.Without(new SolidFace([a, b, c], facing, 0), cutters);
                // A triangle left only in the margin, under one slab's skin, is hidden by that slab's own
                // top. Only whole triangles go: a piece dropped from a triangle partly out would change
                // how the rest is cut, and which face wins a pixel where they meet the grass.
                if (left.TrueForAll(piece => Under(piece.Loop, skin))) continue;
                // Partly buried: only the part out of the ground (and a margin into it) is kept.
                if (left.Count != 1 || !Same(left[0].Loop, a, b, c))
                {
                    var loops = new List<List<Vector3>>(left.Count);
                    for (int i = 0; i < left.Count; i++) loops.Add(left[i].Loop);
                    var outline = CoplanarRegion.Outline(loops);
                    var points = new List<Vector3>();
                    var cut = new List<int>();
                    if (outline is not null && SurfaceMesh.Cut(outline, Vector3.Normalize(facing), points, cut))
                    {
                        int at0 = tile.Corner(t, 0);
                        var nn = tile.Normals[at0];
                        var wn = Vector3.Normalize(n0 * nn.X + n1 * nn.Y + n2 * nn.Z);
                        for (int i = 0; i < cut.Count; i++)
                        {
                            positions.Add(points[cut[i]]);
                            normals.Add(wn);
                            colors.Add(tile.Colors[at0]);
                        }
                        continue;
                    }
                }
                ReadOnlySpan<Vector3> corners = [a, b, c];
                for (int i = 0; i < 3; i++)
                {
                    int at = tile.Corner(t, i);
                    var n = tile.Normals[at];
                    positions.Add(corners[i]);
                    normals.Add(Vector3.Normalize(n0 * n.X + n1 * n.Y + n2 * n.Z));
                    colors.Add(tile.Colors[at]);
                }
            }
        }
        return positions.Count == 0 ? null : Shared(positions, normals, colors);
    }

    /// <summary>
    /// The triangles with corners of the same place, normal and colour made one vertex: each
    /// vertex is shaded once, not once for every triangle at it. Null past 16-bit indices.
    /// </summary>
    private static MeshData? Shared(List<Vector3> positions, List<Vector3> normals, List<uint> colors)
    {
        var known = new Dictionary<(Vector3, Vector3, uint), ushort>(positions.Count);
        var points = new List<Vector3>();
        var facing = new List<Vector3>();
        var tones = new List<uint>();
        var indices = new ushort[positions.Count];
        for (int i = 0; i < positions.Count; i++)
        {
            var key = (positions[i], normals[i], colors[i]);
            if (!known.TryGetValue(key, out ushort at))
            {
                if (points.Count >= MeshData.MaxVertices) return null;
                at = (ushort)points.Count;
                known.Add(key, at);
                points.Add(positions[i]);
                facing.Add(normals[i]);
                tones.Add(colors[i]);
            }
            indices[i] = at;
        }
        return new MeshData(points.ToArray(), facing.ToArray(), tones.ToArray(), indices);
    }

    /// <summary>
    /// The ground, and the pieces of the tiles laid before tile <paramref name="k"/>: where two tiles
    /// cross, their tops lie in one plane, and both drawn fought for the pixels from frame to frame.
    /// A shared face is cut, so the earlier tile's top is the one kept.
    /// </summary>
    private static List<ConvexSolid> Cutters(List<ConvexSolid> ground, MeshData[] pieces, IReadOnlyList<GroundSlab> tiles, int k)
    {
        var cutters = new List<ConvexSolid>(ground);
        for (int j = 0; j < k; j++)
        {
            for (int i = 0; i < pieces.Length; i++) cutters.Add(ConvexSolid.From(pieces[i], tiles[j].World));
        }
        return cutters;
    }

    /// <summary>True when one of the solids holds every corner of the loop, and so (being convex) all of it.</summary>
    private static bool Under(List<Vector3> loop, List<ConvexSolid> solids)
    {
        for (int s = 0; s < solids.Count; s++)
        {
            bool all = true;
            for (int i = 0; i < loop.Count && all; i++) all = solids[s].Contains(loop[i]);
            if (all) return true;
        }
        return false;
    }

    private static bool Same(List<Vector3> loop, Vector3 a, Vector3 b, Vector3 c) =>
        loop.Count == 3 && loop.Contains(a) && loop.Contains(b) && loop.Contains(c);

    /// <summary>Stands the baked model in for these tiles; no mesh leaves them drawing on their own.</summary>
    public void Use(List<GroundSlab> tiles, MeshData? mesh) => Take(tiles, mesh);
}
