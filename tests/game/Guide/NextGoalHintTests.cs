/*
 * Tests the hint that takes over when the saved guide step is 6. All tests but one start through
 * After, which loads such a save with a chosen purse, on land or at sea. They then change coins,
 * purchases, settings or the hold, run a frame so that the hint catches up, and read the text line
 * and the two arrows. The remaining test starts a new game to show that the hint keeps quiet
 * during the guide.
 */
using System.Numerics;
using Harbour.Game.Tests.Island;
using Harbour.Platform;

namespace Harbour.Game.Tests.Guide;

/// <summary>After the first-time guide: the line naming the cheapest thing not yet bought, its arrow, and the arrow home.</summary>
[Collection(GameCollection.Name)]
public sealed class NextGoalHintTests
{
    private static GuideManager Guide => GuideManager.Instance;
    /// <summary>
    /// Read this only while a game is running; the mark merely silences the compiler and does not
    /// guard against a null nextGoal.
    /// </summary>
    private static NextGoalHint Hint => Guide.nextGoal!;
    private static Model Avatar => GamesManager.instance.model;
    private static Player Ship => GamesManager.instance.newplayer;

    /// <summary>A game past the guide, on the island or at sea, with <paramref name="coins"/>.</summary>
    private static ZoneGame After(int coins, int status = 1, MemorySettingsStore? store = null)
    {
        store ??= new MemorySettingsStore();
        // Only "playerData" is overwritten, so a store passed in keeps its other entries, such as
        // saved settings, from one game to the next. Any status but 1 places the player at z 40
        // instead of 2.
        store.SetString("playerData", "{\"playerStatus\": " + status + ", \"playerPos\": {\"x\": 2.0, \"y\": 0.6, \"z\": " + (status == 1 ? "2.0" : "40.0")
            + "}, \"coinNum\": " + coins + ", \"firstGuideIndex\": 6, \"lockShipStatus\": 1}");
        var g = new ZoneGame(store);
        // The game runs for 1.5 seconds before it is handed over, so callers can read the hint at
        // once. The caller owns the game and disposes of it.
        g.Game.RunFor(1.5f);
        return g;
    }

    private static Vector3 Pad(BuildingType type) => BuildingManager.instance.touchpoints[(int)type]!.Transform.Position;

    [Fact]
    public void The_line_names_the_cheapest_thing_not_bought_with_the_coins_toward_it_and_points_once_it_is_affordable()
    {
        using var g = After(86);
        int shed = g.Cost(BuildingType.ShedBuilding);
        // Were the shed to cost 86 or less, the arrow would rightly show at once and the check for
        // its absence below would fail.
        Assert.True(shed > 86, "the fixture needs the shed dearer than 86");

        Assert.True(Hint.text.Object.ActiveInHierarchy);
        Assert.Equal("Storage shed 86/" + shed, Hint.text.Text);
        Assert.False(Avatar.guide.ActiveSelf, "an arrow to something the player cannot pay for");

        // This tops the purse up to exactly the price, the lowest sum that counts as affordable.
        // With a shed at 100, 14 coins are given and the line reads 100/100.
        g.Give(CoinType.coin, shed - 86);
        g.Game.Step(HarbourGame.FrameTime);
        Assert.Equal("Storage shed " + shed + "/" + shed, Hint.text.Text);
        // The guide itself stays at step 6; the 5 passed here only selects the expected picture
        // and labels a failure message.
        GuidePlayTests.AssertPointsAt(Avatar, Pad(BuildingType.ShedBuilding), 5);

        // Bought, the next cheapest is a hand in the shed's shop, pointed at its zone once affordable.
        g.Visit(BuildingType.ShedBuilding);
        g.Game.RunFor(4f);
        var hand = GoodsManager.instance.GetShopObjByIndex(PanelType.Worker).datas[0];
        Assert.True(BuildingManager.instance.CheckBuildUnLock(BuildingType.ShedBuilding));
        // The count is back to 0 because the shed took the exact sum held.
        Assert.Equal(hand.name + " 0/" + hand.coinNums, Hint.text.Text);
        g.Give(CoinType.coin, hand.coinNums);
        g.Game.Step(HarbourGame.FrameTime);
        // The goal is now the shed's shop zone, where hands are hired, and no longer the pad where
        // the shed was bought.
        GuidePlayTests.AssertPointsAt(Avatar, g.ZoneOf(BuildingType.Shed).Transform.Position, 5);

        // Hired, the hand's next level is an upgrade and says so.
        MainUI.instance.ShowShopPanel(PanelType.Worker);
        g.Game.Step(HarbourGame.FrameTime);
        Assert.True(g.Game.Click(MainUI.instance.shopPanel.GetRow(0)!.buyBtn));
        g.Game.Step(HarbourGame.FrameTime);
        // Hiring spent the exact price again, hence 0. The cost shown comes from levelcost[0], the
        // first upgrade, rather than coinNums, the price of hiring.
        Assert.Equal(hand.name + GoalOption.UpgradeSuffix + " 0/" + hand.levelcost[0], Hint.text.Text);
    }

