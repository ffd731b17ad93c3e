/*
 * Checks what happens when the ship enters a zone: islands are bought with coins, harbour
 * buildings do nothing, and the landing zone hands over to the avatar. Landing has stages. The
 * avatar appears at the deck figure and walks ashore for Model.LandingWalkTime; when it arrives,
 * the ship is hidden, its hold emptied and the trip's fish laid out in boxes. The tests pick a
 * stage by how long they run the game, and compare the counts kept by the ship, MainUI and
 * GoodsManager.
 */
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game.Tests.Sea;

public sealed class PlayerZoneTests
{
    [Theory]
    [InlineData(BuildingType.UnLockIsland1)]
    [InlineData(BuildingType.UnLockIsland2)]
    [InlineData(BuildingType.UnLockIsland3)]
    public void Exactly_the_price_in_coins_unlocks_the_island_and_leaves_none(BuildingType island)
    {
        using var g = new SailingGame();
        // An island's price sits 20 below its enum value in buildingCost; the tests below use the
        // resulting indexes 7 and 8 for islands 1 and 2.
        int price = BuildingManager.instance.buildingCost[(int)island - 20];
        g.Give(CoinType.coin, price);

        g.SailInto(island);

        Assert.True(BuildingManager.instance.CheckBuildUnLock(island));
        Assert.Equal(0, g.Coins);
        // With no coins left, a second purchase could not show in the balance, so the log lines
        // are counted as well.
        Assert.Equal(1, UnlockLines(g, island));
    }

    [Fact]
    public void One_coin_short_unlocks_nothing_and_costs_nothing()
    {
        using var g = new SailingGame();
        int price = BuildingManager.instance.buildingCost[7];
        // Buying is all or nothing: one coin short, the whole sum must still be there afterwards.
        g.Give(CoinType.coin, price - 1);

        g.SailInto(BuildingType.UnLockIsland1);

        Assert.False(BuildingManager.instance.CheckBuildUnLock(BuildingType.UnLockIsland1));
        Assert.Equal(price - 1, g.Coins);
        Assert.Equal(0, UnlockLines(g, BuildingType.UnLockIsland1));
    }

    [Fact]
    public void Sailing_back_into_an_island_already_bought_charges_nothing_again()
    {
        using var g = new SailingGame();
        int price = BuildingManager.instance.buildingCost[8];
        // Three times the price leaves enough for a second purchase, so a balance of two prices
        // shows that none was made.
        g.Give(CoinType.coin, 3 * price);
        g.SailInto(BuildingType.UnLockIsland2);
        // Takes the ship out of the zone, so that the next SailInto is a new entry.
        g.PlaceShip(SailingGame.OpenWater);

        g.SailInto(BuildingType.UnLockIsland2);

        Assert.Equal(2 * price, g.Coins);
        Assert.Equal(1, UnlockLines(g, BuildingType.UnLockIsland2));
    }

    [Fact]
    public void The_ship_ignores_the_harbour_buildings()
    {
        using var g = new SailingGame();
        // Gives a building that did react something to take.
        g.Give(CoinType.coin, 5000);
        g.Ship.HitBuilding(BuildingType.Sold);
        g.Ship.HitBuilding(BuildingType.ShedBuilding);
        g.Ship.HitBuilding(BuildingType.InBoat);

        Assert.Equal(5000, g.Coins);
        Assert.Equal(CharacterStatus.Fish, g.Ship.curstatus);
        Assert.Equal(PlayerStatus.出海捕鱼, GamesManager.instance.playerStatus);
    }

    [Fact]
    public void The_landing_zone_hands_over_to_the_avatar_at_the_deck_figure()
    {
        using var g = new SailingGame();
        var games = GamesManager.instance;
        var zone = g.ZoneOf(BuildingType.OutBoat).Transform.Position;
        g.Ship.Transform.Position = new Vector3(zone.X, 0f, zone.Z);
        // Read before the step, because the step hides the figure and hands over to the avatar.
        Vector3 figure = g.Ship.model.Transform.Position;

        // The frame in which the volume reports the ship.
        g.Game.Step(SailingGame.Frame);

        Assert.Equal(PlayerStatus.岛屿, games.playerStatus);
        Assert.False(g.Ship.model.ActiveSelf);
        Assert.False(g.Ship.isCanMove);
        Assert.True(g.Avatar.Object.ActiveSelf);
        // The 0.2 leaves room for the avatar having begun its walk within this same frame.
        Assert.True(Vector3.Distance(figure, g.Avatar.Transform.Position) < 0.2f);
        Assert.Equal((CharacterStatus.Move, CharacterStatus.Move), (g.Ship.curstatus, g.Avatar.curstatus));
        Assert.False(g.Ship.fishShipCapity!.Object.ActiveSelf);
        Assert.Same(CameraManager.instance.virtualCamera2, CameraManager.instance.curCamera);
        Assert.Equal(1, g.CountEvents(Player.OutBoatEvent));
        // The ship's object stays active until the walk ends; up to then just its figure and cargo
        // display are gone.
        Assert.True(g.Ship.Object.ActiveSelf);

        // The stick is the avatar's again, but it is still walking ashore: the ship stays put.
        var shipAt = g.Ship.Transform.Position;
        g.Game.Joystick.Hold(new Vector2(1f, 0f));
        g.Game.RunFor(0.2f);
        Assert.Equal(shipAt, g.Ship.Transform.Position);
        g.Game.Joystick.Release();
    }

