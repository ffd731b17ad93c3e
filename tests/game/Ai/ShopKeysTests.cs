/*
 * Drives the shop panel by key and button names, the way a player without a mouse would. Each test
 * fills the purse, opens a page, sends presses through Press or Button, and reads the result from
 * the ShopNavigator's row, the panel's visibility and the coins or levels. Both helpers step one
 * frame after the press, so a later check sees the highlight and panel already updated. Shop and
 * Focus look up the current panel on each use.
 */
using Harbour.Game.Tests.Island;

namespace Harbour.Game.Tests.Ai;

/// <summary>The shop used from the keyboard and a gamepad, through the keys the window reports.</summary>
public sealed class ShopKeysTests : IDisposable
{
    private readonly ZoneGame g = new();
    private static DefaultShopPanel Shop => MainUI.instance.shopPanel;
    private static ShopNavigator Focus => Shop.navigator!;

    /// <summary>
    /// The shed has to be built and given 1.2 s before the visit, since it is the visit to the
    /// building that opens the worker page.
    /// </summary>
    private void OpenTheShed()
    {
        g.Buildings.ShowBuilding((int)BuildingType.ShedBuilding);
        g.Game.RunFor(1.2f);
        g.Visit(BuildingType.Shed);
        Assert.True(Shop.GetIsPanelShow());
        Assert.Equal(PanelType.Worker, Shop.panelType);
    }

    // By name, as the window reports them; the game's input map says what each one does.
    private bool Press(string key)
    {
        // The result tells whether anything took the key. It is kept from before the frame step,
        // which may already close the panel.
        bool taken = g.Game.PressKey(key);
        g.Game.Step(HarbourGame.FrameTime);
        return taken;
    }

    private bool Button(string button)
    {
        bool taken = g.Game.PressButton(button);
        g.Game.Step(HarbourGame.FrameTime);
        return taken;
    }

    [Fact]
    public void Open_move_buy_and_close_with_keys()
    {
        g.Give(CoinType.coin, 5000);
        OpenTheShed();
        Assert.Equal(0, Focus.Row);
        Assert.True(Shop.GetRow(0)!.focus!.ActiveSelf);

        // Goes 0, 1, 2 and back to 1, which shows that the arrow key and the letters move the same
        // highlight.
        Press("Down");
        Press("S");
        Press("W");
        Assert.Equal(1, Focus.Row);
        Assert.True(Shop.GetRow(1)!.focus!.ActiveSelf);
        Assert.False(Shop.GetRow(0)!.focus!.ActiveSelf);

        // Read before the purchase, because buying closes the panel.
        int price = Shop.GetRow(1)!.CostNum;
        Assert.True(Press("Enter"));
        Assert.Equal(5000 - price, g.Coins);
        Assert.Equal(GoodsManager.instance.GetShopObjByIndex(0).datas[1].id, WorkManager.instance.workers[0].id);
        Assert.False(Shop.GetIsPanelShow());

        // Closed, the keys reach nothing.
        Assert.False(Press("Enter"));
        Assert.Equal(5000 - price, g.Coins);

        g.Visit(BuildingType.Shed);
        // Reopening starts at the first row again, although row 1 was chosen when the panel
        // closed.
        Assert.Equal(0, Focus.Row);
        Assert.True(Press("Escape"));
        Assert.False(Shop.GetIsPanelShow());
    }

    [Fact]
    public void A_gamepad_moves_with_the_pad_presses_with_a_and_closes_with_b()
    {
        g.Give(CoinType.wood, 1000);
        OpenTheShed();

        // Up from the first row wraps round to the storage row at the bottom.
        Button("DpadUp");
        Assert.Equal(Shop.RowCount - 1, Focus.Row);
        // Moves sideways to the upgrade button of the storage row, so that A presses the upgrade.
        // A storage upgrade leaves the panel open, which is why B still has something to close.
        Button("DpadRight");
        Assert.True(Focus.UpgradeChosen);
        Button("A");
        Assert.Equal(1, WorkManager.instance.capityLevel);
        Assert.True(Shop.GetIsPanelShow());

        Button("B");
        Assert.False(Shop.GetIsPanelShow());
    }

    [Fact]
    public void A_covered_row_takes_the_highlight_but_not_a_press()
    {
        g.Give(CoinType.coin, 5000);
        MainUI.instance.ShowShopPanel(PanelType.Updater);
        g.Game.Step(HarbourGame.FrameTime);

        Press("Down");
        Assert.True(Shop.GetRow(1)!.IsCovered);
        // The key counts as not taken, and neither the coins nor the ship's level change, although
        // the highlight did move to the covered row.
        Assert.False(Press("Space"));
        Assert.Equal(5000, g.Coins);
        Assert.Equal(0, g.Ship.curLevel);
    }

    public void Dispose() => g.Dispose();
}
