/*
 * Checks the feedback of shop rows by opening pages through ZoneGame and pressing the real
 * buttons. Purchases are paid for with Give, and a row's outcome is read from its texts, its
 * buttons, the coin count and the level kept by WorkManager. Sounds are read from the cue board,
 * which is cleared just before the press under test. Animations are sampled while they run and
 * again after a second, when positions, scales and colours must be back at the values saved
 * beforehand.
 */
using System.Globalization;
using Harbour.Game.Tests.Island;
using Harbour.Platform;

namespace Harbour.Game.Tests.Economy;

/// <summary>What a shop row tells the player: its top level, the shed's real count, a press that cannot be paid, one that went through.</summary>
[Collection(GameCollection.Name)]
public sealed class ShopFeedbackTests : IDisposable
{
    private readonly ZoneGame g = new();
    private static DefaultShopPanel Shop => MainUI.instance.shopPanel;
    private static WorkManager Roster => WorkManager.instance;

    /// <summary>
    /// One purchase brings the hand or boat in, and each entry of levelcost then pays for one
    /// upgrade, so the row reaches its top after levelcost.Length further presses. The row is
    /// fetched again on each pass, and its price must match the entry for the current level.
    /// </summary>
    [Theory]
    [InlineData(PanelType.Worker, 0)]
    [InlineData(PanelType.Worker, 2)]
    [InlineData(PanelType.Boat, 0)]
    [InlineData(PanelType.Boat, 2)]
    public void A_hand_or_boat_raised_through_its_table_shows_max_and_a_further_press_charges_nothing(PanelType page, int index)
    {
        var data = ZoneGame.ShopData(page, index);
        g.Give(CoinType.coin, 1_000_000);
        Assert.True(g.Game.Click(g.OpenShop(page, index).buyBtn));
        for (int level = 0; level < data.levelcost.Length; level++)
        {
            var row = g.OpenShop(page, index);
            Assert.False(row.AtTop);
            Assert.Equal(data.levelcost[level], row.CostNum);
            Assert.True(g.Game.Click(row.upgradeBtn));
        }

        var top = g.OpenShop(page, index);
        Assert.True(top.AtTop);
        Assert.True(top.maxBadge!.ActiveInHierarchy);
        Assert.Equal(DefaultShopItem.MaxText, top.maxBadge.GetComponentInChildren<UIText>()!.Text);
        Assert.False(top.upgradeBtn.Object.ActiveSelf);
        Assert.False(top.buyBtn.Object.ActiveSelf);

        int coins = g.Coins;
        int level0 = Roster.GetAIIdExistLevel(page, data.id);
        // The upgrade button is hidden at the top level, so the handler is called directly. The
        // keyboard path is tried as well, with one Down per row to reach this one. Neither may
        // charge coins, raise the level or close the shop.
        top.OnUpdateClick();
        for (int i = 0; i < index; i++) g.Game.PressKey("Down");
        Assert.False(g.Game.PressKey("Enter"));
        Assert.Equal(coins, g.Coins);
        Assert.Equal(level0, Roster.GetAIIdExistLevel(page, data.id));
        Assert.True(Shop.GetIsPanelShow());
    }

    /// <summary>
    /// The line reads as stored fish over capacity. Changing curStoreFishes raises no call to the
    /// row, so the text must be refreshed by the frame step. The upgrade moves the second number
    /// from capityNum[0] to capityNum[1] and keeps the 14 fish.
    /// </summary>
    [Fact]
    public void The_storage_line_follows_the_shed_while_the_page_is_open()
    {
        var data = ZoneGame.ShopData(PanelType.Worker, DefaultShopItem.StorageId);
        var row = g.OpenShop(PanelType.Worker, DefaultShopItem.StorageId);
        Assert.Equal("0/" + data.capityNum[0], row.capityNumText.Text);

        // A hand drops fish in the shed while the player reads the page.
        GoodsManager.instance.curStoreFishes = 14;
        g.Game.Step(HarbourGame.FrameTime);
        Assert.Equal("14/" + data.capityNum[0], row.capityNumText.Text);

        g.Give(CoinType.wood, data.levelcost[0]);
        Assert.True(g.Game.Click(row.upgradeBtn));
        g.Game.Step(HarbourGame.FrameTime);
        Assert.Equal("14/" + data.capityNum[1], row.capityNumText.Text);
    }

