namespace Harbour.Platform;

/// <summary>
/// A pooled timeline of tweens, nested sequences and calls. Steps are kept sorted by start
/// time (ties in the order they were added), each step captures its start values when the
/// timeline reaches it, and the timeline is locked once it has begun. Finished steps are kept
/// until the sequence is recycled, so a restart can play them again; killed ones stay dropped.
/// </summary>
internal sealed class SequencePlayback : Playback
{
    private struct Slot
    {
        public Playback? Item;
        public Action? Call;
        public float At;
        public bool Begun;
        public bool Done;

        // Killed, or its object destroyed: a restart leaves it out.
        public bool Dropped;
    }

    private Slot[] slots = new Slot[8];
    private int count;
    private int doneCount;
    private float time;
    private float lastAt;

    /// <summary>End of the timeline: the latest end of any step or wait.</summary>
    internal float Length { get; private set; }

    internal override float TotalTime => Delay + Length;

    internal bool CanEdit => Alive && !Begun;

    internal void Append(Playback item)
    {
        lastAt = Length;
        Add(item, null, Length);
    }

    internal void Join(Playback item) => Add(item, null, lastAt);

    internal void Insert(float at, Playback item) => Add(item, null, MathF.Max(0f, at));

    internal void AppendWait(float seconds)
    {
        lastAt = Length;
        Length += MathF.Max(0f, seconds);
    }

    internal void AppendCall(Action call)
    {
        lastAt = Length;
        Add(null, call, Length);
    }

    internal void InsertCall(float at, Action call) => Add(null, call, MathF.Max(0f, at));

    /// <summary>Whether <paramref name="item"/> may become a step: not this sequence or one that holds it.</summary>
    internal bool CanHold(Playback item)
    {
        for (Playback? p = this; p is not null; p = p.Owner)
        {
            if (p == item) return false;
        }
        return true;
    }

    private void Add(Playback? item, Action? call, float at)
    {
        if (count == slots.Length) Array.Resize(ref slots, slots.Length * 2);
        int i = count++;
        while (i > 0 && slots[i - 1].At > at)
        {
            slots[i] = slots[i - 1];
            i--;
        }
        slots[i] = new Slot { Item = item, Call = call, At = at };
        if (item is not null)
        {
            item.Owner = this;
            Length = MathF.Max(Length, at + item.TotalTime);
            Engine.MarkDirty();
        }
        else
        {
            Length = MathF.Max(Length, at);
        }
    }

    protected override void Begin() { }

    protected override bool Run(float dt)
    {
        time += dt;
        int version = Version;
        int plays = Plays;
        for (int i = 0; i < count; i++)
        {
            ref Slot s = ref slots[i];
            if (s.Done) continue;
            if (time + Epsilon < s.At) break;

            var item = s.Item;
            if (item is null)
            {
                MarkDone(ref s);
                s.Call?.Invoke();
                if (Version != version || Plays != plays) return false;
                continue;
            }

            if (!item.Alive || item.TargetLost)
            {
                item.Retire();
                s.Dropped = true;
                MarkDone(ref s);
                continue;
            }

            float step = s.Begun ? dt : MathF.Max(0f, time - s.At);
            s.Begun = true;
            bool ended = item.Step(step);
            if (Version != version || Plays != plays) return false;
            if (ended)
            {
                MarkDone(ref s);
                item.Finish();
                if (Version != version || Plays != plays) return false;
            }
            else if (!item.Alive)
            {
                s.Dropped = true;
                MarkDone(ref s);
            }
        }
        return doneCount == count && time + Epsilon >= Length;
    }

    protected override void JumpToEnd()
    {
        time = MathF.Max(time, Length);
        int version = Version;
        int plays = Plays;
        for (int i = 0; i < count; i++)
        {
            ref Slot s = ref slots[i];
            if (s.Done) continue;
            MarkDone(ref s);
            if (s.Item is null) s.Call?.Invoke();
            else s.Item.CompleteNow();
            if (Version != version || Plays != plays) return;
        }
    }

    // Latest steps first, so where several steps move one thing the earliest start value wins.
    protected override void BackToStart()
    {
        time = 0f;
        doneCount = 0;
        for (int i = count - 1; i >= 0; i--)
        {
            ref Slot s = ref slots[i];
            s.Begun = false;
            s.Done = s.Dropped;
            if (s.Dropped)
            {
                doneCount++;
                continue;
            }
            if (s.Item is { } item)
            {
                item.Alive = true;
                item.Rewind();
            }
        }
    }

    /// <summary>
    /// Kill the steps (nested ones too) that move <paramref name="target"/>; the timeline goes on
    /// without them, and a restart leaves out those that had already finished as well.
    /// </summary>
    internal int KillStepsOf(Transform target, bool complete)
    {
        int killed = 0;
        int version = Version;
        for (int i = 0; i < count && Version == version; i++)
        {
            var item = slots[i].Item;
            if (item is null || slots[i].Dropped) continue;
            if (item.Target == target)
            {
                slots[i].Dropped = true;
                if (!item.Alive) continue;
                item.Kill(complete);
                killed++;
            }
            else if (item is SequencePlayback nested)
            {
                killed += nested.KillStepsOf(target, complete);
            }
        }
        return killed;
    }

    private void MarkDone(ref Slot s)
    {
        s.Done = true;
        doneCount++;
    }

    internal override void Retire()
    {
        if (!Alive) return;
        base.Retire();
        for (int i = 0; i < count; i++) slots[i].Item?.Retire();
    }

    internal override void Clear()
    {
        for (int i = 0; i < count; i++)
        {
            if (slots[i].Item is { } item) Engine.Recycle(item);
            slots[i] = default;
        }
        base.Clear();
        count = 0;
        doneCount = 0;
        time = 0f;
        lastAt = 0f;
        Length = 0f;
    }
}
