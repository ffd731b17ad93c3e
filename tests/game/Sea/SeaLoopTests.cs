/*
 * Plays one headless game from start to first sale, with a single Autopilot that both steers and
 * advances the frames. The private stages share that game and take no arguments, so each depends
 * on the state the one before it left and they work only in the order the theory calls them. State
 * is read back through the managers' static instances. Fishing is checked frame by frame, by
 * comparing snapshots taken before and after each step; the other stages drive to a condition and
 * then check the result.
 */
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game.Tests.Sea;

/// <summary>
/// The whole loop from a new game to the first sale, through the real scene with the stick alone
/// wherever the player acts: wood, the ship, boarding, a trip to the shoals until the hold is full,
/// the landing, the boxes on the dock and their sale.
/// </summary>
public sealed class SeaLoopTests : IDisposable
{


    private readonly HarbourGame game = HarbourGame.CreateHeadless(seed: 1);
    private readonly Autopilot pilot;

    public SeaLoopTests()
    {
        // The first frame runs here, so the stages begin in a game that has already been stepped
        // once.
        pilot = new Autopilot(game);
        pilot.Step();
    }

    private static Model Avatar => GamesManager.instance.model;
    private static Player Ship => GamesManager.instance.newplayer;
    private static BuildingManager Buildings => BuildingManager.instance;
    private static GameConfiguration Tuning => GamesManager.instance.gameConfiguration;
    private static FishShipCapity Cargo => Ship.fishShipCapity!;
    /// <summary>
    /// The fish counter in the main UI, which lags behind Ship.caps while a catch is in the air. As
    /// an int property it hides the type of the same name in expressions, which is why FlightTime
    /// is read through Game.Fish.
    /// </summary>
    private static int Fish => MainUI.instance.GetCurNumByType(CoinType.fish);
    private static int Coins => MainUI.instance.GetCurNumByType(CoinType.coin);

    // Level 0 is the ship a new game builds; one level up, two hooks work at once and the
    // order they are handed out in and the release at a full hold show.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_new_game_sails_fills_the_hold_lands_and_sells_the_catch(int level)
    {
        CutWoodAndBuildTheShip();
        // Set between building and boarding, so the cargo bar, the hooks and the capacity are all
        // checked at one level.
        Ship.curLevel = level;
        Board();
        FishUntilTheHoldIsFull();
        SailIntoTheLandingZoneAndWalkAshore();
        SellTheFirstBoxes();
    }

    private void CutWoodAndBuildTheShip()
    {
        int cost = Buildings.buildingCost[(int)BuildingType.BuildBoat];
        var tree = SceneLookup.TreeAwayFromTheBuildPad();
        // Wood may arrive in lumps that overshoot the price, so the wait ends at cost or more.
        pilot.WalkUntil(tree.Transform.Position, () => MainUI.instance.GetCurNumByType(CoinType.wood) >= cost, "the ship's wood", limit: 60f);

        pilot.WalkTo(Buildings.touchpoints[(int)BuildingType.BuildBoat]!.Transform.Position, "the build pad");
        // Building only unlocks the ship and shows the boarding pad; the ship itself stays hidden
        // until the avatar boards.
        Assert.True(GamesManager.instance.lockShipStatus);
        Assert.True(Buildings.touchpoints[(int)BuildingType.InBoat]!.ActiveSelf);
        Assert.False(Ship.Object.ActiveSelf);
    }

    private void Board()
    {
        var pad = Buildings.touchpoints[(int)BuildingType.InBoat]!.Transform.Position;
        // Waits on the ship's status rather than on arrival at the pad, because the walk aboard
        // still has to finish.
        pilot.WalkUntil(pad, () => Ship.curstatus == CharacterStatus.Fish, "the boarding pad", limit: 20f);

        Assert.False(Avatar.Object.ActiveSelf);
        Assert.True(Ship.Object.ActiveInHierarchy);
        Assert.True(Ship.model.ActiveSelf);
        Assert.True(Ship.IsSplashing);
        Assert.True(Cargo.Object.ActiveInHierarchy);
        Assert.Equal("CARGO(0/" + Ship.GetBoatInfoItem().capacity + ")", Cargo.ProgressText.Text);
        Assert.Equal(FishShipCapity.RoomColor, Cargo.ProgressBg.Color);
    }

