/*
 * Buys and upgrades through the shop's rows and checks what each press costs, changes and shows.
 * OpenShop brings up a page and returns one row, Give fills the purse, and Click returns whether
 * the press reached a button. Purchases then show in WorkManager's workers, boats and storage
 * level or in the ship's level. Hiring, boats and the ship close the panel, so those tests reopen
 * it before reading a row again, while storage upgrades leave it open.
 */
using Harbour.Game.Tests.Island;

namespace Harbour.Game.Tests.Ai;

/// <summary>The shop's pages on the real scene, pressed as a player presses them.</summary>
public sealed class ShopPanelTests : IDisposable
{
    private readonly ZoneGame g = new();
    private static DefaultShopPanel Shop => MainUI.instance.shopPanel;
    private static WorkManager Roster => WorkManager.instance;

    [Fact]
    public void Buying_a_worker_with_exactly_enough_coins_hires_it_records_level_two_and_closes()
    {
        var row = g.OpenShop(PanelType.Worker, 0);
        // Exactly the price is given, so the purchase must accept equality and leave 0 coins.
        g.Give(CoinType.coin, ZoneGame.ShopData(PanelType.Worker, 0).coinNums);
        Assert.Equal(ZoneGame.ShopData(PanelType.Worker, 0).coinNums.ToString(System.Globalization.CultureInfo.InvariantCulture), row.btnText.Text);

        Assert.True(g.Game.Click(row.buyBtn));

        Assert.Equal(0, g.Coins);
        Assert.Single(Roster.workers);
        Assert.Equal(1, g.CountEvents("level2"));
        Assert.False(Shop.GetIsPanelShow());

        // Reopened, the row offers the first upgrade.
        row = g.OpenShop(PanelType.Worker, 0);
        Assert.True(row.upgradeBtn.Object.ActiveSelf);
        // Once the worker is hired, the row's price comes from levelcost, whose entry 0 is the
        // cost of the first upgrade.
        Assert.Equal(ZoneGame.ShopData(PanelType.Worker, 0).levelcost[0], row.CostNum);
    }

    [Fact]
    public void A_press_that_cannot_be_paid_does_nothing_and_the_button_looks_it()
    {
        var row = g.OpenShop(PanelType.Boat, 0);
        // One coin short, so that the single coin given later is enough to change the button's
        // look.
        g.Give(CoinType.coin, ZoneGame.ShopData(PanelType.Boat, 0).coinNums - 1);
        g.Game.Step(HarbourGame.FrameTime);
        Assert.True(row.LooksUnaffordable);

        // The click does reach the button and returns true. The refusal happens behind it, so the
        // panel stays open and no boat is added.
        Assert.True(g.Game.Click(row.buyBtn));

        Assert.Empty(Roster.boats);
        Assert.True(Shop.GetIsPanelShow());
        g.Give(CoinType.coin, 1);
        // The look follows the purse on the next frame, not at the moment the coins arrive.
        g.Game.Step(HarbourGame.FrameTime);
        Assert.False(row.LooksUnaffordable);
    }

    [Fact]
    public void Two_presses_of_one_row_in_one_frame_charge_once()
    {
        var row = g.OpenShop(PanelType.Worker, DefaultShopItem.StorageId);
        int price = row.CostNum;
        // Enough wood for three upgrades, so a second charge would go through if lack of wood were
        // the only thing stopping it.
        g.Give(CoinType.wood, price * 3);

        // Both calls come without a frame step between them. The second must be ignored, which
        // leaves 3 - 1 = 2 prices in the purse.
        row.OnUpdateClick();
        row.OnUpdateClick();

        Assert.Equal(1, Roster.capityLevel);
        Assert.Equal(price * 2, g.Wood);
    }

