namespace Harbour.Game;

/// <summary>
/// Box records and the lists that carry them, kept for reuse: boats land boxes and hands carry
/// them all game long, and a working harbour should not allocate in its steady frames.
/// </summary>
public partial class GoodsManager
{
    private readonly Stack<FishBoxModel> spareRecords = new();
    private readonly Stack<List<FishBoxModel>> spareLists = new();

    /// <summary>A carried list whose boxes were unloaded: its records and the list itself may be reused.</summary>
    public void RecycleCarried(List<FishBoxModel>? carried)
    {
        if (carried is null) return;
        for (int i = 0; i < carried.Count; i++) spareRecords.Push(carried[i]);
        carried.Clear();
        spareLists.Push(carried);
    }

    private FishBoxModel NewRecord(int fish)
    {
        if (spareRecords.Count == 0) return new FishBoxModel(fish);
        var record = spareRecords.Pop();
        record.realFishNum = fish;
        return record;
    }

    private List<FishBoxModel> TakeFirst(List<FishBoxModel> from, int count)
    {
        var taken = spareLists.Count > 0 ? spareLists.Pop() : new List<FishBoxModel>(WorkerPickUp);
        for (int i = 0; i < count; i++) taken.Add(from[i]);
        from.RemoveRange(0, count);
        return taken;
    }
}
