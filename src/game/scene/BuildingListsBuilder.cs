using Harbour.Platform;

namespace Harbour.Game;

/// <summary>The building manager's lists at full length (empty entries where no building uses an index), its prices and its panel.</summary>
public static class BuildingListsBuilder
{
    /// <summary>Every list reaches the highest building value that indexes one (the third island, 9).</summary>
    public const int ListLength = 10;

    public static void Build(Scene scene, ScenePlacements placements, BuildingManager manager)
    {
        Fill(manager.buildings);
        Fill(manager.touchnewpoints);
        Fill(manager.touchpoints);
        Fill(manager.buildingsWall);
        manager.buildingCost.Clear();
        for (int i = 0; i < Math.Max(ListLength, placements.buildingCost.Count); i++) manager.buildingCost.Add(SceneParts.Cost(placements, i));
        manager.names.Clear();
        for (int i = 0; i < manager.buildingCost.Count; i++) manager.names.Add("");
        manager.enMaterial = placements.enMaterial;
        manager.distance = placements.capacityDistance;
        BuildCapacityPanel(scene, placements, manager);
    }

    private static void Fill(List<SceneObject?> list)
    {
        list.Clear();
        for (int i = 0; i < ListLength; i++) list.Add(null);
    }

    // Over the shed itself, not at a spot on the screen: it says which building it counts for.
    private static void BuildCapacityPanel(Scene scene, ScenePlacements placements, BuildingManager manager)
    {
        var at = placements.capacityPanel;
        var shed = placements.buildings.Find(b => b.type == BuildingType.ShedBuilding);
        var panel = scene.CreateObject("CapityPanel");
        panel.Transform.Position = (shed?.position ?? System.Numerics.Vector3.Zero) + new System.Numerics.Vector3(0f, at.height, 0f);

        var textObj = scene.CreateObject("CapityText", panel.Transform);
        var text = textObj.AddComponent<WorldText>();
        text.Size = at.size;
        text.MinScreenHeight = at.minPixels;
        text.Color = at.color;
        text.Icon = "fish";
        manager.CapityPanel = panel;
        manager.CapityText = text;
        panel.Hide();
    }
}