    [Theory]
    [InlineData(PanelType.Worker, 0, false)]
    [InlineData(PanelType.Worker, DefaultShopItem.StorageId, true)]
    [InlineData(PanelType.Boat, 1, false)]
    public void A_press_the_purse_cannot_cover_shakes_the_price_sounds_denied_and_settles_back(PanelType page, int index, bool upgrade)
    {
        var row = g.OpenShop(page, index);
        var button = upgrade ? row.upgradeBtn : row.buyBtn;
        var shake = button.Object.GetComponent<DeniedShake>()!;
        // Position and colour are saved before the press, because the shake changes both and they
        // are the values it must return to.
        var rest = button.Rect.AnchoredPosition;
        var price = upgrade ? row.undergradeBtnText : row.btnText;
        var colour = price.Color;
        var board = g.Game.Shell.Board;
        board.Clear();

        Assert.True(g.Game.Click(button));

        Assert.Contains(board.Due, p => p.Cue == SoundCue.Denied);
        Assert.DoesNotContain(board.Due, p => p.Cue == SoundCue.Purchase);
        Assert.True(shake.IsShaking);
        Assert.NotEqual(colour, price.Color);
        // The largest offset over twelve frames is kept, since a swing passes through its rest
        // position and a single sample could land there.
        float furthest = 0f;
        for (int i = 0; i < 12; i++)
        {
            g.Game.Step(HarbourGame.FrameTime);
            furthest = MathF.Max(furthest, MathF.Abs(button.Rect.AnchoredPosition.X - rest.X));
        }
        Assert.True(furthest > 3f, "the price hardly moved: " + furthest.ToString(CultureInfo.InvariantCulture));
        g.Game.RunFor(1f);
        Assert.False(shake.IsShaking);
        Assert.Equal(rest, button.Rect.AnchoredPosition);
        Assert.Equal(colour, price.Color);
        Assert.True(Shop.GetIsPanelShow());
    }

    [Fact]
    public void A_purchase_that_goes_through_pops_the_row_and_its_building_and_both_settle_back()
    {
        g.Buildings.ShowBuilding((int)BuildingType.ShedBuilding);
        // The building gets time to finish appearing before its scale is saved; a scale read too
        // early would be wrong as the rest value.
        g.Game.RunFor(1.5f);
        var model = g.Buildings.buildings[(int)BuildingType.ShedBuilding]!.Transform.Find(PadParts.BuildingModelName)!;
        var modelRest = model.LocalScale;
        var row = g.OpenShop(PanelType.Worker, DefaultShopItem.StorageId);
        var board = g.Game.Shell.Board;
        board.Clear();
        // Exactly the price is given, so this also covers a purse that only just suffices.
        g.Give(CoinType.wood, row.CostNum);

        Assert.True(g.Game.Click(row.upgradeBtn));
        g.Game.Step(HarbourGame.FrameTime * 6);

        Assert.Contains(board.Due, p => p.Cue == SoundCue.Purchase);
        Assert.DoesNotContain(board.Due, p => p.Cue == SoundCue.Denied);
        // Both pops are sampled six frame times after the press, while they are still enlarged.
        // The shed is measured relative to its own rest scale, which need not be one.
        Assert.True(row.Transform.LocalScale.X > 1.02f, "the row did not pop");
        Assert.True(model.LocalScale.X > modelRest.X * 1.02f, "the shed did not pop");
        g.Game.RunFor(1f);
        Assert.Equal(System.Numerics.Vector3.One, row.Transform.LocalScale);
        Assert.Equal(modelRest, model.LocalScale);
    }

    public void Dispose() => g.Dispose();
}
