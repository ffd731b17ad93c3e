using Harbour.Platform;

namespace Harbour.Game;

/// <summary>The screen layer under which the catch rings of hooked fish live; its children are rings only.</summary>
public class CatchPanel : Component
{
    /// <summary>Detach every shown ring that follows <paramref name="fish"/>.</summary>
    public void HideProgress(Transform fish)
    {
    }

    /// <summary>Give <paramref name="fish"/> a ring unless it has one.</summary>
    public void ShowProgress(Fish fish)
    {
    }
}
