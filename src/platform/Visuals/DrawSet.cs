namespace Harbour.Platform;

/// <summary>
/// The live members of one draw kind. Each member remembers its slot, so joining and leaving
/// are O(1) (the last member moves into the gap) and nothing is searched.
/// </summary>
internal sealed class DrawSet<T> where T : Component
{
    private readonly List<T> items = new();

    public int Count => items.Count;
    public T this[int index] => items[index];

    /// <summary>Room for this many members, so members joining later grow nothing.</summary>
    public void Reserve(int count)
    {
        if (items.Capacity < count) items.Capacity = count;
    }

    public void Add(T item)
    {
        item.DrawSlot = items.Count;
        items.Add(item);
    }

    public void Remove(T item)
    {
        int slot = item.DrawSlot;
        int last = items.Count - 1;
        var moved = items[last];
        items[slot] = moved;
        moved.DrawSlot = slot;
        items.RemoveAt(last);
        item.DrawSlot = -1;
    }
}
