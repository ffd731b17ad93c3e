/*
 * Checks the scene as the builder leaves it for a new game: zones, buildings, prices, trees,
 * avatar, ship, routes and piers. Most checks read the scene before a frame has run, because the
 * first frame already changes things; the ship, for one, hides itself then. Tests that need
 * movement or goods step the game themselves. Objects are reached through the game's scene and
 * through the static managers, which belong to the game created for the test.
 */
using System.Globalization;
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game.Tests.SceneContent;

public sealed class HarbourSceneTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class for each case and disposes it afterwards, so goods made or frames
    /// stepped in one test do not show in another.
    /// </summary>
    private readonly HarbourGame game = HarbourGame.CreateHeadless(1);
    private Harbour.Platform.Scene Scene => game.Scene;
    private static BuildingManager Buildings => BuildingManager.instance;

    /// <summary>
    /// Walks all the scene's components, so zones on hidden objects are found too; the tests for
    /// locked zones depend on that.
    /// </summary>
    private List<BuildingTrriger> Zones()
    {
        var zones = new List<BuildingTrriger>();
        for (int i = 0; i < Scene.Components.Count; i++)
        {
            if (Scene.Components[i] is BuildingTrriger z) zones.Add(z);
        }
        return zones;
    }

    [Fact]
    public void The_placements_come_from_content()
    {
        var placements = Scene.Resources.LoadData<ScenePlacements>(ScenePlacements.Path);

        Assert.NotNull(placements);
        Assert.NotEmpty(placements.sand);
        Assert.NotEmpty(placements.grass);
        Assert.NotEmpty(placements.paths);
        Assert.True(placements.land.walkHeight > 0f);
        Assert.InRange(placements.trees.Count, 10, 14);
        Assert.Equal(3, placements.buildings.Count);
        Assert.Equal(3, placements.islands.Count);
        var sea = Scene.Find("Sea")!.GetComponent<MeshView>()!;
        // Compared as a pair, so a failure shows the mesh kind and the material together.
        Assert.Equal((MeshKinds.Sea, "water"), (sea.Kind, sea.Material));
        Assert.True(sea.Transform.LossyScale.X >= 200f);
    }

    [Fact]
    public void The_placements_file_names_only_known_fields()
    {
        // By default Json.NET skips a property that has no matching member, so a misspelled name
        // in the file would quietly leave its field at the default. With this setting the read
        // throws and the test fails.
        var strict = new Newtonsoft.Json.JsonSerializerSettings { MissingMemberHandling = Newtonsoft.Json.MissingMemberHandling.Error };
        var text = File.ReadAllText(Path.Combine(HarbourGame.ContentFolder, ScenePlacements.Path + ".json"));

        Assert.NotNull(Newtonsoft.Json.JsonConvert.DeserializeObject<ScenePlacements>(text, strict));
    }

    [Theory]
    [InlineData(BuildingType.BuildBoat)]
    [InlineData(BuildingType.OutBoat)]
    [InlineData(BuildingType.InBoat)]
    [InlineData(BuildingType.Sold)]
    [InlineData(BuildingType.ShedBuilding)]
    [InlineData(BuildingType.FixBuilding)]
    [InlineData(BuildingType.DockBuilding)]
    [InlineData(BuildingType.Shed)]
    [InlineData(BuildingType.Fix)]
    [InlineData(BuildingType.Dock)]
    [InlineData(BuildingType.UnLockIsland1)]
    [InlineData(BuildingType.UnLockIsland2)]
    [InlineData(BuildingType.UnLockIsland3)]
    public void Every_zone_exists_once_as_a_trigger(BuildingType type)
    {
        // Fails when there is no such zone as well as when there are two; otherwise it returns the
        // one found.
        var zone = Assert.Single(Zones(), z => z.buildingType == type);

        var volume = zone.Object.GetComponent<BoxCollider>();
        Assert.NotNull(volume);
        Assert.True(volume.IsTrigger);
    }

    [Theory]
    [InlineData(BuildingType.InBoat, false)]
    [InlineData(BuildingType.Shed, false)]
    [InlineData(BuildingType.Fix, false)]
    [InlineData(BuildingType.Dock, false)]
    [InlineData(BuildingType.BuildBoat, true)]
    [InlineData(BuildingType.Sold, true)]
    [InlineData(BuildingType.ShedBuilding, true)]
    [InlineData(BuildingType.OutBoat, true)]
    [InlineData(BuildingType.UnLockIsland2, true)]
    public void Only_the_zones_of_a_new_game_are_live(BuildingType type, bool live)
    {
        var zone = Assert.Single(Zones(), z => z.buildingType == type);

        // Reads the state through the parents: a zone may be switched on itself and still not be
        // live because the building that holds it is hidden.
        Assert.Equal(live, zone.Object.ActiveInHierarchy);
    }

    [Fact]
    public void The_dock_store_is_open_while_empty_and_solid_with_goods_on_the_coin_zone_layer()
    {
        var goods = GoodsManager.instance;
        var volume = goods.Object.GetComponent<BoxCollider>();

        Assert.NotNull(volume);
        Assert.True(volume.IsTrigger);
        game.Step(HarbourGame.FrameTime);
        MainUI.instance.UpdateSource(CoinType.fish, 5);
        // The counter is raised first and the boxes are built from it. It is the presence of goods
        // that turns the volume from a trigger into something solid.
        goods.CreateGoods();
        Assert.False(volume.IsTrigger);
        Assert.Equal((int)GameLayer.CoinZone, goods.Object.Layer);
        Assert.Null(volume.Body);
        Assert.NotEmpty(goods.bornposes);
        Assert.True(goods.higer > 0f && goods.aiHigher > 0f);
        // Two stacks closer than this would run into each other, and the player's boxes could not
        // be told from the crew's.
        Assert.True(Vector3.Distance(goods.Transform.Position, goods.AIBoxManager.Position) > 1f);
    }

    [Fact]
    public void Trees_stand_on_the_tree_layer_and_shake_back_upright()
    {
        var trees = GuideManager.Instance.trees;
        Assert.InRange(trees.Count, 10, 14);
        // The root object carries the collider and the clip, while its first child is the drawn
        // model. Only the child is read for the lean below, so this order of children matters.
        Assert.All(trees, tree =>
        {
            Assert.Equal((int)GameLayer.Tree, tree.Layer);
            Assert.True(tree.GetComponent<BoxCollider>()!.IsTrigger);
            Assert.Equal(MeshKinds.Tree, tree.Transform.GetChild(0).Object.GetComponent<MeshView>()!.Kind);
            Assert.Equal(TreeShake.ClipName, tree.GetComponent<ClipPlayer>()!.DefaultClip!.Name);
        });

        var player = trees[0].GetComponent<ClipPlayer>()!;
        var model = trees[0].Transform.GetChild(0);
        game.Step(HarbourGame.FrameTime);
        Assert.True(player.Play());
        float largest = 0f;
        // Ends when the clip does, or after 60 frames if it never stops. The check on IsPlaying
        // after the loop tells the two apart.
        for (int i = 0; i < 60 && player.IsPlaying; i++)
        {
            game.Step(HarbourGame.FrameTime);
            // For unit quaternions the dot product with the identity is the cosine of half the
            // angle, so one minus it grows with the lean: 10 degrees give 1 - cos 5°, about
            // 0.0038. The sign is dropped because a quaternion and its negative are the same
            // rotation.
            largest = MathF.Max(largest, Quaternion.Dot(model.LocalRotation, Quaternion.Identity) is var d ? 1f - MathF.Abs(d) : 0f);
        }

        Assert.False(player.IsPlaying);
        // The limit of 0.0001 corresponds to a lean of about 1.6 degrees, which keeps rounding
        // noise from passing as a shake.
        Assert.True(largest > 1e-4f, "the tree never leaned");
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(model.LocalRotation, Quaternion.Identity)), 4);
    }

    /// <summary>
    /// The lists share one index, and unused slots hold null so that the numbers stay in step. Slot
    /// 0 is the build pad, 2 the boarding point, 4 to 6 the shed, fix and dock buildings, and 7 to
    /// 9 the islands.
    /// </summary>
    [Fact]
    public void The_building_lists_hold_their_entries_at_the_building_values()
    {
        Assert.True(Buildings.buildings.Count >= 10);
        Assert.True(Buildings.buildingCost.Count >= 10);
        Assert.True(Buildings.touchpoints.Count >= 7 && Buildings.touchnewpoints.Count >= 7 && Buildings.buildingsWall.Count >= 7);

        int[] used = [4, 5, 6];
        for (int i = 0; i < 10; i++)
        {
            bool building = Array.IndexOf(used, i) >= 0;
            // Traced for some slots: 5 has a building, both touch points, a wall and a price; 8
            // has a building and a price only; 0 has a touch point and a price; 2 has a touch
            // point without a price; 1 and 3 have nothing.
            Assert.Equal(building || i >= 7, Buildings.buildings[i] is not null);
            Assert.Equal(building, Buildings.touchnewpoints[i] is not null);
            Assert.Equal(building, Buildings.buildingsWall[i] is not null);
            Assert.Equal(building || i is 0 or 2, Buildings.touchpoints[i] is not null);
            Assert.Equal(building || i is 0 or >= 7, Buildings.buildingCost[i] > 0);
        }

        Assert.Equal(BuildingType.BuildBoat, Buildings.touchpoints[0]!.GetComponent<BuildingTrriger>()!.buildingType);
        Assert.Equal(BuildingType.InBoat, Buildings.touchpoints[2]!.GetComponent<BuildingTrriger>()!.buildingType);
        // These buildings are still hidden in a new game, so the search through the children has
        // to find components on inactive objects as well.
        Assert.Equal(BuildingType.Shed, Buildings.buildings[4]!.GetComponentInChildren<BuildingTrriger>()!.buildingType);
        Assert.Equal(BuildingType.Fix, Buildings.buildings[5]!.GetComponentInChildren<BuildingTrriger>()!.buildingType);
        Assert.Equal(BuildingType.Dock, Buildings.buildings[6]!.GetComponentInChildren<BuildingTrriger>()!.buildingType);
        Assert.Equal(100f, Buildings.distance);
        Assert.NotNull(Buildings.CapityText);
        Assert.False(Buildings.CapityPanel!.ActiveSelf);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Each_unlock_pad_shows_its_price_as_a_plain_integer(int index)
    {
        var label = Buildings.touchpoints[index]!.GetComponentInChildren<WorldText>();

        Assert.NotNull(label);
        // NumberStyles.None accepts digits alone. A label such as "1,000", "+50" or " 50" throws
        // here, even though it would read as the right price.
        Assert.Equal(Buildings.buildingCost[index], int.Parse(label.Text, NumberStyles.None, CultureInfo.InvariantCulture));
    }

    [Theory]
    [InlineData(BuildingType.UnLockIsland1, 7)]
    [InlineData(BuildingType.UnLockIsland2, 8)]
    [InlineData(BuildingType.UnLockIsland3, 9)]
    [InlineData(BuildingType.BuildBoat, 0)]
    public void Island_zones_and_the_build_pad_show_their_prices(BuildingType type, int index)
    {
        var zone = Assert.Single(Zones(), z => z.buildingType == type);

        Assert.Equal(Buildings.buildingCost[index].ToString(CultureInfo.InvariantCulture), zone.Object.GetComponentInChildren<WorldText>()!.Text);
    }

    /// <summary>
    /// Locked buildings and locked islands look different. Buildings 4 to 6 are hidden and shrunk,
    /// with their wall and pay pad on show; islands 7 to 9 stay visible but are faded and scaled.
    /// </summary>
    [Fact]
    public void Locked_things_look_locked()
    {
        var placements = Scene.Resources.LoadData<ScenePlacements>(ScenePlacements.Path)!;
        for (int i = 4; i <= 6; i++)
        {
            Assert.False(Buildings.buildings[i]!.ActiveSelf);
            Assert.True(Buildings.buildings[i]!.Transform.LocalScale.X < 0.6f);
            Assert.True(Buildings.buildingsWall[i]!.ActiveInHierarchy);
            Assert.False(Buildings.touchnewpoints[i]!.ActiveSelf);
            Assert.True(Buildings.touchpoints[i]!.ActiveInHierarchy);
        }

        var meshes = new List<MeshView>();
        for (int i = 7; i <= 9; i++)
        {
            var island = Buildings.buildings[i]!;
            Assert.True(island.ActiveInHierarchy);
            Assert.NotEqual(Vector3.One, island.Transform.LocalScale);
            // The list is used again for each island, so it is emptied first to judge each one by
            // its own meshes.
            meshes.Clear();
            island.GetComponentsInChildren(meshes);
            Assert.NotEmpty(meshes);
            // W is the alpha, so a locked island must be both partly transparent and darker than
            // its own colour.
            Assert.All(meshes, m => Assert.True(m.Tint.W < 1f && m.Tint.X < 1f, $"{m.Name} tint {m.Tint}"));
            Assert.Contains(meshes, m => m.Kind == MeshKinds.IslandSmall);
        }
        Assert.Equal(Vector4.One, Buildings.enMaterial);
        // After the loop the list still holds the meshes of island 9, so it is that island whose
        // tint is compared with the value from content.
        Assert.Equal(placements.lockedTint, meshes[0].Tint);
    }

    [Fact]
    public void The_avatar_is_a_kinematic_capsule_on_the_player_layer_built_from_parts()
    {
        var avatar = GamesManager.instance.model;

        Assert.Equal((int)GameLayer.Player, avatar.Object.Layer);
        Assert.True(avatar.Object.GetComponent<PhysicsBody>()!.IsKinematic);
        Assert.False(avatar.Object.GetComponent<CapsuleCollider>()!.IsTrigger);
        foreach (var (part, kind) in new[] { ("Body", MeshKinds.Body), ("Head", MeshKinds.Head), ("ArmL", MeshKinds.Limb), ("ArmR", MeshKinds.Limb), ("LegL", MeshKinds.Limb), ("LegR", MeshKinds.Limb) })
        {
            // The parts are looked up by name below the avatar, so renaming one makes Find return
            // null and the test fail.
            Assert.Equal(kind, avatar.Transform.Find(part)!.Object.GetComponent<MeshView>()!.Kind);
        }
        Assert.True(avatar.boxes.Count >= 2);
        Assert.All(avatar.boxes, b => Assert.False(b.ActiveSelf));
        // The carried boxes are hidden at first but already in place, more than 1 unit above the
        // avatar's origin.
        Assert.All(avatar.boxes, b => Assert.True(b.Transform.Position.Y > avatar.Transform.Position.Y + 1f));
        Assert.False(avatar.futou.ActiveSelf);
    }

    [Fact]
    public void The_ship_waits_at_the_boarding_point_dressed_as_its_first_level_and_hides_itself()
    {
        var ship = GamesManager.instance.newplayer;
        var row = ship.boatInfo.datas[0];
        // The hook list has to serve the level with the most hooks, not only the first one, so
        // that an upgrade does not run out of them.
        int mostHooks = ship.boatInfo.datas.Max(r => r.fishhooknum);

        Assert.Equal(GamesManager.instance.inBoatPos.Position, ship.Transform.Position);
        Assert.Equal(MeshKinds.Hull(0), ship.boatFilter.Kind);
        Assert.Equal(ship.boatInfo.datas.Count, ship.meshes.Count);
        Assert.Equal(row.showscale, ship.boatFilter.Transform.LocalScale);
        Assert.Equal(row.playerOffset, ship.model.Transform.LocalPosition);
        // The ring is scaled by the range in X and Z alone: a range of 6 gives (6, 1, 6) and
        // leaves its height as it is.
        Assert.Equal(new Vector3(row.boatRange, 1f, row.boatRange), ship.scanScale.Transform.LocalScale);
        Assert.Equal(MeshKinds.RangeRing, ship.scanScale.GetComponent<MeshView>()!.Kind);
        Assert.True(ship.fishhooks.Count >= mostHooks);
        Assert.True(ship.rigself!.IsKinematic);
        Assert.False(ship.rigself.UseGravity);
        Assert.NotNull(ship.Object.GetComponent<BoxCollider>());

        // The ship must still be active here, because an inactive one might never get the frame in
        // which it hides itself. All the checks on its looks therefore stand before this step.
        Assert.True(ship.Object.ActiveSelf);
        game.Step(HarbourGame.FrameTime);
        Assert.False(ship.Object.ActiveSelf);
    }

    [Fact]
    public void The_routes_loop_and_born_points_are_in_place()
    {
        var anchors = Scene.FindComponent<SceneAnchors>()!;

        Assert.True(anchors.defaultBornPoints.Count >= 4);
        // A path needs two points to have a direction.
        Assert.True(anchors.routePath.Count >= 2 && anchors.AIRoutePath.Count >= 2);
        Assert.True(anchors.boatPath.Count >= 2);
        Assert.All(anchors.defaultBornPoints, p => Assert.Equal(0f, p.Position.Y));
        // Both routes end at their own stack.
        Assert.True(Vector3.Distance(anchors.routePath[^1].Position, GoodsManager.instance.Transform.Position) < 2f);
        // The crew's route must end within 2 units of the AI stack, as the player's does at the
        // dock; swapping the two routes would send boxes to the wrong stack.
        Assert.True(Vector3.Distance(anchors.AIRoutePath[^1].Position, GoodsManager.instance.AIBoxManager.Position) < 2f);
        Assert.NotNull(anchors.bornWorker);
        Assert.NotNull(anchors.bornBoat);
        Assert.NotNull(GuideManager.Instance.mainIslandPos);
        // The same object and not just the same place, so the guide follows the pad if the pad is
        // moved.
        Assert.Same(Buildings.touchpoints[0]!.Transform, GuideManager.Instance.buildBoatPos);
    }

    [Fact]
    public void Overlapping_pier_pieces_never_share_a_deck_plane()
    {
        // Two decks in one plane fight over the same pixels: the planks flicker where they meet.
        var piers = new List<MeshView>();
        for (int i = 0; i < Scene.Components.Count; i++)
        {
            if (Scene.Components[i] is MeshView { Kind: MeshKinds.Dock } v) piers.Add(v);
        }
        Assert.True(piers.Count >= 2);
        int overlaps = 0;
        for (int a = 0; a < piers.Count; a++)
        {
            // Starts after a, so each pair is compared once and no piece with itself.
            for (int b = a + 1; b < piers.Count; b++)
            {
                var (pa, sa) = (piers[a].Transform.Position, piers[a].Transform.LossyScale);
                var (pb, sb) = (piers[b].Transform.Position, piers[b].Transform.LossyScale);
                // The scale is taken as the full width along the world axes. Two pieces overlap
                // when their centres are closer than half the sum of their widths in both X and Z:
                // widths of 4 and 2 overlap in X below a distance of 3. Pieces that only touch do
                // not count.
                bool overlap = MathF.Abs(pa.X - pb.X) < (sa.X + sb.X) * 0.5f && MathF.Abs(pa.Z - pb.Z) < (sa.Z + sb.Z) * 0.5f;
                if (!overlap) continue;
                overlaps++;
                // The deck lies at half the model's height (see MeshKinds.Dock).
                float deckA = pa.Y + 0.5f * sa.Y, deckB = pb.Y + 0.5f * sb.Y;
                // A piece at height 0.1 with a Y scale of 0.4 has its deck at 0.3. A neighbour's
                // deck at 0.301 is too close, while one at 0.303 passes.
                Assert.True(MathF.Abs(deckA - deckB) >= 0.002f, $"{piers[a].Object.Name} and {piers[b].Object.Name} have decks at {deckA} and {deckB}");
            }
        }
        // Without an overlapping pair the loop would check nothing and the test would pass without
        // proving anything.
        Assert.True(overlaps > 0, "the pier pieces no longer overlap: this test needs a new fixture");
    }

    public void Dispose() => game.Dispose();
}
