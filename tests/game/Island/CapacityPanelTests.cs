/*
 * Checks when the shed's capacity panel is visible and what its text reads. The constructor steps
 * a fresh headless game once and stocks 12 fish, the left number in the expected texts. Most tests
 * unlock the shed and then pass CheckPlayerCloseCapity a made-up position, so the avatar itself
 * need not move. The last test instead goes through the shop and lets a plain frame step refresh
 * the label.
 */
using System.Numerics;

namespace Harbour.Game.Tests.Island;

public sealed class CapacityPanelTests : IDisposable
{
    private readonly HarbourGame game = HarbourGame.CreateHeadless(6);
    /// <summary>
    /// Looked up through the static instance on each access and not cached, as are the helpers
    /// built on it, so a test reads the managers as they are at that moment.
    /// </summary>
    private static BuildingManager Buildings => BuildingManager.instance;
    private static Vector3 ShedPos => Buildings.buildings[(int)BuildingType.ShedBuilding]!.Transform.Position;
    private static bool PanelShown => Buildings.CapityPanel!.ActiveSelf;

    public CapacityPanelTests()
    {
        game.Step(HarbourGame.FrameTime);
        GoodsManager.instance.curStoreFishes = 12;
    }

    /// <summary>
    /// The limit is exclusive: 9.9 units shows the panel, exactly 10 hides it. The offset runs
    /// along X alone, so away is the whole distance from the shed.
    /// </summary>
    [Theory]
    [InlineData(9.9f, true)]
    [InlineData(10f, false)]
    [InlineData(0f, true)]
    [InlineData(25f, false)]
    public void With_the_shed_built_the_panel_shows_only_within_ten_units(float away, bool shown)
    {
        Buildings.ShowBuilding((int)BuildingType.ShedBuilding);

        Buildings.CheckPlayerCloseCapity(ShedPos + new Vector3(away, 0f, 0f));

        Assert.Equal(shown, PanelShown);
    }

    [Fact]
    public void With_the_shed_locked_the_panel_never_shows()
    {
        // The position is the shed's own, distance zero, so only the missing unlock can keep the
        // panel hidden.
        Buildings.CheckPlayerCloseCapity(ShedPos);

        Assert.False(PanelShown);
    }

    [Fact]
    public void Walking_away_hides_the_panel_again()
    {
        Buildings.ShowBuilding((int)BuildingType.ShedBuilding);
        Buildings.CheckPlayerCloseCapity(ShedPos);
        // Twelve units along Z is out of range, so this second call has to hide what the first one
        // showed.
        Buildings.CheckPlayerCloseCapity(ShedPos + new Vector3(0f, 0f, 12f));

        Assert.False(PanelShown);
    }

    /// <summary>
    /// The level picks the capacity: 0 gives 30 and 2 gives 80. Level 99 must still yield a number,
    /// 240, and not fail.
    /// </summary>
    [Theory]
    [InlineData(0, "12/30")]
    [InlineData(2, "12/80")]
    [InlineData(99, "12/240")]
    public void The_text_is_stored_fish_over_the_capacity_of_the_storage_level(int level, string text)
    {
        Buildings.ShowBuilding((int)BuildingType.ShedBuilding);
        WorkManager.instance.capityLevel = level;

        Buildings.CheckPlayerCloseCapity(ShedPos);

        Assert.Equal(text, Buildings.CapityText!.Text);
    }

    [Fact]
    public void The_text_follows_the_store_while_the_avatar_walks_by()
    {
        Buildings.ShowBuilding((int)BuildingType.ShedBuilding);
        Buildings.CheckPlayerCloseCapity(ShedPos);
        GoodsManager.instance.curStoreFishes = 13;
        // One unit away is still in range, so the call rewrites the text with the new stock of 13.
        Buildings.CheckPlayerCloseCapity(ShedPos + Vector3.UnitX);
        Assert.Equal("13/30", Buildings.CapityText!.Text);

        WorkManager.instance.capityLevel = 1;
        Buildings.CheckPlayerCloseCapity(ShedPos);
        Assert.Equal("13/50", Buildings.CapityText!.Text);
    }

    [Fact]
    public void The_label_floats_over_the_shed_and_follows_an_upgrade_and_deliveries_while_the_avatar_stands_still()
    {
        Buildings.ShowBuilding((int)BuildingType.ShedBuilding);
        game.RunFor(1.5f);
        Buildings.CheckPlayerCloseCapity(ShedPos);
        Assert.Equal("12/30", Buildings.CapityText!.Text);
        var at = Buildings.CapityText.Transform.Position;
        Assert.True(new Vector2(at.X - ShedPos.X, at.Z - ShedPos.Z).Length() < 0.5f, "the label is not over the shed: " + at);
        Assert.True(at.Y > ShedPos.Y + 2f);

        // Bought in the shop and delivered by a hand, with nobody walking.
        var row = GoodsManager.instance.GetShopObjByIndex(PanelType.Worker).datas[BuildingManager.StorageRow];
        MainUI.instance.ShowShopPanel(PanelType.Worker);
        game.Step(HarbourGame.FrameTime);
        // Exactly the first upgrade's cost in wood is added, so the click can be paid for; the
        // capacity expected afterwards is therefore capityNum[1].
        MainUI.instance.UpdateSource(CoinType.wood, row.levelcost[0]);
        Assert.True(game.Click(MainUI.instance.shopPanel.GetRow(BuildingManager.StorageRow)!.upgradeBtn));
        GoodsManager.instance.curStoreFishes = 20;
        // CheckPlayerCloseCapity is not called again after the purchase, so this frame alone must
        // bring both the floating label and the shop row up to date.
        game.Step(HarbourGame.FrameTime);

        Assert.Equal("20/" + row.capityNum[1], Buildings.CapityText.Text);
        Assert.Equal(Buildings.CapityText.Text, MainUI.instance.shopPanel.GetRow(BuildingManager.StorageRow)!.capityNumText.Text);
    }

    public void Dispose() => game.Dispose();
}
