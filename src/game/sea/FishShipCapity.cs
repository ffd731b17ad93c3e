using Harbour.Platform;

namespace Harbour.Game;

/// <summary>The ship's cargo display.</summary>
public class FishShipCapity : Component
{
    public void SetShipCapityStatus(bool status) => Object.SetActive(status);

    /// <summary>Redraw for <paramref name="curFish"/> fish in the hold.</summary>
    public void UpdateShipCapity(int curFish)
    {
    }
}