    private void FishUntilTheHoldIsFull()
    {
        var row = Ship.GetBoatInfoItem();
        int capacity = row.capacity;
        // The counter is compared as a rise from this value, not as an absolute number.
        int fishBefore = Fish;
        // The last slider value seen for each hooked fish, to prove that its ring keeps filling.
        var rings = new Dictionary<Fish, float>();
        var wasCaught = new Dictionary<Fish, bool>();
        int caught = 0;
        var hookNumbers = new List<int>();
        bool sawTwoHooked = false;
        bool reachedShoal = false;
        float start = pilot.Seconds;

        while (!Ship.CheckFishFull())
        {
            Assert.True(pilot.Seconds - start < 300f, $"the hold holds {Ship.caps} of {capacity} after 300 s at sea");
            var hooked = HookedFish();
            sawTwoHooked |= hooked.Count > 1;
            // Hold still while a ring fills: sailing off would pull the hook out of the fish.
            if (hooked.Count > 0) pilot.Release();
            else pilot.HoldToward(reachedShoal ? NearestFreeFish().Transform.Position : NearestShoal());
            // Latches once the ship is within range of a shoal: until then it steers for the
            // shoal, from the next frame on for the nearest free fish.
            if (!reachedShoal && Autopilot.ShipDistance(NearestShoal()) < row.boatRange) reachedShoal = true;

            // Both snapshots must be copies taken before the step, since the step itself takes
            // hooks off the stack and locks fish. A fish missing from lockedBefore was hooked
            // during this very frame.
            var free = new List<int>(Ship.freeHookIndexList);
            var lockedBefore = new HashSet<Fish>(hooked);
            pilot.Step();

            foreach (var fish in HookedFish())
            {
                if (!lockedBefore.Contains(fish))
                {
                    // Hooks come off the top of the free stack: from a fresh stack, the highest first.
                    Assert.Contains(fish.fishLockIndex, free);
                    // Read before the removal below, which would otherwise change the top. Only
                    // the first hook must be exactly this one; later ones need only have been free
                    // before the step.
                    int n = free[^1];
                    free.Remove(fish.fishLockIndex);
                    if (hookNumbers.Count == 0) Assert.Equal(n, fish.fishLockIndex);
                    hookNumbers.Add(fish.fishLockIndex);
                    // Hook numbers start at 1 and the array at 0, so hook 2 is fishhooks[1].
                    var hook = Ship.fishhooks[fish.fishLockIndex - 1];
                    Assert.True(hook.ActiveSelf, "the hook of a hooked fish is not shown");
                    Assert.Same(fish, hook.GetComponent<FishingRodLine>()!.fish);
                    // A fish can be hooked again after an earlier try, and its new ring must not
                    // be measured against the old value.
                    rings.Remove(fish);
                }
                var ring = RingOf(fish);
                Assert.NotNull(ring);
                // Shown at 0 the frame the fish is hooked, then fuller every frame.
                bool seen = rings.TryGetValue(fish, out float last);
                Assert.True(seen ? ring!.slider.Value > last : ring!.slider.Value >= 0f, $"a ring stopped filling at {ring.slider.Value} after {last}, t={pilot.Seconds}, caps {Ship.caps}");
                rings[fish] = ring.slider.Value;
            }

            // Pooled fish come back with a new batch, so a catch is a fish turning caught.
            int flying = 0;
            foreach (var fish in AllFish(includeHidden: true))
            {
                // A fish not met before leaves this false. A catch therefore counts once, when the
                // flag turns true, and again only after the fish has been seen uncaught.
                wasCaught.TryGetValue(fish, out bool before);
                if (fish.isCatched && !before) caught++;
                if (fish.isCatched && fish.Object.ActiveSelf) flying++;
                wasCaught[fish] = fish.isCatched;
            }
            // With 3 caught and 1 still flying, the hold reads 3 and the counter has risen by 2.
            Assert.Equal(caught, Ship.caps);
            // Counted on deck: a fish in the air is in the hold but not yet on the counter.
            Assert.Equal(caught - flying, Fish - fishBefore);
        }

        // Can exceed the capacity, as a fish that is hooked but not caught also adds a number.
        Assert.True(hookNumbers.Count >= capacity);
        // With two hooks the first one used is number 2, the top of the untouched stack.
        Assert.Equal(row.fishhooknum, hookNumbers[0]);
        if (row.fishhooknum > 1) Assert.True(sawTwoHooked, "two hooks never worked at once");

        // The last fish lands; the hold reads full and lets every other hooked fish go.
        var stillHooked = HookedFish();
        pilot.Release();
        // The flight time plus a margin, so that the last fish reaches the deck and the counter
        // catches up with the hold.
        for (int i = 0; i < HarbourGame.FramesFor(Game.Fish.FlightTime + 0.2f); i++) pilot.Step();
        Assert.Equal(capacity, Ship.caps);
        Assert.Equal(fishBefore + capacity, Fish);
        Assert.Equal(FishShipCapity.FullText, Cargo.ProgressText.Text);
        Assert.Equal(FishShipCapity.FullColor, Cargo.ProgressBg.Color);
        Assert.Empty(HookedFish());
        foreach (var fish in stillHooked) Assert.True(fish.Object.ActiveSelf && !fish.isCatched, "a released fish left the sea");
        Assert.Empty(ShownRings());
        // Every hook is back on the free stack, including those of the fish that were let go.
        Assert.Equal(row.fishhooknum, Ship.freeHookIndexList.Count);
        foreach (var hook in Ship.fishhooks) Assert.Null(hook.GetComponent<FishingRodLine>()!.fish);

        // A full hold hooks nothing more, even next to free fish.
        pilot.SailUntil(NearestFreeFish().Transform.Position, () => Autopilot.ShipDistance(NearestFreeFish().Transform.Position) < 1f, "a free fish", 60f);
        // Half a second this close gives the scan many frames in which it could hook the fish.
        for (int i = 0; i < HarbourGame.FramesFor(0.5f); i++) pilot.Step();
        Assert.Empty(HookedFish());
        Assert.Equal(capacity, Ship.caps);
    }

