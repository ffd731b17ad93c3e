/*
 * Checks which goal the guide's arrow points at when a game starts from a chosen step or is put
 * into a given state by hand. Most tests write a save under "playerData" into a memory store,
 * start a headless game on it, run a frame or more, and then read the guide, the avatar and the
 * ship. Those are reached through static instances, so a game must be running before the
 * properties below are read. GuidePlayTests.AssertPointsAt judges the arrow's place, facing and
 * picture.
 */
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game.Tests.Guide;

public sealed class GuideManagerTests
{
    private static GuideManager Guide => GuideManager.Instance;
    private static Model Avatar => GamesManager.instance.model;
    private static Player Ship => GamesManager.instance.newplayer;

    // On the island, or at sea out on the open water: a ship saved over land would start in the landing zone and land.
    private static string Saved(int step, int status = 1) =>
        "{\"playerStatus\": " + status + ", \"playerPos\": " + (status == 1 ? "{\"x\": 2.0, \"y\": 0.6, \"z\": 2.0}" : "{\"x\": 10.0, \"y\": 0.0, \"z\": 40.0}") +
        ", \"firstGuideIndex\": " + step + ", \"lockShipStatus\": 1}";

    [Fact]
    public void Two_trees_at_the_same_distance_go_to_the_later_one()
    {
        using var game = HarbourGame.CreateHeadless(1);
        game.Step(HarbourGame.FrameTime);
        var trees = Guide.trees;
        var a = trees[0].Transform.Position;
        var b = trees[1].Transform.Position;
        // Midway between the first two trees of the scene.
        var equal = (a + b) / 2f;
        Avatar.Transform.Position = equal;
        float d = Vector3.Distance(equal, a);
        // The comparison includes equality because a third tree at the same distance stands later
        // in the list and would win the tie itself.
        bool anotherCloser = trees.Skip(2).Any(t => Vector3.Distance(equal, t.Transform.Position) <= d);
        Assert.False(anotherCloser, "the fixture needs the first two trees to be the nearest pair");
        Assert.Same(trees[1].Transform, Guide.GetClosestTree());

        // With nothing within reach the first entry stands.
        Avatar.Transform.Position = new Vector3(20000f, 0f, 0f);
        Assert.Same(trees[0].Transform, Guide.GetClosestTree());
        Assert.Same(FishManager.instance.flocksList[0].Transform, Guide.GetClosestFishes());
    }

    /// <summary>
    /// A single frame is run, so the arrow has to be right from the loaded step alone, without any
    /// change of step to set it off.
    /// </summary>
    [Fact]
    public void A_saved_step_four_shows_the_arrow_toward_the_collect_point_in_the_first_frame()
    {
        var store = new MemorySettingsStore();
        store.SetString("playerData", Saved(4));
        using var game = HarbourGame.CreateHeadless(1, store);
        game.Step(HarbourGame.FrameTime);
        Assert.Equal(4, Guide.firstGuideIndex);
        GuidePlayTests.AssertPointsAt(Avatar, Guide.collectPos.Position, 4);
    }

    [Fact]
    public void A_saved_last_step_ends_the_guide_at_load_and_the_milestone_is_sent_once_per_installation()
    {
        var store = new MemorySettingsStore();
        var analytics = new MemoryAnalyticsClient();
        // Both runs share one store and one analytics client, as two starts of one installation
        // would. Only the save is put back to step 6 before each run; whatever else the first run
        // stored stays for the second.
        for (int run = 0; run < 2; run++)
        {
            store.SetString("playerData", Saved(6));
            using var game = HarbourGame.CreateHeadless(1, store, analytics);
            game.RunFor(1f);
            Assert.False(Guide.Enabled);
            Assert.False(Avatar.guide.ActiveSelf);
            Assert.False(Ship.guide.ActiveSelf);
        }
        // The whole list is compared: a second "level1" from the second load fails here, and so
        // does any other event.
        Assert.Equal(["level1"], analytics.Events);
    }

