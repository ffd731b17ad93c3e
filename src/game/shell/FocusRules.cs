namespace Harbour.Game;

/// <summary>
/// What losing and regaining the window's focus does: with the settings on (their default), a
/// game left in the background pauses and goes quiet. Coming back lifts only the mute that focus
/// loss put on; the pause stays until the player resumes, so nothing moves before they look.
/// </summary>
public sealed class FocusRules
{
    private bool hadFocus = true;

    /// <summary>True while the sound is off because the window is in the background.</summary>
    public bool FocusMuted { get; private set; }

    /// <summary>Report the focus this frame; returns true on the frame it was lost and the game should pause.</summary>
    public bool Update(bool hasFocus, GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (hasFocus == hadFocus) return false;
        hadFocus = hasFocus;
        if (hasFocus)
        {
            FocusMuted = false;
            return false;
        }
        FocusMuted = settings.MuteOnFocusLoss;
        return settings.PauseOnFocusLoss;
    }
}
