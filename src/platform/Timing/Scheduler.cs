using System.Reflection;

namespace Harbour.Platform;

/// <summary>
/// Delayed calls of a component method by name, and timed routines. Delayed calls run even
/// when their object is hidden; routines end when their object is hidden.
/// </summary>
public sealed class Scheduler
{
    private struct PendingCall
    {
        public Component Target;
        public string Name;
        public Action<Component> Method;
        public double Due;
        public long Sequence;
    }


    private readonly Clock clock;
    // Room for a busy moment's calls and routines from the start, so play never grows these mid-step.
    private const int Reserved = 128;

    private readonly List<PendingCall> calls = new(Reserved);
    private readonly List<Routine> routines = new(Reserved);
    private readonly List<PendingCall> due = new(Reserved);
    private readonly List<Routine> snapshot = new(Reserved);
    private long sequence;

    // Summing 1/60 s steps drifts; a call due at 1.0 s must run on the 60th step, not the 61st.
    private const double Epsilon = 1e-5;

    internal Scheduler(Clock clock) => this.clock = clock;

    public int PendingCallCount => calls.Count;
    public int RunningRoutineCount => routines.Count;

    /// <summary>Schedule <paramref name="methodName"/> (public or not, no parameters) on <paramref name="target"/>. An unknown name does nothing.</summary>
    public void CallLater(Component target, string methodName, float seconds)
    {
        var method = MethodLookup.Find(target.GetType(), methodName);
        if (method is null)
        {
            target.Scene.Log.Warning($"no method {methodName} on {target.GetType().Name} for a delayed call");
            return;
        }
        calls.Add(new PendingCall
        {
            Target = target,
            Name = methodName,
            Method = MethodLookup.CallFor(method),
            Due = clock.Time + Math.Max(0f, seconds),
            Sequence = sequence++,
        });
    }

    /// <summary>Cancel the pending calls of <paramref name="methodName"/> on target, or all of its calls when null.</summary>
    public void Cancel(Component target, string? methodName)
    {
        for (int i = calls.Count - 1; i >= 0; i--)
        {
            if (calls[i].Target == target && (methodName is null || calls[i].Name == methodName)) calls.RemoveAt(i);
        }
    }

    public bool IsPending(Component target, string methodName)
    {
        for (int i = 0; i < calls.Count; i++)
        {
            if (calls[i].Target == target && calls[i].Name == methodName) return true;
        }
        return false;
    }

    public Routine Start(Component owner, IEnumerator<Wait> body)
    {
        var routine = new Routine(owner, body);
        if (owner.Destroyed || !owner.Object.ActiveInHierarchy)
        {
            routine.IsRunning = false;
            return routine;
        }
        routines.Add(routine);
        // Like any routine, the body runs up to its first wait straight away.
        Resume(routine);
        return routine;
    }

    public void Stop(Routine routine)
    {
        if (!routine.IsRunning) return;
        routine.IsRunning = false;
        routines.Remove(routine);
    }

    public void StopAll(Component owner)
    {
        for (int i = routines.Count - 1; i >= 0; i--)
        {
            if (routines[i].Owner == owner)
            {
                routines[i].IsRunning = false;
                routines.RemoveAt(i);
            }
        }
    }

    internal void Advance()
    {
        double now = clock.Time;

        // Collect first: a call may schedule more calls, which wait for a later step.
        due.Clear();
        for (int i = calls.Count - 1; i >= 0; i--)
        {
            if (calls[i].Due <= now + Epsilon)
            {
                due.Add(calls[i]);
                calls.RemoveAt(i);
            }
        }
        SortByDue(due);
        for (int i = 0; i < due.Count; i++)
        {
            var c = due[i];
            if (!c.Target.Destroyed) c.Method(c.Target);
        }
        due.Clear();

        // Walk a snapshot: routines may start or stop others while they run.
        snapshot.Clear();
        snapshot.AddRange(routines);
        for (int i = 0; i < snapshot.Count; i++)
        {
            var r = snapshot[i];
            if (r.IsRunning && r.ResumeFrame <= clock.FrameCount && r.ResumeAt <= now + Epsilon) Resume(r);
        }
        snapshot.Clear();
    }

    // Insertion sort: a step's due list is a handful of calls, and unlike List.Sort it never allocates.
    private static void SortByDue(List<PendingCall> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && Later(list[j], item))
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    private static bool Later(in PendingCall a, in PendingCall b) => a.Due != b.Due ? a.Due > b.Due : a.Sequence > b.Sequence;

    private void Resume(Routine r)
    {
        bool more = r.Body.MoveNext();
        if (!r.IsRunning) return;
        if (!more)
        {
            Stop(r);
            return;
        }
        var wait = r.Body.Current;
        // Every wait yields to at least the next step, counted in frames so it still comes while time is paused.
        r.ResumeAt = clock.Time + Math.Max(0f, wait.Seconds);
        r.ResumeFrame = clock.FrameCount + 1;
    }
}
