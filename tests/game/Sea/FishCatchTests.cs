/*
 * Follows a fish from the catch to its landing on deck and its reuse in a later batch.
 * CatchNearShip hooks the first fish beside the ship and calls Catched, and the tests then run the
 * game for parts of the 0.3 second flight. The ship's load and the shoal's count change at once at
 * the catch, while the fish counter and the hull's dip wait for the landing. Fixture, ship and
 * user interface are shared through statics, so the fixture field is declared before the fish that
 * is looked up through it.
 */
using System.Numerics;

namespace Harbour.Game.Tests.Sea;

public sealed class FishCatchTests : IDisposable
{
    private static readonly Vector3 Spot = new(-14f, 0f, 30f);

    private readonly SeaFixture sea = new();
    private readonly Fish fish = SeaFixture.AllFish()[0];

    private static int FishCounter => MainUI.instance.GetCurNumByType(CoinType.fish);

    private static Player Ship => SeaFixture.Ship;

    /// <summary>
    /// Returns the deck position read just before Catched, since that is where the flight ends even
    /// if the ship moves later. The step after hooking lets the ship and the hooked fish update
    /// first.
    /// </summary>
    private Vector3 CatchNearShip()
    {
        SeaFixture.ShipAt(Spot + new Vector3(2f, 0f, 0f));
        SeaFixture.Hook(fish, 1, Spot);
        sea.Game.Step(HarbourGame.FrameTime);
        var target = Ship.TargetPos.Transform.Position;
        fish.Catched();
        return target;
    }

    [Fact]
    public void A_caught_fish_arcs_onto_the_deck_in_three_tenths_of_a_second_and_is_counted_when_it_lands()
    {
        int counted = FishCounter;
        int shoal = fish.fishFlock.caps;
        var target = CatchNearShip();

        Assert.True(fish.isCatched && fish.isLocked);
        Assert.Equal(1, Ship.caps);
        Assert.Equal(shoal - 1, fish.fishFlock.caps);

        // Half of the 0.3 second flight. A straight flight would be at the midpoint of the line,
        // so standing more than one unit above it shows the arc.
        sea.Game.RunFor(0.15f);
        var straight = Vector3.Lerp(Spot, target, 0.5f);
        Assert.True(fish.Transform.Position.Y > straight.Y + 1f, "the flight should arc up over the line to the deck");
        Assert.Equal(counted, FishCounter);

        sea.Game.RunFor(0.1f);
        Assert.True(fish.Object.ActiveSelf);
        Assert.Equal(counted, FishCounter);

        // The pieces 0.15, 0.1 and 0.05 add up to the full 0.3 seconds. At 0.25 the fish was still
        // visible and uncounted, so the landing falls in this last piece.
        sea.Game.RunFor(0.05f);
        Assert.False(fish.Object.ActiveSelf);
        Assert.Equal(counted + 1, FishCounter);
        Assert.True(Vector3.Distance(target, fish.Transform.Position) < 1e-3f);
        // Counted on the fish counter alone: no rising label per fish.
        Assert.DoesNotContain(ObjectPooler.instance.pooledObjects, o => o.Name == UpNumPanel.FishUpNumPool && o.ActiveInHierarchy);
    }

    [Fact]
    public void The_flight_ends_where_the_deck_was_at_the_catch_even_if_the_ship_sails_on()
    {
        var target = CatchNearShip();
        Ship.Transform.Position += new Vector3(0f, 0f, 5f);

        sea.Game.RunFor(0.3f);

        Assert.True(Vector3.Distance(target, fish.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void The_hull_dips_and_shrinks_when_the_fish_lands_and_comes_back_to_rest()
    {
        var hull = Ship.boatFilter.Transform;
        var rest = Ship.GetBoatInfoItem().showscale;
        CatchNearShip();

        // At 0.25 seconds the fish is still in the air and the hull must be at rest. The next
        // check, at 0.4, falls a tenth of a second after the landing, in the middle of the dip.
        sea.Game.RunFor(0.25f);
        Assert.Equal(0f, hull.LocalPosition.Y);

        sea.Game.RunFor(0.15f);
        Assert.True(hull.LocalPosition.Y < -0.05f, "the hull should dip");
        Assert.True(hull.LocalScale.X < rest.X - 0.02f, "the hull should shrink");

        sea.Game.RunFor(0.5f);
        Assert.Equal(0f, hull.LocalPosition.Y, 1e-4f);
        Assert.Equal(rest.X, hull.LocalScale.X, 1e-4f);
    }

    [Fact]
    public void A_second_catch_call_counts_the_fish_once()
    {
        int counted = FishCounter;
        CatchNearShip();
        fish.Catched();

        sea.Game.RunFor(0.5f);

        Assert.Equal(1, Ship.caps);
        Assert.Equal(counted + 1, FishCounter);
    }

    /// <summary>
    /// Only the fishing step of the tutorial moves on; a catch during an earlier step or after the
    /// end must leave the index as it is.
    /// </summary>
    [Theory]
    [InlineData(GuideType.NeedFish, GuideType.WaitInLand)]
    [InlineData(GuideType.NeedBuildBoat, GuideType.NeedBuildBoat)]
    [InlineData(GuideType.EndGuide, GuideType.EndGuide)]
    public void The_first_catch_moves_the_tutorial_from_fishing_to_landing(GuideType from, GuideType to)
    {
        GuideManager.Instance.firstGuideIndex = (int)from;

        CatchNearShip();

        Assert.Equal((int)to, GuideManager.Instance.firstGuideIndex);
    }

    [Fact]
    public void A_caught_fish_object_is_reused_by_the_next_batch_as_a_fresh_wandering_fish()
    {
        CatchNearShip();
        sea.Game.RunFor(0.35f);
        var other = SeaFixture.Flock(1);

        // A batch takes pooled fish objects, and this one need not be among the first handed out,
        // so up to four batches are spawned until it is active again.
        for (int i = 0; i < 4 && !fish.Object.ActiveSelf; i++) other.Init();

        Assert.True(fish.Object.ActiveSelf);
        Assert.Equal(other, fish.fishFlock);
        Assert.Equal(other.Transform, fish.Transform.Parent);
        Assert.False(fish.isCatched);
        Assert.False(fish.isLocked);
        Assert.True(fish.moveTween.IsActive);
    }

    [Fact]
    public void The_bezier_point_runs_from_start_through_the_pull_of_the_centre_to_the_end()
    {
        var a = new Vector3(0f, 0f, 0f);
        var c = new Vector3(1f, 4f, 1f);
        var b = new Vector3(2f, 0f, 2f);

        Assert.Equal(a, Fish.GetBezierPoint(0f, a, c, b));
        Assert.Equal(b, Fish.GetBezierPoint(1f, a, c, b));
        // At the halfway point the weights are a quarter, a half and a quarter: for Y, 0.25 * 0 +
        // 0.5 * 4 + 0.25 * 0 = 2. The curve is pulled toward the centre point but reaches only
        // half its height.
        Assert.Equal(new Vector3(1f, 2f, 1f), Fish.GetBezierPoint(0.5f, a, c, b));
    }

    public void Dispose() => sea.Dispose();
}
