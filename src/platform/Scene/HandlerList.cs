namespace Harbour.Platform;

/// <summary>
/// Components with one kind of frame handler, kept in frame order (add order). The list may change
/// while it is walked: a component that joins behind the walk waits for the next pass, one that
/// joins ahead of it is reached in this pass, and one that leaves is not reached, exactly as a walk
/// over every component that checked each one as it came would have it.
/// </summary>
internal sealed class HandlerList
{
    private readonly List<Component> items = new(64);
    private int cursor = -1;

    public int Count => items.Count;

    public Component this[int index] => items[index];

    /// <summary>Room for <paramref name="count"/> members, so joining in play allocates nothing.</summary>
    public void Reserve(int count) => items.EnsureCapacity(count);

    public void Add(Component component)
    {
        int at = UpperBound(component.Order);
        items.Insert(at, component);
        if (cursor >= 0 && at <= cursor) cursor++;
    }

    public void Remove(Component component)
    {
        int at = IndexOf(component);
        if (at < 0) return;
        items.RemoveAt(at);
        if (cursor >= 0 && at <= cursor) cursor--;
    }

    /// <summary>
    /// Call each member's handler of <paramref name="phase"/> in frame order; members whose place in
    /// the scene is at or past <paramref name="limit"/> were added during this pass and wait.
    /// </summary>
    public void Walk(HandlerPhase phase, int limit)
    {
        for (cursor = 0; cursor < items.Count; cursor++)
        {
            var c = items[cursor];
            if (c.Order >= limit) break;
            switch (phase)
            {
                case HandlerPhase.Start: c.RunStart(); break;
                case HandlerPhase.Update: c.RunUpdate(); break;
                default: c.RunLateUpdate(); break;
            }
        }
        cursor = -1;
    }

    // Orders are unique and the list is sorted by them, so both searches are binary.
    private int IndexOf(Component component)
    {
        int lo = 0, hi = items.Count - 1, order = component.Order;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            int o = items[mid].Order;
            if (o == order) return ReferenceEquals(items[mid], component) ? mid : -1;
            if (o < order) lo = mid + 1; else hi = mid - 1;
        }
        return -1;
    }

    private int UpperBound(int order)
    {
        int lo = 0, hi = items.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (items[mid].Order <= order) lo = mid + 1; else hi = mid;
        }
        return lo;
    }
}