    [Fact]
    public void Storage_upgrades_keep_the_panel_open_charge_wood_and_end_at_max_charging_nothing_more()
    {
        var data = ZoneGame.ShopData(PanelType.Worker, DefaultShopItem.StorageId);
        var row = g.OpenShop(PanelType.Worker, DefaultShopItem.StorageId);
        // The stock is set directly, so the row has to be told to redraw its "stored/capacity"
        // text.
        GoodsManager.instance.curStoreFishes = 12;
        row.ShowCapityNum();
        Assert.Equal("12/" + data.capityNum[0], row.capityNumText.Text);
        Assert.Equal(CoinType.wood, row.CostType);
        g.Give(CoinType.wood, 100_000);
        // Coins are handed out too, to show at the end that none were taken for an upgrade priced
        // in wood.
        g.Give(CoinType.coin, 500);

        for (int i = 0; i < data.levelcost.Length; i++)
        {
            int wood = g.Wood;
            // At storage level i the price is levelcost[i], and after the press the capacity shown
            // is that of level i + 1. The two lists are thus read one step apart.
            Assert.Equal(data.levelcost[i], row.CostNum);
            Assert.True(g.Game.Click(row.upgradeBtn));
            // The frame step separates the presses, since a second press within one frame is
            // ignored.
            g.Game.Step(HarbourGame.FrameTime);
            Assert.True(Shop.GetIsPanelShow());
            Assert.Equal(wood - data.levelcost[i], g.Wood);
            Assert.Equal("12/" + data.GetCapityNum(i + 1), row.capityNumText.Text);
        }
        Assert.Equal(500, g.Coins);
        Assert.Equal(data.capityNum[^1], Roster.GetCapacity());

        // At the top the row says so and a press reaches nothing, by pointer or by key.
        Assert.True(row.AtTop);
        Assert.False(row.upgradeBtn.Object.ActiveSelf);
        int left = g.Wood;
        Assert.False(g.Game.Click(row.upgradeBtn));
        // Calls the handler directly, past the hidden button, so the top level has to be refused
        // there as well.
        row.OnUpdateClick();
        Assert.Equal(left, g.Wood);
        Assert.Equal(data.levelcost.Length, Roster.capityLevel);
    }

    [Fact]
    public void The_upgrade_page_locks_rows_past_the_first_and_marks_the_first_bought_once_bought()
    {
        // A full purse makes sure that the lock, and not the price, is what stops the presses
        // below.
        g.Give(CoinType.coin, 100_000);
        var first = g.OpenShop(PanelType.Updater, 0);
        Assert.False(first.locks.ActiveSelf);
        Assert.False(first.locksBack.ActiveSelf);
        for (int i = 1; i < Shop.RowCount; i++)
        {
            var locked = Shop.GetRow(i)!;
            Assert.True(locked.locks.ActiveSelf);
            // The overlay covers the button: a press on it reaches nothing, and it does not show through.
            Assert.False(g.Game.Click(locked.buyBtn));
            Assert.False(locked.buyBtn.Object.ActiveSelf);
            Assert.False(locked.upgradeBtn.Object.ActiveSelf);
        }

        Assert.True(g.Game.Click(first.buyBtn));
        Assert.Equal(1, g.Ship.curLevel);
        Assert.Equal(1, g.CountEvents("level6"));
        Assert.False(Shop.GetIsPanelShow());

        first = g.OpenShop(PanelType.Updater, 0);
        // A bought row is covered by locksBack, a different object from the locks overlay on rows
        // that are not open yet. Either one hides the buy button.
        Assert.True(first.locksBack.ActiveSelf);
        Assert.False(g.Game.Click(first.buyBtn));
        Assert.False(first.buyBtn.Object.ActiveSelf);
        Assert.Equal(1, g.Ship.curLevel);
    }

    [Fact]
    public void A_boat_upgrade_levels_the_boat_charges_the_shown_price_and_closes()
    {
        g.Give(CoinType.coin, 100_000);
        var row = g.OpenShop(PanelType.Boat, 1);
        Assert.True(g.Game.Click(row.buyBtn));
        Assert.Equal(1, g.CountEvents("level7"));

        row = g.OpenShop(PanelType.Boat, 1);
        // The price and purse are read after the boat has been bought and before the upgrade, so
        // the difference is the upgrade alone.
        int price = row.CostNum;
        int coins = g.Coins;
        Assert.True(g.Game.Click(row.upgradeBtn));

        Assert.Equal(coins - price, g.Coins);
        // A newly bought boat is at level 0, so one upgrade gives 1.
        Assert.Equal(1, Roster.GetAIIdExistLevel(PanelType.Boat, ZoneGame.ShopData(PanelType.Boat, 1).id));
        Assert.False(Shop.GetIsPanelShow());
    }

    [Fact]
    public void Rows_are_reused_by_position_and_a_shorter_page_shows_only_its_own()
    {
        // The worker page comes first to create the rows that the boat page then takes over. It
        // must have at least as many rows as the boat page, or the lookup by index below would
        // fail.
        g.OpenShop(PanelType.Worker, 0);
        var rows = new List<DefaultShopItem>();
        for (int i = 0; i < Shop.RowCount; i++) rows.Add(Shop.GetRow(i)!);

        g.OpenShop(PanelType.Boat, 0);
        int boatRows = GoodsManager.instance.GetShopObjByIndex((int)PanelType.Boat).datas.Count;
        Assert.Equal(boatRows, Shop.RowCount);
        for (int i = 0; i < boatRows; i++) Assert.Same(rows[i], Shop.GetRow(i));
        // Rows beyond the shorter page stay in existence but are switched off, ready for a longer
        // page.
        for (int i = boatRows; i < rows.Count; i++) Assert.False(rows[i].Object.ActiveSelf);
    }

    public void Dispose() => g.Dispose();
}
