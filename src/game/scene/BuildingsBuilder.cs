using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// The market with its sale zone, the ship's build pad, and the three buildings in their locked
/// state: each behind scaffolding, hidden and small, with its unlock pad and price showing. Fills
/// the building manager's lists, indexed by building value.
/// </summary>
public static class BuildingsBuilder
{
    /// <summary>Builds them all and gives the sale zone, where the tutorial points to sell.</summary>
    public static Transform Build(Scene scene, ScenePlacements placements, BuildingManager manager)
    {
        var label = placements.label;
        var market = scene.CreateObject("Market").Transform;
        var stall = SceneParts.Mesh(scene, "Stall", MeshKinds.Market, market, placements.market);
        SolidBuilder.Fit(stall.Object, MeshKinds.Market);
        var sold = SceneParts.Zone(scene, market, placements.marketZone, 0, label);

        var buildPad = SceneParts.Zone(scene, null, placements.buildPad, SceneParts.Cost(placements, 0), label);
        manager.touchpoints[(int)BuildingType.BuildBoat] = buildPad.Object;
        manager.names[(int)BuildingType.BuildBoat] = placements.buildPad.caption;

        for (int i = 0; i < placements.buildings.Count; i++) BuildOne(scene, placements, placements.buildings[i], manager);
        return sold.Transform;
    }

    private static void BuildOne(Scene scene, ScenePlacements placements, BuildingPlacement b, BuildingManager manager)
    {
        int index = (int)b.type;
        int price = SceneParts.Cost(placements, index);

        var pad = SceneParts.Zone(scene, null, b.pad, price, placements.label);
        manager.touchpoints[index] = pad.Object;
        manager.names[index] = b.pad.caption;

        // Children are placed at the grown scale, so the zone has its authored size once built.
        var building = scene.CreateObject(b.kind);
        building.Transform.Position = b.position;
        building.Transform.Rotation = Euler.ToQuaternion(0f, b.yaw, 0f);
        building.Transform.LocalScale = new System.Numerics.Vector3(b.grownScale);
        SceneParts.Mesh(scene, PadParts.BuildingModelName, b.kind, building.Transform, new Placement { scale = b.meshScale }).Object.AddComponent<PurchasePop>();
        SolidBuilder.AddBody(scene, building.Transform, b.kind, b.meshScale);
        SceneParts.Zone(scene, building.Transform, b.zone, 0, placements.label, b.grownScale);
        building.Transform.LocalScale = new System.Numerics.Vector3(b.startScale);
        building.Hide();
        manager.buildings[index] = building;

        var marker = SceneParts.Mesh(scene, "Marker" + b.kind, MeshKinds.Marker, null, new Placement { position = b.marker }).Object;
        marker.Hide();
        manager.touchnewpoints[index] = marker;

        var wall = scene.CreateObject("Wall" + b.kind).Transform;
        for (int i = 0; i < b.walls.Count; i++)
        {
            var part = b.walls[i];
            var piece = SceneParts.Mesh(scene, SceneParts.Numbered(part.kind, i), part.kind, wall, part);
            SolidBuilder.Fit(piece.Object, part.kind);
        }
        manager.buildingsWall[index] = wall.Object;
    }
}
