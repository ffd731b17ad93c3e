/*
 * Plays a headless game to an awkward moment, saves it, then starts a new game over the same
 * stored data and compares the two. The game objects are reached through static instances, so the
 * helpers at the end answer for whichever game is running. That is why the first game of a restart
 * test is closed by its using block before the next is created, and why the expected numbers are
 * copied into locals while it is still open. Autopilot moves drive the ship and the avatar, and
 * time passes only as the tests step or run the game.
 */
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game.Tests.Save;

/// <summary>
/// Where a session starts, quits and comes back, played through the real scene: what the player
/// owns must come back whole, and every character somewhere it can stand.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class SessionEdgeTests
{
    private static int Count(CoinType type) => MainUI.instance.GetCurNumByType(type);
    /// <summary>
    /// Looked up again at each use: a reference kept across a restart would still point at the
    /// avatar of the closed game.
    /// </summary>
    private static Model Avatar => GamesManager.instance.model;
    private static Player Ship => GamesManager.instance.newplayer;

    /// <summary>
    /// One landing yields four saves, and each is then restored in a game of its own. The fish
    /// total is taken at the same instant as the save, because the ship goes on unloading as the
    /// walk continues.
    /// </summary>
    [Fact]
    public void Saves_taken_during_the_walk_ashore_come_back_with_the_avatar_standing_on_the_pier_and_the_catch_on_the_dock()
    {
        var saves = new List<(MemorySettingsStore Store, int Fish)>();
        var store = new MemorySettingsStore();
        using (var game = HarbourGame.CreateHeadless(1, store))
        {
            var pilot = new Autopilot(game);
            Scenarios.Get("full").Play(pilot);
            SailIntoTheLandingZone(pilot);
            Assert.True(Avatar.IsWalkingAshore);
            // The first frame of the walk, two in the middle and the last before it ends.
            int frames = HarbourGame.FramesFor(Model.LandingWalkTime);
            for (int frame = 0; frame < frames; frame++)
            {
                // The check comes before the step, so index n means n frames of the walk have
                // passed. With a walk of 30 frames, the saves fall after 0, 10, 20 and 28 frames.
                if (frame is 0 or 10 or 20 || frame == frames - 2)
                {
                    Assert.True(Avatar.IsWalkingAshore);
                    game.SaveNow();
                    // The store is copied because the next SaveNow writes into the same object,
                    // which would leave four references to the last save. Fish still flying are
                    // added to the counter, since the restored dock must account for them too.
                    saves.Add((Copy(store), Count(CoinType.fish) + Ship.flyingFish.Count));
                }
                game.Step(HarbourGame.FrameTime);
            }
        }

        foreach (var (saved, fish) in saves)
        {
            using var restored = HarbourGame.CreateHeadless(1, saved);
            restored.RunFor(5f);
            var at = Avatar.Transform.Position;
            Assert.True(Avatar.Object.ActiveSelf);
            // Height is the sign of standing on the deck: below 0.5 the avatar has sunk, above 0.8
            // it floats.
            Assert.InRange(at.Y, 0.5f, 0.8f);
            Assert.Equal(fish, GoodsManager.instance.GetPlayerAllFishNum());
            // And the avatar walks from there.
            restored.Joystick.Hold(new Vector2(0f, -1f));
            // Half a second of joystick towards negative Z must carry the avatar more than 0.5
            // units, so one that stands in the right place but is stuck there fails.
            restored.RunFor(0.5f);
            restored.Joystick.Release();
            Assert.True(Avatar.Transform.Position.Z < at.Z - 0.5f, "the avatar does not walk off the pier");
        }
    }

    /// <summary>
    /// Sets up fish in several places at once (dock, AI stack, a hand's back, the avatar's arms),
    /// saves to disk and checks that the total survives, even where a box comes back in a different
    /// place.
    /// </summary>
    [Fact]
    public void A_restart_over_the_file_store_keeps_the_ai_stack_the_hands_boxes_and_the_boxes_in_the_avatars_arms()
    {
        string folder = Path.Combine(Path.GetTempPath(), "harbour-edge-" + Guid.NewGuid().ToString("N"));
        try
        {
            int before, carried, aiBoxes;
            using (var game = HarbourGame.CreateHeadless(1, new FileSettingsStore(folder)))
            {
                var pilot = new Autopilot(game);
                game.Step(HarbourGame.FrameTime);
                BuildingManager.instance.ShowBuilding((int)BuildingType.ShedBuilding);
                game.RunFor(1.2f);
                var roster = WorkManager.instance;
                // The arguments after the panel type are the id and the level: a worker with id 0
                // at level 0, and boat 0 at its last level, whose index is the row count less one.
                roster.NewAI(PanelType.Worker, 0, 0);
                roster.NewAI(PanelType.Boat, 0, GamesManager.instance.boatAiData.datas.Count - 1);
                // A landing's worth on the dock; the avatar takes two boxes and keeps them.
                MainUI.instance.UpdateSource(CoinType.fish, 6 * GamesManager.instance.gameConfiguration.perNumInBox);
                // The counter alone makes no boxes; this call builds them from it, so it has to
                // follow UpdateSource.
                GoodsManager.instance.CreateGoods();
                pilot.Play(new WaitMove(() => Avatar.Object.ActiveSelf && Avatar.isInited, "the avatar to appear", 5f));
                var plan = new List<Move>();
                Errands.FetchBoxes(pilot, plan);
                pilot.Play(plan.ToArray());
                Assert.True(Avatar.fishBoxModels is { Count: > 0 });
                // Both conditions must hold in the same frame, because the save has to catch boxes
                // on the stack and on the worker together. StepUntil stops at that frame, and 180
                // seconds without one fails the test.
                Assert.True(game.StepUntil(() => GoodsManager.instance.GetAIFishBoxNum() > 0 && roster.workers[0].fishBoxModels is { Count: > 0 }, 180f),
                    "no moment with boxes on the AI stack and on the hand's back");
                // No frame is stepped between these readings and SaveNow, so they describe exactly
                // the state that is written.
                before = Owned();
                carried = Sum(Avatar.fishBoxModels);
                aiBoxes = GoodsManager.instance.GetAIFishBoxNum();
                game.SaveNow();
            }

            // A new store object over the same folder has to get its data from the disk, not from
            // the memory of the first store.
            using var restored = HarbourGame.CreateHeadless(1, new FileSettingsStore(folder));
            restored.Step(HarbourGame.FrameTime);
            // The total is compared first because it does not depend on where fish lie: those that
            // moved from a hand to the dock leave one term of the sum and enter another.
            Assert.Equal(before, Owned());
            Assert.Equal(carried, Sum(Avatar.fishBoxModels));
            Assert.Equal(aiBoxes, GoodsManager.instance.GetAIFishBoxNum());
            // The hand's boxes are back on the player's dock, which shows every one of them.
            Assert.Equal(Count(CoinType.fish), GoodsManager.instance.GetPlayerAllFishNum());

            // What was in the avatar's arms sells.
            int coins = Count(CoinType.coin);
            var pilot2 = new Autopilot(restored);
            var sell = new List<Move>();
            Errands.Sell(pilot2, sell);
            pilot2.Play(sell.ToArray());
            // The amount carried counts fish, not boxes. With 12 fish in the arms and a price of
            // 3, the sale must add exactly 36 coins.
            Assert.Equal(coins + carried * GamesManager.instance.gameConfiguration.perFishPrice, Count(CoinType.coin));
        }
        finally
        {
            // The restored game is declared inside the try block, so it is disposed before this
            // runs and the folder is deleted after the game is closed.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_restart_at_sea_with_a_full_hold_keeps_the_hold_full_and_lands_no_more_than_it_holds()
    {
        var store = new MemorySettingsStore();
        int capacity, fish;
        using (var game = HarbourGame.CreateHeadless(1, store))
        {
            Scenarios.Get("full").Play(new Autopilot(game));
            capacity = Ship.GetBoatInfoItem().capacity;
            Assert.True(Ship.CheckFishFull());
            game.SaveNow();
            // Read after the save but before another frame, so it still matches what was saved.
            // Fish in flight count as caught.
            fish = Count(CoinType.fish) + Ship.flyingFish.Count;
        }

        using var restored = HarbourGame.CreateHeadless(1, store);
        var pilot = new Autopilot(restored);
        restored.Step(HarbourGame.FrameTime);
        Assert.Equal(capacity, Ship.GetCaps());
        Assert.Equal(FishShipCapity.FullText, Ship.fishShipCapity!.ProgressText.Text);
        // Among the shoals for a while, then home.
        pilot.Play(new FishMove());
        restored.RunFor(10f);
        var plan = new List<Move>();
        Errands.Land(pilot, plan);
        pilot.Play(plan.ToArray());
        // Time among the shoals with a full hold must add nothing: the number landed equals the
        // number saved, neither less nor more.
        Assert.Equal(fish, GoodsManager.instance.GetPlayerAllFishNum());
        Assert.True(fish <= capacity);
    }

    [Fact]
    public void Saved_boats_are_owned_at_their_levels_from_the_first_frame_of_a_restart()
    {
        var store = new MemorySettingsStore();
        // Three different levels, none of them 0, so a boat that came back at the wrong level or
        // in the wrong order is noticed.
        int[] levels = [4, 2, 1];
        using (var game = HarbourGame.CreateHeadless(1, store))
        {
            game.Step(HarbourGame.FrameTime);
            var rows = GoodsManager.instance.GetShopObjByIndex(PanelType.Boat).datas;
            for (int i = 0; i < levels.Length; i++) WorkManager.instance.NewAI(PanelType.Boat, rows[i].id, levels[i]);
            game.SaveNow();
        }

        // The boat page half a second into the restart: every saved boat offers its upgrade.
        using (var restored = HarbourGame.CreateHeadless(1, store))
        {
            restored.RunFor(0.5f);
            MainUI.instance.ShowShopPanel(PanelType.Boat);
            restored.Step(HarbourGame.FrameTime);
            var rows = GoodsManager.instance.GetShopObjByIndex(PanelType.Boat).datas;
            for (int i = 0; i < levels.Length; i++)
            {
                var row = MainUI.instance.shopPanel.GetRow(i)!;
                // A hidden buy button is how the shop row shows that the boat is already owned.
                Assert.False(row.buyBtn.Object.ActiveSelf, "boat " + rows[i].id + " is offered for sale again");
                Assert.Equal(levels[i], WorkManager.instance.GetAIIdExistLevel(PanelType.Boat, rows[i].id));
            }
            // A quit half a second into the restart keeps every boat.
            restored.SaveNow();
        }

        // A third start shows what the early save of the second one wrote. Had that save run
        // before the boats were restored, the list here would be short.
        using var again = HarbourGame.CreateHeadless(1, store);
        again.Step(HarbourGame.FrameTime);
        Assert.Equal(levels, WorkManager.instance.boats.ConvertAll(b => b.curLevel));
    }

    /// <summary>
    /// No frame is stepped between creating the game and saving, so there is no loaded state worth
    /// writing yet and the save must do nothing.
    /// </summary>
    [Fact]
    public void A_quit_before_the_first_frame_leaves_the_saved_game_as_it_was()
    {
        var store = new MemorySettingsStore();
        const string saved = "{\"playerStatus\": 1, \"playerPos\": {\"x\": -3.0, \"y\": 0.6, \"z\": -4.0}, \"coinNum\": 77}";
        store.SetString("playerData", saved);
        using (var game = HarbourGame.CreateHeadless(1, store))
        {
            game.SaveNow();
        }
        Assert.Equal(saved, store.GetString("playerData"));
        // Equal text alone could also mean that the same data was written again; a count of zero
        // shows that no save took place.
        Assert.Equal(0, store.SaveCount);
    }

    // Every fish the player owns, wherever it is.
    private static int Owned()
    {
        // Adds the dock counter, fish in flight, the hands' boxes, the AI stack, both
        // curStoreFishes counts and the avatar's boxes. A new place that can hold fish has to be
        // added here, or a move into it would look like a loss.
        int hands = 0;
        foreach (var w in WorkManager.instance.workers) hands += Sum(w.fishBoxModels);
        var goods = GoodsManager.instance;
        return Count(CoinType.fish) + Ship.flyingFish.Count + hands + goods.GetAllAiFishNum() + goods.curStoreFishes
            + Avatar.curStoreFishes + Sum(Avatar.fishBoxModels);
    }

    /// <summary>
    /// Adds up fish, not boxes: boxes of 5 and 3 give 8. A character whose list is null carries
    /// nothing and counts as 0.
    /// </summary>
    private static int Sum(List<FishBoxModel>? boxes) => boxes?.Sum(b => b.realFishNum) ?? 0;

    private static void SailIntoTheLandingZone(Autopilot pilot)
    {
        var way = new List<Place>();
        pilot.Routes.WayToLanding(Ship.Transform.Position, way);
        // The last place is left out because its leg needs a different ending. Of three places,
        // two are sailed to in full, and the third leg stops as soon as the ship is no longer at
        // sea, which happens when the landing takes over. The route must hold at least one place,
        // or the last index throws.
        for (int i = 0; i < way.Count - 1; i++) pilot.Play(new SailMove(way[i], "sailing " + way[i].Name));
        pilot.Play(new SailMove(way[^1], "sailing into the landing zone", until: () => !Autopilot.AtSea, limit: 30f));
    }

    /// <summary>
    /// Takes the entries as they stand now, so later saves into the source do not reach the copy.
    /// </summary>
    private static MemorySettingsStore Copy(MemorySettingsStore store)
    {
        var copy = new MemorySettingsStore();
        foreach (var entry in store.Values) copy.SetString(entry.Key, entry.Value);
        return copy;
    }
}