    [Fact]
    public void Turned_off_in_the_settings_the_line_and_its_arrow_go_and_the_choice_is_kept()
    {
        var store = new MemorySettingsStore();
        // The block disposes of the first game before the store is read back and a second game
        // starts on it. With 5000 coins the arrow shows at first, which gives its later absence a
        // meaning.
        using (var g = After(5000, store: store))
        {
            Assert.True(Avatar.guide.ActiveSelf);
            // Through the pause menu's settings page, as a player turns it off.
            var menu = g.Game.Shell.Menu;
            g.Game.Shell.Press(GameAction.Pause);
            g.Game.Step(HarbourGame.FrameTime);
            Assert.True(g.Game.Click(menu.Rows(PausePage.Main)[1].Button));
            g.Game.Step(HarbourGame.FrameTime);
            // Single throws if the label is missing or appears twice, so a renamed row fails here
            // rather than a wrong one being clicked.
            var row = menu.Rows(PausePage.Settings).Single(r => r.Label.Text == "Next-goal hint");
            Assert.Equal("On", row.Value!.Text);
            Assert.True(g.Game.Click(row.Button));
            Assert.Equal("Off", row.Value.Text);
            menu.Close();
            g.Game.Step(HarbourGame.FrameTime);

            Assert.False(Hint.text.Object.ActiveInHierarchy);
            Assert.False(Avatar.guide.ActiveSelf);
        }
        Assert.False(GameSettings.Load(store).NextGoalHint);
        // Since After rewrites the save alone, the second game finds the setting as the first one
        // left it.
        using var again = After(5000, store: store);
        Assert.False(Hint.text.Object.ActiveInHierarchy);
    }

    [Fact]
    public void During_the_guide_there_is_no_line()
    {
        using var g = new ZoneGame();
        // So many coins rule out an empty purse as the reason for the missing line; the guide's
        // step 0 is what is left.
        g.Give(CoinType.coin, 5000);
        g.Game.RunFor(0.5f);

        Assert.Equal(0, Guide.firstGuideIndex);
        Assert.False(Hint.text.Object.ActiveInHierarchy);
    }

    [Fact]
    public void At_sea_the_line_sits_under_the_cargo_display_not_behind_it()
    {
        using var g = After(70, status: 0);
        var cargo = Ship.fishShipCapity!.Object.GetComponent<UIRect>()!.CanvasRect;

        Assert.True(Hint.text.Object.ActiveInHierarchy);
        var line = Hint.text.Rect.CanvasRect;
        // Y grows upward on the canvas, so the line's top edge must not rise above the cargo
        // display's bottom edge, give or take half a unit. With that bottom at 900, a top of 900.5
        // passes and 901 fails.
        Assert.True(line.Max.Y <= cargo.Min.Y + 0.5f, $"the line {line} overlaps the cargo display {cargo}");
    }

    /// <summary>
    /// The arrow home depends on the full hold alone, so it must come up with the hint on or off.
    /// An empty purse keeps arrows toward purchases out of the test.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void At_sea_with_a_full_hold_the_ship_points_to_the_landing_zone_hint_or_no_hint(bool hintOn)
    {
        using var g = After(0, status: 0);
        g.Game.Shell.Settings.NextGoalHint = hintOn;
        // Changed is called after the setting is assigned, and a frame follows before anything is
        // checked.
        g.Game.Shell.Changed();
        g.Game.Step(HarbourGame.FrameTime);
        Assert.False(Ship.guide.ActiveSelf, "an arrow home before the hold is full");

        Ship.caps = Ship.GetBoatInfoItem().capacity;
        g.Game.Step(HarbourGame.FrameTime);

        Assert.True(Ship.CheckFishFull());
        GuidePlayTests.AssertPointsAt(Ship, Guide.landingPos.Position, 4);
        Assert.False(Avatar.guide.ActiveSelf);
    }
}