    private void SailIntoTheLandingZoneAndWalkAshore()
    {
        int fish = Fish;
        // Round the pier's seaward end first when the catch ended across it (see the route book's tests).
        var way = new List<Place>();
        pilot.Routes.WayToLanding(Ship.Transform.Position, way);
        // All places but the last are waypoints; when the way is direct the list has one entry and
        // this loop does nothing.
        for (int i = 0; i < way.Count - 1; i++) pilot.SailTo(way[i]);
        pilot.SailUntil(way[^1].Position, () => Avatar.Object.ActiveSelf, "the landing zone", limit: 30f);

        // The avatar is shown before its walk ends, so its position is only checked once isInited
        // is set.
        pilot.WaitUntil(() => Avatar.isInited, "the avatar to walk ashore", limit: 5f);
        var ashore = GamesManager.instance.outBoatPos.Position;
        Assert.True(Vector3.Distance(ashore, Avatar.Transform.Position) < 0.1f, $"the avatar stopped at {Avatar.Transform.Position}");
        Assert.False(Ship.Object.ActiveSelf);
        Assert.False(Ship.IsSplashing);
        Assert.Equal(0, Ship.caps);
        Assert.False(Cargo.Object.ActiveSelf);
        // Landing empties the hold into boxes but leaves the counter alone; it drops when the
        // boxes are picked up.
        Assert.Equal(fish, Fish);

        var boxes = GoodsManager.instance.PlayerFishBoxes;
        int perBox = Tuning.perNumInBox;
        // Division rounded up: 7 fish at 3 to a box give (7 + 2) / 3 = 3 boxes, and 6 fish give 2.
        Assert.Equal((fish + perBox - 1) / perBox, boxes.Count);
        int total = 0;
        for (int i = 0; i < boxes.Count; i++)
        {
            // Only the last box may be part full, and only when the catch does not divide evenly;
            // the total below then fixes what it holds.
            if (i < boxes.Count - 1 || fish % perBox == 0) Assert.Equal(perBox, boxes[i].realFishNum);
            total += boxes[i].realFishNum;
        }
        Assert.Equal(fish, total);
    }

