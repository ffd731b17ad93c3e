/*
 * Checks two routes between the screen and the UI in a headless game: a click that reaches a
 * button, and a world point converted to a position on a UI rect. Each test creates its own game,
 * builds elements under the scene's Canvas with AddRect, steps one frame, and only then asks the
 * game or Tools for a result.
 */
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game.Tests.Host;

public sealed class ClickAndProjectionTests
{
    /// <summary>
    /// Both anchors sit at the middle of the canvas, so `anchored` is an offset from its centre.
    /// The Canvas must already be in the scene.
    /// </summary>
    private static UIRect AddRect(HarbourGame game, string name, Vector2 anchored, Vector2 size)
    {
        var canvas = game.Scene.Find("Canvas")!;
        var obj = game.Scene.CreateObject(name, canvas);
        var rect = obj.AddComponent<UIRect>();
        rect.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        rect.AnchoredPosition = anchored;
        rect.Size = size;
        return rect;
    }

    [Fact]
    public void Click_presses_a_shown_button_once()
    {
        using var game = HarbourGame.CreateHeadless(1);
        var button = AddRect(game, "Buy", new Vector2(100, 50), new Vector2(160, 60)).Object.AddComponent<UIButton>();
        int clicks = 0;
        button.Clicked += () => clicks++;
        game.Step(HarbourGame.FrameTime);

        Assert.True(game.Click(button));
        Assert.Equal(1, clicks);

        button.Object.Hide();
        Assert.False(game.Click(button));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Click_does_not_reach_a_button_under_a_panel()
    {
        using var game = HarbourGame.CreateHeadless(1);
        var button = AddRect(game, "Buy", Vector2.Zero, new Vector2(160, 60)).Object.AddComponent<UIButton>();
        int clicks = 0;
        button.Clicked += () => clicks++;
        // The cover shares the button's centre, and 400x400 encloses 160x60, so no spot on the
        // button is left open to a click.
        var cover = AddRect(game, "Cover", Vector2.Zero, new Vector2(400, 400)).Object.AddComponent<UIImage>();
        cover.BlocksPointer = true;
        game.Step(HarbourGame.FrameTime);

        Assert.False(game.Click(button));
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_world_point_lands_on_the_ui_where_the_camera_shows_it()
    {
        using var game = HarbourGame.CreateHeadless(1);
        var camera = game.Scene.MainCamera!;
        // The camera is placed by hand here, so the rig must not move it.
        CameraManager.instance.mixingCamera.Enabled = false;
        camera.Transform.Position = new Vector3(0, 10, -10);
        camera.Transform.LookAt(Vector3.Zero);
        // With a centred pivot, results count from the panel's middle. Its half width is 640,
        // which is why the off-screen point must exceed 640 in X.
        var panel = AddRect(game, "Panel", Vector2.Zero, new Vector2(1280, 720));
        panel.Pivot = new Vector2(0.5f, 0.5f);
        game.Step(HarbourGame.FrameTime);

        var centre = Tools.instance.TranslateWorldPosToUIPos(Vector3.Zero, panel);
        var right = Tools.instance.TranslateWorldPosToUIPos(new Vector3(2, 0, 0), panel);
        var far = Tools.instance.TranslateWorldPosToUIPos(new Vector3(0, 0, 10), panel);
        var outside = Tools.instance.TranslateWorldPosToUIPos(new Vector3(500, 0, 0), panel);

        Assert.InRange(centre.X, -0.5f, 0.5f);
        Assert.InRange(centre.Y, -0.5f, 0.5f);
        Assert.True(right.X > 10f, $"+x shows to the right, got {right}");
        Assert.True(far.Y > 10f, $"farther along +z shows higher up, got {far}");
        Assert.True(outside.X > 640f, $"a point off screen still converts, got {outside}");
    }
}
