/*
 * Reports focus lost and regained to the game shell and checks pausing, muting and the clock's
 * time scale. xUnit builds a new instance of the class for each test case, so each gets its own
 * headless game, stepped once in the constructor and disposed afterwards.
 */
namespace Harbour.Game.Tests.Shell;

public sealed class FocusRulesTests : IDisposable
{
    private readonly HarbourGame game = HarbourGame.CreateHeadless(1);

    public FocusRulesTests() => game.Step(HarbourGame.FrameTime);

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void Losing_focus_pauses_and_mutes_as_the_settings_say(bool pause, bool mute)
    {
        var shell = game.Shell;
        shell.Settings.PauseOnFocusLoss = pause;
        shell.Settings.MuteOnFocusLoss = mute;

        shell.ReportFocus(false);

        Assert.Equal(pause, shell.IsPaused);
        Assert.Equal(mute, shell.IsSilent);
        // A pause has to reach the scene clock as well as the shell's flag, so a time scale of 0
        // goes with it.
        Assert.Equal(pause ? 0f : 1f, game.Scene.Clock.TimeScale);
    }

    [Fact]
    public void Coming_back_lifts_the_focus_mute_but_the_game_stays_paused_until_resumed()
    {
        var shell = game.Shell;
        shell.ReportFocus(false);
        shell.ReportFocus(true);

        Assert.False(shell.IsSilent);
        Assert.True(shell.IsPaused);

        shell.Press(GameAction.Confirm); // Resume has the highlight
        Assert.False(shell.IsPaused);
        Assert.Equal(1f, game.Scene.Clock.TimeScale);
    }

    [Fact]
    public void The_players_own_mute_outlasts_focus_coming_back()
    {
        var shell = game.Shell;
        // The player's mute is set before focus is lost, so regaining focus must lift only the
        // mute that the loss added.
        shell.Press(GameAction.Mute);
        shell.ReportFocus(false);
        shell.ReportFocus(true);

        Assert.True(shell.IsSilent);
        Assert.Equal(GameShell.MutedText, shell.Note.Text);
    }

    [Fact]
    public void Focus_reported_every_frame_acts_only_when_it_changes()
    {
        var shell = game.Shell;
        shell.ReportFocus(false);
        shell.Press(GameAction.Pause); // the player resumes while still in the background
        // This repeats the last reported state, so it is no new loss and must not pause the game
        // the player has just resumed.
        shell.ReportFocus(false);

        Assert.False(shell.IsPaused);
    }
}
