using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// The three islands out at sea in their locked look (smaller, grey and see-through), solid to the
/// ship, each with its unlock zone and price on the water in front of it; the price goes once bought.
/// </summary>
public static class SeaIslandsBuilder
{
    /// <summary>An island's list entry is its zone value minus this.</summary>
    public const int ListOffset = 20;

    /// <summary>The island model's sand rim where it meets the water, in the model's units.</summary>
    public const float ShoreRadius = 4.75f;

    public static void Build(Scene scene, ScenePlacements placements, BuildingManager manager)
    {
        for (int i = 0; i < placements.islands.Count; i++)
        {
            var at = placements.islands[i];
            int index = (int)at.type - ListOffset;
            var island = scene.CreateObject(SceneParts.Numbered("Island", i + 1));
            island.Transform.Position = at.position;
            island.Transform.Rotation = Euler.ToQuaternion(0f, at.yaw, 0f);

            var model = SceneParts.Mesh(scene, "Model", MeshKinds.IslandSmall, island.Transform, new Placement { scale = at.meshScale });
            model.Tint = placements.lockedTint;
            // Solid to the waterline, and it grows with the island when bought.
            model.Object.AddComponent<SphereCollider>().Radius = ShoreRadius;
            for (int t = 0; t < at.trees.Count; t++)
            {
                SceneParts.Mesh(scene, SceneParts.Numbered("Tree", t), MeshKinds.Tree, model.Transform, at.trees[t]).Tint = placements.lockedTint;
            }
            island.Transform.LocalScale = new System.Numerics.Vector3(at.lockedScale);
            if (index >= 0 && index < manager.buildings.Count) manager.buildings[index] = island;
            if (index >= 0 && index < manager.names.Count) manager.names[index] = at.zone.caption;

            var zone = SceneParts.Zone(scene, null, at.zone, SceneParts.Cost(placements, index), placements.label);
            zone.Object.AddComponent<IslandSoldSign>().buildingType = at.type;
        }
    }
}