    private void SellTheFirstBoxes()
    {
        var goods = GoodsManager.instance;
        int fish = Fish;
        int coins = Coins;
        pilot.WalkTo(pilot.Routes.DockMouth.Position, "the dock's mouth");
        // The list is null while nothing is carried, and the pattern covers both null and empty.
        pilot.WalkUntil(goods.Transform.Position, () => Avatar.fishBoxModels is { Count: > 0 }, "the dock's boxes");

        // The whole catch is carried: the sale pays what the cargo bar showed.
        var carried = Avatar.fishBoxModels!;
        // Added up before the sale, after which the avatar's list is null.
        int carriedFish = 0;
        for (int i = 0; i < carried.Count; i++) carriedFish += carried[i].realFishNum;
        Assert.Equal(fish, carriedFish);
        Assert.Equal(0, Fish);
        Assert.Equal(0, goods.CurFishBoxNum);

        pilot.WalkTo(pilot.Routes.DockMouth.Position, "the dock's mouth, carrying");
        pilot.WalkUntil(GuideManager.Instance.soldPos.Position, () => Avatar.fishBoxModels is null, "the market");
        Assert.Equal(coins + carriedFish * Tuning.perFishPrice, Coins);
    }

    private static List<Fish> AllFish(bool includeHidden = false)
    {
        var all = new List<Fish>();
        var flocks = FishManager.instance.flocksList;
        var buffer = new List<Fish>();
        for (int i = 0; i < flocks.Count; i++)
        {
            // One buffer serves all shoals, so it is emptied to keep fish of the previous shoal
            // from being added twice.
            buffer.Clear();
            flocks[i].GetComponentsInChildren(buffer);
            foreach (var f in buffer) if (includeHidden || f.Object.ActiveInHierarchy) all.Add(f);
        }
        return all;
    }

    private static List<Fish> HookedFish()
    {
        var all = AllFish();
        // A caught fish no longer counts as hooked, even if its lock flag is still set.
        all.RemoveAll(f => !f.isLocked || f.isCatched);
        return all;
    }

    private static Fish NearestFreeFish()
    {
        Fish? best = null;
        float bestDistance = float.MaxValue;
        foreach (var f in AllFish())
        {
            if (f.isLocked || f.isCatched) continue;
            float d = Autopilot.ShipDistance(f.Transform.Position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = f;
            }
        }
        // Steering needs a target, so an empty sea fails the test here instead of returning null.
        return best ?? throw new InvalidOperationException("no free fish in the sea");
    }

    private static Vector3 NearestShoal()
    {
        var flocks = FishManager.instance.flocksList;
        // Needs at least one shoal. Distances are taken from the ship's present place, so the
        // answer can change as it sails.
        var best = flocks[0].Transform.Position;
        for (int i = 1; i < flocks.Count; i++)
        {
            var at = flocks[i].Transform.Position;
            if (Autopilot.ShipDistance(at) < Autopilot.ShipDistance(best)) best = at;
        }
        return best;
    }

    private static List<CatchProgress> ShownRings()
    {
        var rings = new List<CatchProgress>();
        var t = MainUI.instance.catchPanel.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).Object;
            // Hidden children of the panel are skipped; a shown one is expected to carry a
            // CatchProgress.
            if (child.ActiveSelf) rings.Add(child.GetComponent<CatchProgress>()!);
        }
        return rings;
    }

    private static CatchProgress? RingOf(Fish fish)
    {
        foreach (var ring in ShownRings()) if (ring.parentFish == fish.Transform) return ring;
        return null;
    }

    public void Dispose() => game.Dispose();
}
