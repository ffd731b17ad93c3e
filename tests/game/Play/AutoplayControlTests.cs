using Harbour.Platform;
using System.Numerics;

namespace Harbour.Game.Tests.Play;

/// <summary>The demo mode gives way to the player at once and takes over again after ten idle seconds.</summary>
public sealed class AutoplayControlTests
{
    [Fact]
    public void A_touch_hands_the_stick_to_the_player_and_the_bot_resumes_after_ten_idle_seconds()
    {
        using var game = HarbourGame.CreateHeadless(seed: 1);
        var control = new AutoplayControl(new Bot(new Autopilot(game)), game.Shell);
        var stick = game.Joystick;
        var line = game.Shell.DemoLine;
        int frames = 0;
        // The bot walks off to a tree: its stick is held.
        while (!stick.IsHeld && frames++ < 120) Frame(game, control, touched: false);
        Assert.True(stick.IsHeld);
        Assert.True(control.Playing);
        Assert.True(line.ActiveInHierarchy);
        Assert.Equal(GameShell.DemoText, line.GetComponentInChildren<UIText>()!.Text);

        // The player pushes the other way: the bot does not steer against it, nor let go of it.
        var mine = new Vector2(0f, -1f);
        stick.Hold(mine);
        Frame(game, control, touched: true);
        Assert.False(control.Playing);
        Assert.False(line.ActiveInHierarchy);
        Assert.Equal(mine, stick.Value);
        stick.Release();

        // Hands off for just under ten seconds: nobody holds the stick.
        int idle = HarbourGame.FramesFor(AutoplayControl.ResumeAfter) - 2;
        for (int i = 0; i < idle; i++) Frame(game, control, touched: false);
        Assert.False(control.Playing);
        Assert.False(stick.IsHeld);

        // Then the bot plays again, deciding afresh from where things stand.
        for (int i = 0; i < 10; i++) Frame(game, control, touched: false);
        Assert.True(control.Playing);
        Assert.True(stick.IsHeld);
        Assert.True(line.ActiveInHierarchy);
    }

    private static void Frame(HarbourGame game, AutoplayControl control, bool touched)
    {
        control.Update(HarbourGame.FrameTime, touched);
        game.Step(HarbourGame.FrameTime);
    }
}