    [Fact]
    public void Ashore_the_ship_is_put_away_and_the_trip_lies_on_the_dock_in_boxes()
    {
        using var g = new SailingGame();
        // Fish already counted as they landed on deck during the trip.
        g.Give(CoinType.fish, 12);
        // A landed fish is counted twice, in MainUI and in the ship's hold, so the test has to
        // fill both.
        g.Ship.AddCaps(12);

        g.SailInto(BuildingType.OutBoat);
        // Just past the end of the walk, so that the work done on arrival has run.
        g.Game.RunFor(Model.LandingWalkTime + 0.05f);

        var games = GamesManager.instance;
        Assert.True(Vector3.Distance(games.outBoatPos.Position, g.Avatar.Transform.Position) < 0.05f);
        Assert.True(g.Avatar.isInited);
        Assert.False(g.Ship.Object.ActiveSelf);
        Assert.Equal(0, g.Ship.caps);
        Assert.True(g.Ship.isCanMove);
        // While it is put away the ship's body is kinematic and has no velocity, so no leftover
        // motion is carried into the next trip.
        Assert.True(g.Ship.rigself!.IsKinematic);
        Assert.Equal(Vector3.Zero, g.Ship.rigself.Velocity);

        int perBox = games.gameConfiguration.perNumInBox;
        var boxes = GoodsManager.instance.PlayerFishBoxes;
        // Rounds up, because the last box may be partly filled: with 5 to a box, 12 fish need (12
        // + 4) / 5 = 3 boxes.
        Assert.Equal((12 + perBox - 1) / perBox, boxes.Count);
        Assert.Equal(12, GoodsManager.instance.GetPlayerAllFishNum());
        // Packing must not count the fish again, so the total in MainUI stays at 12.
        Assert.Equal(12, MainUI.instance.GetCurNumByType(CoinType.fish));

        // And the avatar walks again.
        float x = g.Avatar.Transform.Position.X;
        g.Game.Joystick.Hold(new Vector2(1f, 0f));
        g.Game.RunFor(0.2f);
        Assert.True(g.Avatar.Transform.Position.X > x + 0.3f);
    }

    // The scan and the rings keep working on the walk ashore; a fish caught late in it is still
    // in the air when the avatar arrives and the boxes are laid out.
    [Fact]
    public void A_fish_caught_on_the_walk_ashore_lies_on_the_dock_with_its_trip()
    {
        using var g = new SailingGame();
        g.Give(CoinType.fish, 4);
        g.Ship.AddCaps(4);
        var fish = SeaFixture.AllFish()[0];
        g.SailInto(BuildingType.OutBoat);
        var ship = g.Ship.Transform.Position;
        // Hooked beside the ship after the landing has begun, which works because the ship is
        // still active.
        SeaFixture.Hook(fish, 1, ship + new Vector3(1f, 0f, 0f));
        // Stops 0.1 s short of the walk time, to leave the fish in the air when the avatar
        // arrives.
        g.Game.RunFor(Model.LandingWalkTime - 0.1f);

        fish.Catched();
        // Being caught does not count a fish yet, so the total is still 4.
        Assert.Equal(4, MainUI.instance.GetCurNumByType(CoinType.fish));
        // Passes the end of the walk by 0.05 s. The arrival has to finish the fish's flight early:
        // it is hidden, counted and packed with the other four.
        g.Game.RunFor(0.15f);

        Assert.False(g.Ship.Object.ActiveSelf);
        Assert.False(fish.Object.ActiveSelf);
        Assert.Equal(5, MainUI.instance.GetCurNumByType(CoinType.fish));
        Assert.Equal(5, GoodsManager.instance.GetPlayerAllFishNum());
        // Long enough for a flight still running to end by itself; if its landing were counted
        // again, the total would be 6.
        g.Game.RunFor(0.5f);
        Assert.Equal(5, MainUI.instance.GetCurNumByType(CoinType.fish));
    }

