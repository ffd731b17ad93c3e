/*
 * Checks MainUI as the entry point to the currency counters, the shop panel and the goods flights,
 * on a headless game. Each test builds its own game and then goes through MainUI.instance, which
 * that game sets up. The calls go in through MainUI, and the results are read from its panels,
 * from the scene or from screen rectangles.
 */
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game.Tests.Economy;

public sealed class MainUITests
{
    [Fact]
    public void The_ui_root_lives_on_the_canvas_and_holds_its_four_panels()
    {
        using var game = HarbourGame.CreateHeadless(1);
        var ui = MainUI.instance;

        Assert.Same(game.Scene.Find("Canvas"), ui.Object);
        Assert.NotNull(ui.sourcePanel);
        Assert.NotNull(ui.catchPanel);
        Assert.NotNull(ui.numPanel);
        Assert.NotNull(ui.shopPanel);
        // The coin counter and the point that flying coins aim for must share a parent, so that
        // coins land beside the number they raise.
        Assert.Same(ui.sourcePanel.coinsNumsText.Transform.Parent, ui.numPanel.coinTran.Parent);
    }

    /// <summary>
    /// ShowFishUpNum does more than show a label: each call also adds one fish to the counter, so
    /// two calls must read 2.
    /// </summary>
    [Fact]
    public void One_more_fish_goes_through_the_counter()
    {
        using var game = HarbourGame.CreateHeadless(1);
        game.Step(HarbourGame.FrameTime);

        MainUI.instance.ShowFishUpNum();
        MainUI.instance.ShowFishUpNum();

        Assert.Equal(2, MainUI.instance.GetCurNumByType(CoinType.fish));
        Assert.Equal("2", MainUI.instance.sourcePanel.fishNumsText.Text);
    }

    [Fact]
    public void The_shop_starts_hidden_opens_on_a_page_and_closes_by_its_button()
    {
        using var game = HarbourGame.CreateHeadless(1);
        game.Step(HarbourGame.FrameTime);
        var ui = MainUI.instance;
        Assert.False(ui.GetIsPanelShow());

        ui.ShowShopPanel(PanelType.Boat);
        game.Step(HarbourGame.FrameTime);
        Assert.True(ui.GetIsPanelShow());
        Assert.Equal(PanelType.Boat, ui.shopPanel.panelType);
        Assert.Equal("BOAT", ui.shopPanel.title.Text);

        Assert.True(game.Click(ui.shopPanel.closeBtn));
        Assert.False(ui.GetIsPanelShow());

        // No frame is stepped here, so the title has to be written by ShowShopPanel itself and not
        // by a later update.
        ui.ShowShopPanel(PanelType.Worker);
        Assert.Equal("WORKER", ui.shopPanel.title.Text);
        ui.CloseShopPanel();
        Assert.False(ui.GetIsPanelShow());
    }

    /// <summary>
    /// The callback is bracketed: none after 0.95 s and exactly one after 1.05 s.
    /// </summary>
    [Fact]
    public void A_burst_calls_back_one_second_after_it_starts()
    {
        using var game = HarbourGame.CreateHeadless(1);
        game.Step(HarbourGame.FrameTime);
        int calls = 0;

        MainUI.instance.UpdateSourceAnim3D("CoinEffect", Vector3.Zero, new Vector3(-999f), true, 0, 10, () => calls++);
        game.RunFor(0.95f);
        Assert.Equal(0, calls);
        game.RunFor(0.1f);
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// Pictures 0, 1 and 2 are coin, fish and wood, in the same order as the texts array. The icon
    /// is searched for next to each count and compared with the loaded picture itself, and it must
    /// also be active.
    /// </summary>
    [Fact]
    public void The_currency_icons_are_the_registered_coin_fish_and_wood_pictures()
    {
        using var game = HarbourGame.CreateHeadless(1);
        var panel = MainUI.instance.sourcePanel;
        var texts = new[] { panel.coinsNumsText, panel.fishNumsText, panel.woodNumsText };
        var kinds = new[] { "coin", "fish", "wood" };

        for (int i = 0; i < 3; i++)
        {
            var picture = game.Scene.Resources.LoadPicture("Coin/" + i);
            Assert.NotNull(picture);
            Assert.Equal(kinds[i], picture.Kind);
            var images = new List<UIImage>();
            texts[i].Transform.Parent!.Object.GetComponentsInChildren(images);
            Assert.Contains(images, image => image.Picture == picture && image.IsActiveAndEnabled);
        }
    }

    /// <summary>
    /// The sizes cover wide, tall and very small windows. ScreenSize is set before the frame is
    /// stepped, so the layout has used it by the time the rectangles are read.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(3840, 2160)]
    [InlineData(1024, 768)]
    [InlineData(720, 1280)]
    [InlineData(2560, 1080)]
    [InlineData(640, 360)]
    [InlineData(540, 1200)]
    [InlineData(360, 900)]
    public void The_currency_bar_stays_at_the_top_and_on_screen_at_any_window_size(int width, int height)
    {
        using var game = HarbourGame.CreateHeadless(1);
        game.Scene.ScreenSize = new Vector2(width, height);
        game.Step(HarbourGame.FrameTime);
        var panel = MainUI.instance.sourcePanel;
        float scale = game.Scene.Find("Canvas")!.GetComponent<Canvas>()!.ScaleFactor;

        var bar = panel.Object.GetComponent<UIRect>()!.ScreenRect;
        // Screen Y grows upwards, so the height minus Max.Y is the gap above the bar. The limit is
        // in canvas units and is scaled to pixels to suit each window.
        Assert.InRange(height - bar.Max.Y, 0f, 40f * scale);
        Assert.InRange(bar.Center.X, width * 0.5f - 1f, width * 0.5f + 1f);
        foreach (var text in new[] { panel.coinsNumsText, panel.fishNumsText, panel.woodNumsText })
        {
            var r = text.Rect.ScreenRect;
            Assert.True(r.Min.X >= 0f && r.Max.X <= width, $"count at {r} leaves a {width}x{height} screen");
            Assert.True(r.Max.Y <= height && r.Min.Y > height * 0.75f, $"count at {r} is not at the top of {width}x{height}");
        }
    }
}
