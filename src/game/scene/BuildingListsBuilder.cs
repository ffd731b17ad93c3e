using Harbour.Platform;

namespace Harbour.Game;

/// <summary>The building manager's lists at full length (empty entries where no building uses an index), its prices and its panel.</summary>
public static class BuildingListsBuilder
{
    /// <summary>Every list reaches the highest building value that indexes one (the third island, 9).</summary>
    public const int ListLength = 10;

    public static void Build(Scene scene, ScenePlacements placements, BuildingManager manager, Canvas canvas)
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
        BuildCapacityPanel(scene, placements.capacityPanel, manager, canvas);
    }

    private static void Fill(List<SceneObject?> list)
    {
        list.Clear();
        for (int i = 0; i < ListLength; i++) list.Add(null);
    }

    private static void BuildCapacityPanel(Scene scene, CapacityPanelPlacement at, BuildingManager manager, Canvas canvas)
    {
        var panel = scene.CreateObject("CapityPanel", canvas.Object);
        var back = panel.AddComponent<UIImage>();
        back.BlocksPointer = false;
        back.Rect.Size = at.size;
        back.Rect.AnchoredPosition = at.anchoredPosition;

        var textObj = scene.CreateObject("CapityText", panel);
        var text = textObj.AddComponent<UIText>();
        text.Rect.SetAnchors(System.Numerics.Vector2.Zero, System.Numerics.Vector2.One);
        text.Rect.Size = System.Numerics.Vector2.Zero;
        text.FontSize = at.fontSize;
        text.Outline = true;
        manager.CapityPanel = panel;
        manager.CapityText = text;
        panel.Hide();
    }
}
