using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// Where the ship lands, marked on the water: a bright pad over the landing zone and an anchor
/// with "LAND" above it, shown while the player is at sea and gone on the island.
/// </summary>
public sealed class LandingMark : Component
{
    public const string LabelText = "LAND";

    public SceneObject mark = null!;

    protected override void OnLateUpdate()
    {
        bool atSea = GamesManager.instance.playerStatus == PlayerStatus.出海捕鱼;
        if (mark.ActiveSelf != atSea) mark.SetActive(atSea);
    }
}