    [Fact]
    public void At_sea_waiting_to_land_the_ship_shows_no_arrow()
    {
        var store = new MemorySettingsStore();
        store.SetString("playerData", Saved(3, status: 0));
        using var game = HarbourGame.CreateHeadless(1, store);
        game.Step(HarbourGame.FrameTime);
        // The ship must be showing first, or the missing arrow would prove nothing more than a
        // hidden ship.
        Assert.True(Ship.Object.ActiveSelf);
        Assert.False(Ship.guide.ActiveSelf);
        // A further second shows that waiting alone neither brings up the arrow nor moves the
        // guide past step 3.
        game.RunFor(1f);
        Assert.False(Ship.guide.ActiveSelf);
        Assert.Equal(3, Guide.firstGuideIndex);
    }

    [Fact]
    public void Once_the_ship_is_built_the_avatar_is_led_to_the_boarding_pad_and_the_hidden_ship_shows_no_arrow()
    {
        using var g = new Harbour.Game.Tests.Island.ZoneGame();
        g.Game.Step(HarbourGame.FrameTime);
        // Wood for exactly the ship's price moves the guide to step 1 at once, but the arrow is
        // read only after another frame has run.
        g.Give(CoinType.wood, g.Cost(BuildingType.BuildBoat));
        Assert.Equal(1, Guide.firstGuideIndex);
        g.Game.Step(HarbourGame.FrameTime);
        Assert.True(Avatar.guide.ActiveSelf);

        g.Visit(BuildingType.BuildBoat);
        Assert.Equal(2, Guide.firstGuideIndex);
        g.Game.RunFor(0.5f);
        // The ship is not boarded yet: an arrow of its own would float over the water by the pier.
        Assert.False(Ship.Object.ActiveSelf);
        Assert.False(Ship.guide.ActiveSelf, "the hidden ship's arrow shows");
        var boarding = BuildingManager.instance.touchpoints[(int)BuildingType.InBoat]!.Transform.Position;
        // The picture is passed explicitly because the helper would otherwise expect the one at
        // index 2, the step's own, while the arrow still leads to a pad on the way to the ship.
        GuidePlayTests.AssertPointsAt(Avatar, boarding, 2, Guide.gImages[(int)GuideType.NeedBuildBoat]);
    }

    /// <summary>
    /// The goals of steps 4 and 5, the collect point and the market, are both ashore, so from the
    /// sea each starts with the same trip to the landing zone. The picture remains the step's own.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void At_sea_with_the_catch_still_to_collect_or_sell_the_ship_points_to_the_landing_zone(int step)
    {
        var store = new MemorySettingsStore();
        store.SetString("playerData", Saved(step, status: 0));
        using var game = HarbourGame.CreateHeadless(1, store);
        game.RunFor(0.5f);

        Assert.Equal(step, Guide.firstGuideIndex);
        Assert.False(Avatar.guide.ActiveSelf, "the avatar's arrow stays at the pier behind the ship");
        GuidePlayTests.AssertPointsAt(Ship, Guide.landingPos.Position, step);
    }

    [Fact]
    public void Waiting_to_land_with_a_full_hold_the_ship_points_home()
    {
        var store = new MemorySettingsStore();
        store.SetString("playerData", Saved(3, status: 0));
        using var game = HarbourGame.CreateHeadless(1, store);
        game.Step(HarbourGame.FrameTime);
        // Setting caps to the boat's capacity fills the hold without fishing. The next frame lets
        // the guide react: at this same step 3 a ship with room left shows no arrow.
        Ship.caps = Ship.GetBoatInfoItem().capacity;
        game.Step(HarbourGame.FrameTime);

        GuidePlayTests.AssertPointsAt(Ship, Guide.landingPos.Position, 3, Guide.gImages[(int)GuideType.NeedCollect]);
    }
}
