using System.Numerics;

namespace Harbour.Platform;

/// <summary>
/// Runs the scene's tweens and sequences on the scene clock. Tweens and sequences are pooled:
/// start calls hand out small handles, and once the pools are warm starting, running and
/// finishing a tween allocates nothing. Tweens started from a callback first move on the
/// following advance; a tween whose object was destroyed is dropped without callbacks.
/// </summary>
public sealed class TweenEngine
{
    private readonly Scene scene;
    private readonly List<Playback> running = new();
    private readonly List<Playback> retired = new();
    private readonly Stack<TweenPlayback> tweenPool = new();
    private readonly Stack<SequencePlayback> sequencePool = new();
    private readonly Stack<TweenPath> pathPool = new();
    private bool dirty;

    internal TweenEngine(Scene scene) => this.scene = scene;

    public Scene Scene => scene;

    /// <summary>Live tweens and sequences at the top level; steps inside a sequence count with it.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < running.Count; i++)
            {
                var p = running[i];
                if (p.Alive && p.Owner is null) n++;
            }
            return n;
        }
    }

    /// <summary>
    /// Fill the pools up front, so play that runs up to this many tweens, sequences and paths
    /// (of up to <paramref name="pathPoints"/> waypoints and <paramref name="pathSamples"/> length
    /// samples each) at once never allocates a new one mid-frame.
    /// </summary>
    public void Reserve(int tweens, int sequences, int paths, int pathPoints, int pathSamples)
    {
        while (tweenPool.Count < tweens) tweenPool.Push(new TweenPlayback());
        while (sequencePool.Count < sequences) sequencePool.Push(new SequencePlayback());
        while (pathPool.Count < paths) pathPool.Push(new TweenPath());
        foreach (var path in pathPool) path.Reserve(pathPoints, pathSamples);
        int all = tweens + sequences;
        if (running.Capacity < all) running.Capacity = all;
        if (retired.Capacity < all) retired.Capacity = all;
    }

    /// <summary>Move to a world position.</summary>
    public TweenHandle Move(Transform target, Vector3 to, float seconds) => new(TransformTween(TweenKind.Move, target, to, seconds));

    /// <summary>Move to a position in the parent's space.</summary>
    public TweenHandle LocalMove(Transform target, Vector3 to, float seconds) => new(TransformTween(TweenKind.LocalMove, target, to, seconds));

    /// <summary>Move only the local height; x and z stay free for others to change meanwhile.</summary>
    public TweenHandle LocalMoveY(Transform target, float to, float seconds) =>
        new(TransformTween(TweenKind.LocalMoveY, target, new Vector3(0f, to, 0f), seconds));

    public TweenHandle Scale(Transform target, Vector3 to, float seconds) => new(TransformTween(TweenKind.Scale, target, to, seconds));

    public TweenHandle Scale(Transform target, float to, float seconds) => Scale(target, new Vector3(to), seconds);

    /// <summary>Turn to a world rotation given as Euler degrees, the short way round.</summary>
    public TweenHandle Rotate(Transform target, Vector3 eulerDegrees, float seconds)
    {
        var t = TransformTween(TweenKind.Rotate, target, Vector3.Zero, seconds);
        t.RotationTo = Euler.ToQuaternion(eulerDegrees);
        return new TweenHandle(t);
    }

    /// <summary>Turn to a rotation in the parent's space given as Euler degrees.</summary>
    public TweenHandle LocalRotate(Transform target, Vector3 eulerDegrees, float seconds)
    {
        var t = TransformTween(TweenKind.LocalRotate, target, Vector3.Zero, seconds);
        t.RotationTo = Euler.ToQuaternion(eulerDegrees);
        return new TweenHandle(t);
    }

    /// <summary>Turn until +z faces <paramref name="worldPoint"/>, seen from where the object stands when the tween begins.</summary>
    public TweenHandle LookAt(Transform target, Vector3 worldPoint, float seconds) => new(TransformTween(TweenKind.LookAt, target, worldPoint, seconds));

    public TweenHandle Float(float from, float to, float seconds, Action<float> setter)
    {
        ArgumentNullException.ThrowIfNull(setter);
        var t = Rent(TweenKind.Float, null, seconds);
        t.From = new Vector3(from, 0f, 0f);
        t.To = new Vector3(to, 0f, 0f);
        t.FloatSetter = setter;
        return new TweenHandle(t);
    }

    public TweenHandle Vector(Vector3 from, Vector3 to, float seconds, Action<Vector3> setter)
    {
        ArgumentNullException.ThrowIfNull(setter);
        var t = Rent(TweenKind.Vector, null, seconds);
        t.From = from;
        t.To = to;
        t.VectorSetter = setter;
        return new TweenHandle(t);
    }

    /// <summary>
    /// Move a UI rectangle's anchored position (with its local z) to <paramref name="anchoredTo"/>,
    /// from where it is when the tween begins. Bound to the rectangle's object: killed with it and
    /// by <see cref="KillAll"/> on its transform.
    /// </summary>
    public TweenHandle AnchorMove(UIRect rect, Vector3 anchoredTo, float seconds)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var t = TransformTween(TweenKind.AnchorMove, rect.Transform, anchoredTo, seconds);
        t.Rect = rect;
        return new TweenHandle(t);
    }

    /// <summary>A tween that changes nothing: its completion callback fires after <paramref name="seconds"/>.</summary>
    public TweenHandle Timer(float seconds) => new(Rent(TweenKind.Timer, null, seconds));

    /// <summary>
    /// Move through world <paramref name="waypoints"/>, starting from where the object stands
    /// when the tween begins (waypoint 0). Progress is spread by distance, so speed is even; the
    /// points are copied now. <paramref name="resolution"/> is samples per segment of the length table.
    /// </summary>
    public TweenHandle Path(Transform target, ReadOnlySpan<Vector3> waypoints, float seconds,
        PathShape shape = PathShape.CatmullRom, int resolution = 10) =>
        PathTween(TweenKind.Path, target, waypoints, seconds, shape, resolution);

    /// <summary>As <see cref="Path"/>, with the points in the parent's space.</summary>
    public TweenHandle LocalPath(Transform target, ReadOnlySpan<Vector3> waypoints, float seconds,
        PathShape shape = PathShape.CatmullRom, int resolution = 10) =>
        PathTween(TweenKind.LocalPath, target, waypoints, seconds, shape, resolution);

    public SequenceHandle Sequence()
    {
        var s = sequencePool.Count > 0 ? sequencePool.Pop() : new SequencePlayback();
        s.Engine = this;
        s.Alive = true;
        running.Add(s);
        return new SequenceHandle(s);
    }

    /// <summary>
    /// Kill every tween on <paramref name="target"/>: top-level ones, sequences bound to it, and
    /// its steps inside other sequences (those sequences go on). Returns how many were killed.
    /// </summary>
    public int KillAll(Transform target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        int killed = 0;
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var p = running[i];
            if (!p.Alive || p.Owner is not null) continue;
            if (p.Target == target)
            {
                p.Kill(complete);
                killed++;
            }
            else if (p is SequencePlayback s)
            {
                killed += s.KillStepsOf(target, complete);
            }
        }
        return killed;
    }

    internal void Advance(float dt)
    {
        if (!(dt > 0f)) dt = 0f;

        // Only what is running now; tweens started by callbacks wait for the next advance.
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var p = running[i];
            if (!p.Alive || p.Owner is not null) continue;
            if (p.TargetLost)
            {
                p.Retire();
                continue;
            }
            if (p.Step(dt)) p.Finish();
        }

        if (dirty) Compact();
    }

    internal void MarkDirty() => dirty = true;

    internal void Recycle(Playback p)
    {
        p.Clear();
        if (p is TweenPlayback t) tweenPool.Push(t);
        else if (p is SequencePlayback s) sequencePool.Push(s);
    }

    internal void ReturnPath(TweenPath path) => pathPool.Push(path);

    // Steps taken into a sequence leave the list (their sequence owns them from now on); the
    // dead are recycled only after the walk, so one object never sits in the list twice.
    private void Compact()
    {
        dirty = false;
        int w = 0;
        for (int r = 0; r < running.Count; r++)
        {
            var p = running[r];
            if (p.Owner is not null) continue;
            if (!p.Alive)
            {
                retired.Add(p);
                continue;
            }
            running[w++] = p;
        }
        running.RemoveRange(w, running.Count - w);
        for (int i = 0; i < retired.Count; i++) Recycle(retired[i]);
        retired.Clear();
    }

    private TweenPlayback TransformTween(TweenKind kind, Transform target, Vector3 to, float seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        var t = Rent(kind, target, seconds);
        t.To = to;
        return t;
    }

    private TweenHandle PathTween(TweenKind kind, Transform target, ReadOnlySpan<Vector3> waypoints, float seconds,
        PathShape shape, int resolution)
    {
        ArgumentNullException.ThrowIfNull(target);
        var t = Rent(kind, target, seconds);
        var path = pathPool.Count > 0 ? pathPool.Pop() : new TweenPath();
        path.SetWaypoints(waypoints, shape, resolution);
        t.Path = path;
        return new TweenHandle(t);
    }

    private TweenPlayback Rent(TweenKind kind, Transform? target, float seconds)
    {
        var t = tweenPool.Count > 0 ? tweenPool.Pop() : new TweenPlayback();
        t.Engine = this;
        t.Kind = kind;
        t.Target = target;
        t.Duration = seconds > 0f ? seconds : 0f;
        t.Alive = true;
        running.Add(t);
        return t;
    }
}
