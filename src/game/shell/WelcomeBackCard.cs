using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// The card a restored game opens with when the crew worked while it was closed: how long the
/// player was away and what the crew landed, and one button that closes it. The game stands still
/// under it, as under the pause menu.
/// </summary>
public sealed class WelcomeBackCard : Component
{
    public const string TitleText = "Welcome back";
    public const string ButtonText = "OK";

    public CrewAway? away;
    public UIText body = null!;
    public UIText note = null!;
    public UIButton button = null!;

    /// <summary>The card itself: shown while it is open.</summary>
    public SceneObject panel = null!;

    private bool shown;
    private float resumeScale = 1f;

    public bool IsOpen { get; private set; }

    /// <summary>The card's main line, as shown.</summary>
    public string Text => body.Text;

    protected override void OnUpdate()
    {
        // It waits for a pause menu already open (a window started in the background) to close:
        // each of the two puts back the time scale it found.
        if (shown || Scene.Clock.TimeScale <= 0f || away?.Report is not AwayReport report) return;
        shown = true;
        Open(report);
    }

    public void Open(AwayReport report)
    {
        // The cap goes on a line of its own under the figures.
        body.Text = report.Figures;
        note.Text = report.CapNote;
        if (IsOpen) return;
        IsOpen = true;
        var clock = Scene.Clock;
        resumeScale = clock.TimeScale;
        clock.TimeScale = 0f;
        panel.Show();
    }

    public void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        Scene.Clock.TimeScale = resumeScale;
        panel.Hide();
    }
}
