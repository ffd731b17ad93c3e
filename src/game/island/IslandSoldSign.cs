using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// Sits on an island's unlock zone: once the island is bought (or restored bought) its price pad,
/// price and name go, since there is nothing left to pay for there.
/// </summary>
public sealed class IslandSoldSign : Component
{
    public BuildingType buildingType;
    private bool sold;

    protected override void OnUpdate()
    {
        if (sold || !BuildingManager.instance.CheckBuildUnLock(buildingType)) return;
        sold = true;
        Transform.Find(PadParts.PadName)?.Object.Hide();
        Transform.Find(PadParts.PriceLabelName)?.Object.Hide();
        Transform.Find(PadParts.CaptionLabelName)?.Object.Hide();
    }
}
