using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// The sea, the main island's slabs and paths, and the island made solid where it is drawn: a
/// floor under every sand slab and the pier's deck, and undrawn walls standing just inside the
/// drawn shore so the avatar stays on land.
/// </summary>
public static class GroundBuilder
{
    public const string SeaMaterial = "water";

    public static void Build(Scene scene, ScenePlacements placements)
    {
        var sea = SceneParts.Mesh(scene, "Sea", MeshKinds.Sea, null, placements.sea);
        sea.Material = SeaMaterial;

        var island = scene.CreateObject("MainIsland").Transform;
        AddMeshes(scene, island, "Sand", MeshKinds.Sand, placements.sand);
        AddMeshes(scene, island, "Grass", MeshKinds.Grass, placements.grass);
        AddMeshes(scene, island, "Path", MeshKinds.Path, placements.paths);
        AddMeshes(scene, island, "Rock", MeshKinds.Rock, placements.rocks);
        SolidBuilder.AddRocks(scene, island, placements.rocks);

        var land = placements.land;
        var floor = scene.CreateObject("Ground", island).Transform;
        int n = 0;
        for (int i = 0; i < placements.sand.Count; i++)
        {
            var s = placements.sand[i];
            n = AddSlabFloor(scene, floor, s, s.scale.X * land.sandBevel, s.scale.Z * land.sandBevel, land, n);
        }
        for (int i = 0; i < placements.dock.Count; i++) n = AddSlabFloor(scene, floor, placements.dock[i], 0f, 0f, land, n);

        var borders = scene.CreateObject("Borders").Transform;
        var shore = LandOutline.FromScene(placements).Shore();
        for (int i = 0; i < shore.Count; i++)
        {
            var (from, to, inward) = shore[i];
            var along = to - from;
            var middle = (from + to) * 0.5f + inward * (land.wallThickness * 0.5f);
            SceneParts.SolidBox(scene, SceneParts.Numbered("Border", i), borders, new Placement
            {
                position = new Vector3(middle.X, land.wallBottom + land.wallHeight * 0.5f, middle.Y),
                scale = new Vector3(along.Length(), land.wallHeight, land.wallThickness),
                yaw = YawOfX(along),
            }, 0);
        }
    }

    /// <summary>The turn that lays a box's local x along <paramref name="d"/> on the ground.</summary>
    public static float YawOfX(Vector2 d) => MathF.Atan2(-d.Y, d.X) * 180f / MathF.PI;

    /// <summary>
    /// The floor under one slab, top at the walk surface: a cross of two boxes, and for cut
    /// corners one box lying along each cut, so together they cover exactly the drawn octagon.
    /// </summary>
    private static int AddSlabFloor(Scene scene, Transform parent, Placement slab, float cx, float cz, LandPlacement land, int n)
    {
        float hx = slab.scale.X * 0.5f, hz = slab.scale.Z * 0.5f;
        float y = land.walkHeight - land.floorDepth * 0.5f;
        var rotation = slab.Rotation;
        n = Box(scene, parent, slab, rotation, Vector2.Zero, new Vector2(2f * hx, 2f * (hz - cz)), 0f, y, land, n);
        if (cx <= 0f || cz <= 0f) return n;
        n = Box(scene, parent, slab, rotation, Vector2.Zero, new Vector2(2f * (hx - cx), 2f * hz), 0f, y, land, n);
        float cut = MathF.Sqrt(cx * cx + cz * cz), depth = cx * cz / cut;
        for (int sx = -1; sx <= 1; sx += 2)
        {
            for (int sz = -1; sz <= 1; sz += 2)
            {
                var p1 = new Vector2(sx * (hx - cx), sz * hz);
                var p2 = new Vector2(sx * hx, sz * (hz - cz));
                var outward = Vector2.Normalize(new Vector2(sx * cz, sz * cx));
                var middle = (p1 + p2) * 0.5f - outward * (depth * 0.5f);
                n = Box(scene, parent, slab, rotation, middle, new Vector2(cut, depth), YawOfX(p2 - p1), y, land, n);
            }
        }
        return n;
    }

    private static int Box(Scene scene, Transform parent, Placement slab, Quaternion rotation, Vector2 local, Vector2 size, float localYaw, float y, LandPlacement land, int n)
    {
        var at = Vector3.Transform(new Vector3(local.X, 0f, local.Y), rotation) + slab.position;
        SceneParts.SolidBox(scene, SceneParts.Numbered("Ground", n), parent, new Placement
        {
            position = new Vector3(at.X, y, at.Z),
            scale = new Vector3(size.X, land.floorDepth, size.Y),
            yaw = slab.yaw + localYaw,
        }, 0);
        return n + 1;
    }

    private static void AddMeshes(Scene scene, Transform parent, string prefix, string kind, List<Placement> list)
    {
        for (int i = 0; i < list.Count; i++) SceneParts.Mesh(scene, SceneParts.Numbered(prefix, i), kind, parent, list[i]);
    }
}
