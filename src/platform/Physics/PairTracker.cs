namespace Harbour.Platform;

/// <summary>
/// Turns the pairs found each step into enter and exit events by comparing them with the last
/// step's. Events wait in a queue and are sent in order; a handler may hide objects or add
/// colliders meanwhile, which only appends to the queue or cancels entries not yet sent.
/// </summary>
internal sealed class PairTracker
{
    // Room for a busy moment's touching pairs from the start, so play never grows these mid-step.
    private const int ReservedPairs = 256;

    private List<ContactPair> active = new(ReservedPairs);
    private HashSet<PairKey> activeKeys = new(ReservedPairs);
    private List<ContactPair> found = new(ReservedPairs);
    private HashSet<PairKey> foundKeys = new(ReservedPairs);
    private readonly List<PairEvent> queue = new(ReservedPairs);
    private int cursor;
    private bool sending;

    // The sets' key comparer is made on its first compare: make it now, not on the first pair met in play.
    static PairTracker() => EqualityComparer<PairKey>.Default.Equals(default, default);

    public int ActiveCount => active.Count;

    public void Found(in ContactPair pair)
    {
        if (foundKeys.Add(pair.Key)) found.Add(pair);
    }

    /// <summary>This step's pairs become the current ones: exits (last step's order), then enters (this step's order).</summary>
    public void Commit()
    {
        for (int i = 0; i < active.Count; i++)
        {
            if (!foundKeys.Contains(active[i].Key)) queue.Add(new PairEvent(active[i], enter: false));
        }
        for (int i = 0; i < found.Count; i++)
        {
            if (!activeKeys.Contains(found[i].Key)) queue.Add(new PairEvent(found[i], enter: true));
        }
        (active, found) = (found, active);
        (activeKeys, foundKeys) = (foundKeys, activeKeys);
        found.Clear();
        foundKeys.Clear();
        Send();
    }

    /// <summary>A collider left physics: its pairs end now. An enter still waiting in the queue is cancelled instead.</summary>
    public void Drop(Collider collider)
    {
        for (int i = 0; i < active.Count; i++)
        {
            var pair = active[i];
            if (!pair.Involves(collider)) continue;
            active.RemoveAt(i--);
            activeKeys.Remove(pair.Key);
            if (!CancelWaitingEnter(pair.Key)) queue.Add(new PairEvent(pair, enter: false));
        }
        Send();
    }

    private bool CancelWaitingEnter(PairKey key)
    {
        for (int i = cursor; i < queue.Count; i++)
        {
            var e = queue[i];
            if (e.Enter && !e.Cancelled && e.Pair.Key == key)
            {
                queue[i] = e.Cancel();
                return true;
            }
        }
        return false;
    }

    private void Send()
    {
        if (sending) return; // the outer loop reaches what was just queued
        sending = true;
        try
        {
            while (cursor < queue.Count)
            {
                var e = queue[cursor++];
                if (!e.Cancelled) Deliver(e);
            }
        }
        finally
        {
            queue.Clear();
            cursor = 0;
            sending = false;
        }
    }

    /// <summary>Both colliders' objects, then each body's object where it is another object; each gets the other collider.</summary>
    private static void Deliver(in PairEvent e)
    {
        var p = e.Pair;
        SendTo(p.First.Object, p.Second, e);
        SendTo(p.Second.Object, p.First, e);
        if (p.FirstBody is not null && p.FirstBody.Object != p.First.Object) SendTo(p.FirstBody.Object, p.Second, e);
        if (p.SecondBody is not null && p.SecondBody.Object != p.Second.Object) SendTo(p.SecondBody.Object, p.First, e);
    }

    private static void SendTo(SceneObject target, Collider other, in PairEvent e)
    {
        if (target.IsDestroyed) return;
        var list = target.Components;
        int n = list.Count;
        for (int i = 0; i < n && i < list.Count; i++)
        {
            var c = list[i];
            if (c.Destroyed) continue;
            if (e.Pair.IsTrigger)
            {
                if (e.Enter) c.OnTriggerEnter(other); else c.OnTriggerExit(other);
            }
            else
            {
                if (e.Enter) c.OnContactEnter(other); else c.OnContactExit(other);
            }
        }
    }

    private readonly struct PairEvent
    {
        public PairEvent(ContactPair pair, bool enter, bool cancelled = false)
        {
            Pair = pair;
            Enter = enter;
            Cancelled = cancelled;
        }

        public ContactPair Pair { get; }
        public bool Enter { get; }
        public bool Cancelled { get; }

        public PairEvent Cancel() => new(Pair, Enter, cancelled: true);
    }
}
