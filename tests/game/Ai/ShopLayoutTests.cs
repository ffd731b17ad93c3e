/*
 * Measures the shop pop-up in screen pixels at several window sizes. Each case sets the scene's
 * ScreenSize, shows the worker page and steps one frame so that the layout is done before any
 * ScreenRect is read. The first test covers landscape sizes and also checks centring, rows and
 * text scale, while the second covers small and portrait windows and checks that nothing important
 * leaves the screen.
 */
using System.Numerics;
using Harbour.Game.Tests.Island;
using Harbour.Platform;

namespace Harbour.Game.Tests.Ai;

/// <summary>The pop-up's place on screen: centred, whole, and its smallest text readable, at 720p and at 4K.</summary>
public sealed class ShopLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(3840, 2160)]
    [InlineData(1024, 768)]
    public void The_card_is_centred_inside_the_screen_and_its_rows_fit_the_card(int width, int height)
    {
        using var g = new ZoneGame();
        var screen = new Vector2(width, height);
        g.Game.Scene.ScreenSize = screen;
        MainUI.instance.ShowShopPanel(PanelType.Worker);
        g.Game.Step(HarbourGame.FrameTime);

        var shop = MainUI.instance.shopPanel;
        var card = shop.Object.GetComponent<UIRect>()!.ScreenRect;
        // One pixel of slack allows for rounding when the card is placed.
        Assert.True(Vector2.Distance(card.Center, screen * 0.5f) < 1f);
        Assert.True(card.X >= 0 && card.Y >= 0 && card.X + card.Width <= width && card.Y + card.Height <= height);

        for (int i = 0; i < shop.RowCount; i++)
        {
            var row = shop.GetRow(i)!.Object.GetComponent<UIRect>()!.ScreenRect;
            Assert.True(row.X >= card.X && row.X + row.Width <= card.X + card.Width, "row " + i + " sticks out sideways");
            Assert.True(row.Y >= card.Y && row.Y + row.Height <= card.Y + card.Height, "row " + i + " sticks out of the card");
        }

        // The canvas grows with the window, so the smallest text (the 22-unit button captions) grows with it.
        var canvas = shop.Object.Transform.Parent!.Object.GetComponent<Canvas>()!;
        // The scale is the geometric mean of the width and height ratios to 1280x720. 3840x2160
        // gives sqrt(3 * 3) = 3, and 1024x768 gives sqrt(0.8 * 1.067), about 0.92, which makes the
        // captions about 20.3 pixels and just clears the limit of 20.
        float grown = MathF.Sqrt(width / 1280f * (height / 720f));
        Assert.Equal(grown, canvas.ScaleFactor, 2);
        Assert.True(22f * canvas.ScaleFactor >= 20f, $"captions are {22f * canvas.ScaleFactor:0} px tall");
        // The close button must keep 48 canvas units, or 144 pixels at scale 3, with half a pixel
        // allowed for rounding.
        Assert.True(shop.closeBtn.Rect.ScreenRect.Width >= 48f * canvas.ScaleFactor - 0.5f);
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(540, 1200)]
    [InlineData(800, 600)]
    [InlineData(360, 270)]
    public void In_narrow_and_portrait_windows_the_card_its_close_button_and_the_highlight_stay_inside(int width, int height)
    {
        using var g = new ZoneGame();
        g.Game.Scene.ScreenSize = new Vector2(width, height);
        MainUI.instance.ShowShopPanel(PanelType.Worker);
        g.Game.Step(HarbourGame.FrameTime);

        var shop = MainUI.instance.shopPanel;
        AssertInside(shop.Object.GetComponent<UIRect>()!.ScreenRect, width, height, "the card");
        AssertInside(shop.closeBtn.Rect.ScreenRect, width, height, "the close button");
        // The highlight has a rectangle of its own, so it is checked apart from the card. Row 0
        // carries it when the page opens.
        var focus = shop.GetRow(0)!.focus!.GetComponent<UIRect>()!.ScreenRect;
        AssertInside(focus, width, height, "the highlight");
    }

    /// <summary>
    /// Touching an edge still counts as inside. The message carries the rectangle and window size,
    /// so a failed case can be read without a debugger.
    /// </summary>
    private static void AssertInside(RectF r, int width, int height, string what) =>
        Assert.True(r.X >= 0f && r.Y >= 0f && r.X + r.Width <= width && r.Y + r.Height <= height,
            $"{what} at {r} runs off a {width}x{height} window");
}
