/*
 * Drives a PointerRouter over a scene with a canvas and one button, and checks that a press
 * belongs either to the UI or to the floating stick until it is released. Where the press starts
 * decides the owner, and sliding elsewhere does not hand it over. The router remembers the press
 * between updates, so each test is an ordered run of Sample calls, one per pointer reading.
 */
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Desktop.Tests.Input;

public class PointerRouterTests
{
    private const float Radius = 50f;
    private static readonly Vector2 OnButton = new(200, 200);
    private static readonly Vector2 OffUI = new(800, 400);

    private readonly Scene scene = new() { ScreenSize = new Vector2(1280, 720) };
    private readonly UIButton button;
    private readonly UIInput ui;
    private readonly PointerRouter router;
    private int clicks;

    public PointerRouterTests()
    {
        var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
        button = scene.CreateObject("Buy", canvas.Object).AddComponent<UIButton>();
        // With both anchors at zero the button is placed from the canvas's origin corner, so
        // OnButton serves both as its position and as a pointer position that hits it.
        button.Rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        button.Rect.Size = new Vector2(100, 100);
        button.Rect.AnchoredPosition = OnButton;
        button.Clicked += () => clicks++;
        ui = new UIInput(scene);
        router = new PointerRouter(ui);
    }

    private void Sample(bool down, Vector2 at, bool inWindow = true) => router.Update(down, at, inWindow, Radius);

    [Fact]
    public void A_press_on_a_button_clicks_it_and_starts_no_stick()
    {
        Sample(false, OnButton);
        Sample(true, OnButton);
        Assert.False(router.Stick.IsHeld);
        Assert.True(button.IsPressed);

        Sample(false, OnButton);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_press_off_the_UI_starts_the_stick_there_and_dragging_deflects_it()
    {
        Sample(true, OffUI);
        Assert.True(router.Stick.IsHeld);
        Assert.Equal(OffUI, router.Stick.Origin);

        // An offset of (25, -25) over the radius of 50 is (0.5, -0.5), short enough not to be
        // capped.
        Sample(true, OffUI + new Vector2(25, -25));
        Assert.Equal(new Vector2(0.5f, -0.5f), router.Stick.Value);

        // Dragging across a button neither presses nor clicks it.
        Sample(true, OnButton);
        Sample(false, OnButton);
        Assert.False(router.Stick.IsHeld);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_press_that_slides_off_its_button_does_not_click_and_does_not_start_the_stick()
    {
        Sample(true, OnButton);
        Sample(true, OffUI);
        Assert.False(router.Stick.IsHeld);
        Sample(false, OffUI);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Hover_follows_the_pointer_and_leaving_the_window_clears_it()
    {
        Sample(false, OnButton);
        Assert.True(button.IsHovered);
        Sample(false, OffUI);
        Assert.False(button.IsHovered);
        // The hover is set again first, so that the last check can only pass because the pointer
        // left the window.
        Sample(false, OnButton);
        Sample(false, new Vector2(-5, 200), inWindow: false);
        Assert.False(button.IsHovered);
    }
}
