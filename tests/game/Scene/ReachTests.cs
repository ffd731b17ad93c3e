/*
 * Plays the scene headlessly and checks that trigger colliders can be touched by moving bodies.
 * The island test gathers its targets from the physics colliders and passes each to Reached, which
 * sets the avatar down nearby and steers it in until an overlap query returns that collider.
 * LandOutline and DrawnSolids decide which starting points count as open ground. The sea test
 * sends one ship from island to island, handing over the price before each approach.
 */
using System.Numerics;
using Harbour.Game.Tests.Sea;
using Harbour.Platform;

namespace Harbour.Game.Tests.SceneContent;

/// <summary>
/// With the island solid, every pad, zone and tree can still be walked into from the open
/// ground around it, locked or built; and every sea island's unlock zone can be sailed into by
/// the biggest ship, which buys the island and takes its price away.
/// </summary>
public sealed class ReachTests
{
    private const float Frame = HarbourGame.FrameTime;
    /// <summary>
    /// Refilled by each OverlapSphere call in Reached. Only the first n entries belong to the
    /// latest query; later ones can be left over from an earlier frame.
    /// </summary>
    private readonly Collider[] hits = new Collider[64];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_pad_zone_and_tree_on_the_island_is_walked_into_from_the_open(bool built)
    {
        using var game = HarbourGame.CreateHeadless(1);
        game.Step(Frame);
        var buildings = BuildingManager.instance;
        if (built)
        {
            for (int i = (int)BuildingType.ShedBuilding; i <= (int)BuildingType.DockBuilding; i++) buildings.ShowBuilding(i);
            game.RunFor(1.2f);
        }
        // The boarding pad shows once the ship is built; its zone must be reachable then.
        buildings.ShowTochPoint((int)BuildingType.InBoat, true);
        game.Step(Frame);
        var placements = game.Scene.Resources.LoadData<ScenePlacements>(ScenePlacements.Path)!;
        var land = LandOutline.FromScene(placements);
        var solids = new DrawnSolids(game.Scene);

        var targets = new List<Collider>();
        foreach (var c in game.Scene.Physics.Colliders)
        {
            // This relies on the order of BuildingType: a zone is covered only if its value lies
            // below UnLockIsland1. The island unlock zones beyond that are sailed to in the other
            // test.
            bool zone = c.IsTrigger && c.Object.GetComponent<BuildingTrriger>() is { } t
                && t.buildingType != BuildingType.OutBoat && t.buildingType < BuildingType.UnLockIsland1;
            bool tree = c.IsTrigger && c.Object.Layer == (int)GameLayer.Tree;
            if (zone || tree) targets.Add(c);
        }
        // Without this floor, an empty or thin target list would let the final check pass with
        // little or nothing walked.
        Assert.True(targets.Count >= (built ? 18 : 15));

        var missed = new List<string>();
        foreach (var target in targets)
        {
            if (!Reached(game, target, land, solids, placements.avatar.radius)) missed.Add(target.Object.Name + " at " + target.Transform.Position);
        }
        Assert.True(missed.Count == 0, "not reached: " + string.Join("; ", missed));
    }

    /// <summary>
    /// Tries up to eight approaches, 45 degrees apart, and returns true at the first touch. A start
    /// off the land or too near a solid is skipped, so a target with no open ground around it
    /// returns false and counts as missed.
    /// </summary>
    private bool Reached(HarbourGame game, Collider target, LandOutline land, DrawnSolids solids, float radius)
    {
        var avatar = GamesManager.instance.model;
        var body = avatar.Object.GetComponent<PhysicsBody>()!;
        var to = target.Transform.Position;
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.PI / 4f;
            // For k = 0 the start lies 4 units along +Z from the target; for k = 2 the angle is a
            // quarter turn and it lies 4 units along +X.
            var start = new Vector2(to.X, to.Z) + new Vector2(MathF.Sin(a), MathF.Cos(a)) * 4f;
            if (!land.Contains(start) || solids.Distance(start) < radius + 0.3f) continue;
            game.Joystick.Release();
            // A building's zone opens the shop, which holds the avatar still until it is closed.
            MainUI.instance.CloseShopPanel();
            avatar.Transform.Position = new Vector3(start.X, 0.6f, start.Y);
            // The same avatar serves all the walks, so speed left from the last one must not carry
            // into this one.
            body.Velocity = Vector3.Zero;
            game.Step(Frame);
            for (float t = 0f; t < 1.5f; t += Frame)
            {
                var at = avatar.Transform.Position;
                var d = new Vector2(to.X - at.X, to.Z - at.Z);
                // The aim is renewed each frame because solids can push the avatar sideways.
                // Within 0.01 units (1e-4 squared) the old stick direction is kept, since
                // normalizing a zero vector gives NaN.
                if (d.LengthSquared() > 1e-4f) game.Joystick.Hold(Vector2.Normalize(d));
                game.Step(Frame);
                int n = game.Scene.Physics.OverlapSphere(avatar.Transform.Position + new Vector3(0f, 0.5f, 0f), radius, LayerTable.AllLayers, hits);
                for (int i = 0; i < n; i++)
                {
                    // Compared by identity, so brushing a neighbouring zone or tree does not count
                    // as reaching this one.
                    if (hits[i] == target)
                    {
                        game.Joystick.Release();
                        return true;
                    }
                }
            }
        }
        game.Joystick.Release();
        return false;
    }

    [Fact]
    public void Each_sea_island_zone_is_sailed_into_by_the_biggest_ship_and_drops_its_price_once_bought()
    {
        using var sea = new SailingGame();
        var ship = sea.Ship;
        ship.curLevel = 4;
        ship.UpdateCurInfo();
        sea.Game.Step(Frame);
        var placements = sea.Game.Scene.Resources.LoadData<ScenePlacements>(ScenePlacements.Path)!;
        foreach (var island in placements.islands)
        {
            var zone = sea.ZoneOf(island.type);
            sea.Give(CoinType.coin, BuildingManager.instance.buildingCost[(int)island.type - SeaIslandsBuilder.ListOffset]);
            // Points from the island's centre out through its zone, so the ship starts 12 units
            // further out and heads straight back in.
            var away = Vector3.Normalize(zone.Transform.Position - island.position) with { Y = 0f };
            var start = zone.Transform.Position + away * 12f;
            var heading = new Vector2(-away.X, -away.Z);
            // Atan2 takes X first because yaw 0 faces +Z: a heading of (1, 0) gives 90 degrees.
            ship.Transform.SetPositionAndRotation(new Vector3(start.X, 0f, start.Z), Euler.ToQuaternion(0f, MathF.Atan2(heading.X, heading.Y) * 180f / MathF.PI, 0f));
            sea.Game.Step(Frame);
            sea.Game.Joystick.Hold(heading);
            // The condition is the unlock itself, not the touch, so arriving without the purchase
            // going through also fails here after 4 seconds.
            Assert.True(sea.Game.StepUntil(() => BuildingManager.instance.CheckBuildUnLock(island.type), 4f), "never reached the zone of " + island.type);
            sea.Game.Joystick.Release();
            sea.Game.Step(Frame);
            // Find must still return the pad and the label, so buying has to hide them rather than
            // remove them.
            Assert.False(zone.Transform.Find(PadParts.PadName)!.Object.ActiveInHierarchy);
            Assert.False(zone.Transform.Find(PadParts.PriceLabelName)!.Object.ActiveInHierarchy);
        }
    }
}
