using System.Globalization;
using System.Numerics;

namespace Harbour.Game;

/// <summary>The shed's capacity label over the shed, shown while the avatar is near the built shed.</summary>
public partial class BuildingManager
{
    /// <summary>On the worker page, the row at this position is the shed's storage, not a worker.</summary>
    public const int StorageRow = 3;

    // The text is rebuilt only when a number changes, since this runs on every walking frame.
    private int shownStored = -1;
    private int shownCapacity = -1;

    // Walking decides whether it shows; while it shows it follows the shed every frame, since
    // hands deliver and the shop raises the capacity while the avatar stands still.
    protected override void OnLateUpdate()
    {
        if (CapityPanel is not null && CapityPanel.ActiveSelf) ShowCapacity();
    }

    /// <summary>Show the panel with stored fish against capacity while <paramref name="pos"/> is near the built shed, else hide it.</summary>
    public void CheckPlayerCloseCapity(Vector3 pos)
    {
        var shed = At(buildings, (int)BuildingType.ShedBuilding);
        if (shed is null || !CheckBuildUnLock(BuildingType.ShedBuilding)
            || Vector3.DistanceSquared(pos, shed.Transform.Position) >= distance)
        {
            SetCapityPanelStatus(false);
            return;
        }

        SetCapityPanelStatus(true);
        ShowCapacity();
    }

    private void ShowCapacity()
    {
        int stored = GoodsManager.instance is null ? 0 : GoodsManager.instance.curStoreFishes;
        int capacity = ShedCapacity();
        if (CapityText is null || (stored == shownStored && capacity == shownCapacity)) return;
        shownStored = stored;
        shownCapacity = capacity;
        CapityText.Text = stored.ToString(CultureInfo.InvariantCulture) + "/" + capacity.ToString(CultureInfo.InvariantCulture);
    }

    private static int ShedCapacity()
    {
        if (GoodsManager.instance is null) return 0;
        var rows = GoodsManager.instance.GetShopObjByIndex(PanelType.Worker).datas;
        if (rows.Count <= StorageRow || rows[StorageRow].capityNum.Length == 0) return 0;
        int level = WorkManager.instance is null ? 0 : WorkManager.instance.capityLevel;
        return rows[StorageRow].GetCapityNum(level);
    }
}