    // A ring that fills in the frame the ship is put away lets its fish go: nothing is caught into a hidden ship.
    [Fact]
    public void A_ring_filling_as_the_ship_is_put_away_catches_nothing()
    {
        using var g = new SailingGame();
        var fish = SeaFixture.AllFish()[0];
        g.PlaceShip(SailingGame.OpenWater);
        SeaFixture.Hook(fish, 1, SailingGame.OpenWater + new Vector3(1f, 0f, 0f));
        g.Game.Step(SailingGame.Frame);
        // This is the only fish the test hooks, so its ring is expected as the panel's first
        // child; the next check makes sure of it.
        var ring = MainUI.instance.catchPanel.Transform.GetChild(0).Object.GetComponent<CatchProgress>()!;
        Assert.Same(fish.Transform, ring.parentFish);

        // Put away from a tween's completion, as the walk ashore does, after the fish has looked this frame.
        g.Game.Scene.Tweens.Timer(SailingGame.Frame * 0.5f).WhenDone(g.Ship.CleanFish);
        // Half a frame short of full, so the step below fills the ring in the same frame in which
        // the timer puts the ship away.
        ring.curTime = g.Row.catchSpeed - SailingGame.Frame * 0.5f;
        g.Game.Step(SailingGame.Frame);

        Assert.False(g.Ship.Object.ActiveSelf);
        Assert.False(fish.isCatched);
        Assert.Equal(0, g.Ship.caps);
        Assert.False(ring.Object.ActiveSelf);
        // The fish is let go by the following frame, so the lock is read after one more step.
        g.Game.Step(SailingGame.Frame);
        Assert.False(fish.isLocked);
    }

    [Fact]
    public void A_second_touch_of_the_landing_zone_while_walking_ashore_changes_nothing()
    {
        using var g = new SailingGame();
        g.SailInto(BuildingType.OutBoat);
        g.Game.RunFor(0.25f);
        var walking = g.Avatar.Transform.Position;

        // Called directly to stand for a second report from the zone in the middle of the walk.
        g.Ship.HitBuilding(BuildingType.OutBoat);
        g.Game.Step(SailingGame.Frame);

        Assert.Equal(1, g.CountEvents(Player.OutBoatEvent));
        var ashore = GamesManager.instance.outBoatPos.Position;
        // The avatar must have come closer to the shore: a landing started again would have put it
        // back at the deck.
        Assert.True(Vector3.Distance(g.Avatar.Transform.Position, ashore) < Vector3.Distance(walking, ashore));
    }

    [Fact]
    public void Boarding_again_after_landing_sails_with_a_fresh_hold()
    {
        using var g = new SailingGame();
        // Four fish from the first trip, so the 0 in the cargo text below shows that the hold was
        // emptied.
        g.Ship.AddCaps(4);
        g.SailInto(BuildingType.OutBoat);
        g.Game.RunFor(Model.LandingWalkTime + 0.05f);

        g.Avatar.HitBuilding(BuildingType.InBoat);
        g.Game.RunFor(Model.BoardingWalkTime + 0.05f);

        Assert.Equal(CharacterStatus.Fish, g.Ship.curstatus);
        Assert.True(g.Ship.model.ActiveSelf);
        Assert.Equal("CARGO(0/" + g.Row.capacity + ")", g.Ship.fishShipCapity!.ProgressText.Text);
        g.PlaceShip(SailingGame.OpenWater);
        g.Game.Joystick.Hold(new Vector2(0f, 1f));
        g.Game.Step(SailingGame.Frame);
        Assert.True(g.Ship.Transform.Position.Z > SailingGame.OpenWater.Z);
    }

    /// <summary>
    /// Counts the log lines that equal the prefix plus the island's enum number. The whole line
    /// must match, so another island whose number begins with the same digits is not counted.
    /// </summary>
    private static int UnlockLines(SailingGame g, BuildingType island)
    {
        string line = BuildingManager.UnlockLogPrefix + ((int)island).ToString(System.Globalization.CultureInfo.InvariantCulture);
        int n = 0;
        foreach (var l in g.Game.Scene.Log.Lines) if (l.Text == line) n++;
        return n;
    }
}
