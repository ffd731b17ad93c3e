/*
 * Follows the ship from purchase to boarding: paying wood at the build pad, walking aboard from
 * the boarding pad, and ignoring zones afterwards. The boarding pad is switched on only by the
 * purchase, so the later tests buy the ship first. Boarding starts on contact and ends about half
 * a second later, when the avatar is hidden and the ship takes over.
 */
using Harbour.Platform;

namespace Harbour.Game.Tests.Island;

public sealed class ShipZoneTests
{
    [Fact]
    public void Wood_equal_to_the_price_builds_the_ship_once_and_moves_the_guide_on()
    {
        using var g = new ZoneGame();
        int price = g.Cost(BuildingType.BuildBoat);
        // A price of zero would let the empty purse check below pass without any charge.
        Assert.True(price > 0);
        g.Give(CoinType.wood, price);
        // The guide is set to the building step by hand, so the purchase has a step to move on
        // from.
        GuideManager.Instance.firstGuideIndex = (int)GuideType.NeedBuildBoat;

        g.Visit(BuildingType.BuildBoat);

        Assert.Equal(0, g.Wood);
        Assert.True(GamesManager.instance.lockShipStatus);
        Assert.False(g.Buildings.touchpoints[(int)BuildingType.BuildBoat]!.ActiveSelf);
        Assert.True(g.Buildings.touchpoints[(int)BuildingType.InBoat]!.ActiveSelf);
        Assert.Equal((int)GuideType.NeedFish, GuideManager.Instance.firstGuideIndex);

        // Coming back with wood again only puts the pads right; nothing is charged.
        g.Give(CoinType.wood, price);
        // Both pads are deliberately put in the wrong state, so the second visit has something to
        // correct while the wood must stay untouched.
        g.Buildings.ShowTochPoint((int)BuildingType.BuildBoat, true);
        g.Buildings.ShowTochPoint((int)BuildingType.InBoat, false);
        g.Visit(BuildingType.BuildBoat);

        Assert.Equal(price, g.Wood);
        Assert.False(g.Buildings.touchpoints[(int)BuildingType.BuildBoat]!.ActiveSelf);
        Assert.True(g.Buildings.touchpoints[(int)BuildingType.InBoat]!.ActiveSelf);
    }

    [Fact]
    public void Too_little_wood_builds_nothing()
    {
        using var g = new ZoneGame();
        // One wood below the price is the nearest failing amount. Wood, ship, pads and guide must
        // all stay as they were.
        g.Give(CoinType.wood, g.Cost(BuildingType.BuildBoat) - 1);
        GuideManager.Instance.firstGuideIndex = (int)GuideType.NeedBuildBoat;

        g.Visit(BuildingType.BuildBoat);

        Assert.Equal(g.Cost(BuildingType.BuildBoat) - 1, g.Wood);
        Assert.False(GamesManager.instance.lockShipStatus);
        Assert.True(g.Buildings.touchpoints[(int)BuildingType.BuildBoat]!.ActiveSelf);
        Assert.False(g.Buildings.touchpoints[(int)BuildingType.InBoat]!.ActiveSelf);
        Assert.Equal((int)GuideType.NeedBuildBoat, GuideManager.Instance.firstGuideIndex);
    }

    [Fact]
    public void Boarding_walks_aboard_in_half_a_second_then_hands_the_stick_to_the_ship()
    {
        using var g = new ZoneGame();
        g.Give(CoinType.wood, g.Cost(BuildingType.BuildBoat));
        g.Visit(BuildingType.BuildBoat);
        var games = GamesManager.instance;

        var pad = g.ZoneOf(BuildingType.InBoat);
        g.Avatar.Transform.Position = pad.Transform.Position;
        // A single frame on the pad is enough to show and place the ship, change the status and
        // raise the event. The avatar's body is kinematic from here, so physics doesn't disturb
        // the walk.
        g.Game.Step(HarbourGame.FrameTime);

        Assert.True(g.Ship.Object.ActiveSelf);
        Assert.Equal(games.inBoatPos.Position, g.Ship.Transform.Position);
        Assert.Equal(PlayerStatus.出海捕鱼, games.playerStatus);
        Assert.Equal(1, g.CountEvents(Model.InBoatEvent));
        Assert.True(g.Avatar.Object.GetComponent<PhysicsBody>()!.IsKinematic);

        // Still in play on the way: the walk has not finished.
        g.Game.RunFor(0.4f);
        Assert.True(g.Avatar.isInited);
        Assert.True(g.Avatar.Object.ActiveSelf);

        // The walk was still going at about 0.4 seconds and must be over by about 0.55, which
        // brackets the half second.
        g.Game.RunFor(0.15f);
        Assert.False(g.Avatar.isInited);
        Assert.False(g.Avatar.Object.ActiveSelf);
        Assert.True(g.Ship.model.ActiveSelf);
        Assert.False(g.Ship.rigself!.IsKinematic);
        Assert.Equal(CharacterStatus.Fish, g.Ship.curstatus);
        Assert.Equal(CharacterStatus.Fish, g.Avatar.curstatus);
        Assert.Same(CameraManager.instance.virtualCamera1, CameraManager.instance.curCamera);
        // The hidden avatar must end where the ship's own figure stands, which shows that the walk
        // reached its goal.
        Assert.True(System.Numerics.Vector3.Distance(g.Ship.model.Transform.Position, g.Avatar.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void Once_aboard_no_zone_reacts()
    {
        using var g = new ZoneGame();
        g.Give(CoinType.wood, g.Cost(BuildingType.BuildBoat));
        g.Visit(BuildingType.BuildBoat);
        g.Avatar.HitBuilding(BuildingType.InBoat);
        // The wait outlasts the half-second walk, so the avatar is out of play before the zones
        // are hit.
        g.Game.RunFor(0.6f);
        // The fish give the selling zone something to pay for, and the empty shed would normally
        // open the worker page. Zero coins and no page therefore show that both calls were
        // ignored.
        g.Carry(5);

        g.Avatar.HitBuilding(BuildingType.Sold);
        g.Avatar.HitBuilding(BuildingType.Shed);

        Assert.Equal(0, g.Coins);
        Assert.False(MainUI.instance.GetIsPanelShow());
        Assert.Equal(1, g.CountEvents(Model.InBoatEvent));
    }
}
