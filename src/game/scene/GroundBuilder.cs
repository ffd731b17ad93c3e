using Harbour.Platform;

namespace Harbour.Game;

/// <summary>The sea, the main island's slabs and paths, the ground it is walked on and the borders at its shore.</summary>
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

        var ground = scene.CreateObject("Ground", island).Transform;
        for (int i = 0; i < placements.ground.Count; i++)
        {
            SceneParts.SolidBox(scene, SceneParts.Numbered("Ground", i), ground, placements.ground[i], 0);
        }

        // Undrawn: the shore and the dock's edges simply stop the avatar.
        var borders = scene.CreateObject("Borders").Transform;
        for (int i = 0; i < placements.borders.Count; i++)
        {
            SceneParts.SolidBox(scene, SceneParts.Numbered("Border", i), borders, placements.borders[i], 0);
        }
    }

    private static void AddMeshes(Scene scene, Transform parent, string prefix, string kind, List<Placement> list)
    {
        for (int i = 0; i < list.Count; i++) SceneParts.Mesh(scene, SceneParts.Numbered(prefix, i), kind, parent, list[i]);
    }
}
