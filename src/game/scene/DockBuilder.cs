using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// The pier, the dock store with its pick-up volume (solid while goods lie there) and its two box stacks, the landing and
/// boarding points, the landing zone at sea and the boarding pad (hidden until the ship is built).
/// </summary>
public static class DockBuilder
{
    /// <summary>How much higher each later pier piece is drawn than the one before it.</summary>
    public const float DeckStep = 0.003f;

    /// <summary>Builds it all and gives the landing zone, where the arrow home points.</summary>
    public static Transform Build(Scene scene, ScenePlacements placements, GoodsManager goods, GamesManager games, BuildingManager buildings, SceneColours colours)
    {
        var dock = scene.CreateObject("Dock").Transform;
        for (int i = 0; i < placements.dock.Count; i++)
        {
            var pier = SceneParts.Mesh(scene, SceneParts.Numbered("Pier", i), MeshKinds.Dock, dock, placements.dock[i]);
            // The pieces overlap with their decks in one plane, so the planks flickered where
            // they meet: each later piece is drawn a hair higher and shows there alone. Only the
            // drawing moves; the walking floor is read from the placements.
            pier.Transform.LocalPosition += new System.Numerics.Vector3(0f, DeckStep * i, 0f);
        }

        BuildStore(scene, placements.store, goods);

        games.outBoatPos = SceneParts.Point(scene, "OutBoatPos", dock, placements.outBoatPos);
        games.inBoatPos = SceneParts.Point(scene, "InBoatPos", dock, placements.inBoatPos);
        var landing = SceneParts.Zone(scene, dock, placements.landingZone, 0, placements.label);
        LandingMarkBuilder.Build(scene, landing, placements.landingZone.size, colours);

        var boarding = SceneParts.Zone(scene, dock, placements.boardingPad, 0, placements.label);
        boarding.Object.Hide();
        buildings.touchpoints[(int)BuildingType.InBoat] = boarding.Object;
        return landing.Transform;
    }

    /// <summary>The store's own object carries the pick-up volume: the avatar bumping into it takes boxes.</summary>
    private static void BuildStore(Scene scene, StorePlacement store, GoodsManager goods)
    {
        var obj = goods.Object;
        obj.Layer = (int)GameLayer.CoinZone;
        obj.Transform.Position = store.position;
        var volume = obj.AddComponent<BoxCollider>();
        volume.Size = store.size;
        volume.Center = new System.Numerics.Vector3(0f, store.size.Y * 0.5f, 0f);
        // The dock starts empty: open to walk over until goods are laid out on it.
        volume.IsTrigger = true;

        goods.bornposes.AddRange(store.bornposes);
        goods.higer = store.higer;
        goods.aiHigher = store.aiHigher;
        goods.AIBoxManager = SceneParts.Point(scene, "AIBoxManager", null, store.aiStack);
    }
}
