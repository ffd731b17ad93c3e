namespace Harbour.Platform;

/// <summary>
/// A caller's grip on one tween. It remembers the version it was made for, so once the tween
/// has completed or been killed (and its object may serve a new tween) every method here does
/// nothing and the queries say false. The default handle is stale from the start. A tween kept
/// alive (<see cref="KeepAlive"/>) stays active after it completes, until it is killed.
/// </summary>
public readonly struct TweenHandle
{
    private readonly TweenPlayback? tween;
    private readonly int version;

    internal TweenHandle(TweenPlayback tween)
    {
        this.tween = tween;
        version = tween.Version;
    }

    internal TweenPlayback? Live => tween is not null && tween.Version == version ? tween : null;

    /// <summary>Not yet completed or killed.</summary>
    public bool IsActive => Live is not null;

    /// <summary>Active, not paused and not parked at its end (waiting out its delay counts as playing).</summary>
    public bool IsPlaying => Live is { Paused: false, Ended: false };

    public float Duration => Live?.Duration ?? 0f;

    public TweenHandle WithEase(Ease ease)
    {
        if (Live is { } t) t.Ease = ease;
        return this;
    }

    /// <summary>Wait before starting; start values are captured when the wait is over. Ignored once begun.</summary>
    public TweenHandle WithDelay(float seconds)
    {
        if (Live is { Begun: false } t) t.Delay = t.StartDelay = seconds > 0f ? seconds : 0f;
        return this;
    }

    /// <summary>Play <paramref name="count"/> passes (-1: forever; not inside a sequence, where it plays once).</summary>
    public TweenHandle WithLoops(int count, LoopMode mode = LoopMode.Restart)
    {
        if (Live is { } t)
        {
            t.Loops = count < 0 && t.Owner is null ? -1 : Math.Max(1, count);
            t.LoopMode = mode;
        }
        return this;
    }

    /// <summary>Run <paramref name="done"/> when the tween ends normally or is killed with completion.</summary>
    public TweenHandle WhenDone(Action? done)
    {
        if (Live is { } t) t.Done = done;
        return this;
    }

    /// <summary>
    /// Hide the target's object when the tween ends normally, before any completion callback: a
    /// pooled object's flight that frees it again without a closure per flight.
    /// </summary>
    public TweenHandle HidesTargetWhenDone()
    {
        if (Live is { } t) t.HidesTarget = true;
        return this;
    }

    /// <summary>Run <paramref name="step"/> after every advance that moved the tween.</summary>
    public TweenHandle EachStep(Action? step)
    {
        if (Live is { } t) t.EachStep = step;
        return this;
    }

    /// <summary>Tie a value or timer tween to an object: killed with it and by <see cref="TweenEngine.KillAll"/>.</summary>
    public TweenHandle Bind(Transform? target)
    {
        if (Live is { Target: null } t) t.Target = target;
        return this;
    }

    /// <summary>
    /// For paths: face the point <paramref name="fraction"/> of the path's length ahead (0 turns
    /// facing off). Full 3-D: the mover pitches up and down with the path.
    /// </summary>
    public TweenHandle FacingAhead(float fraction)
    {
        if (Live is { Path: not null } t) t.LookAhead = Math.Clamp(fraction, 0f, 1f);
        return this;
    }

    /// <summary>For paths: called with each waypoint index as it is reached, 0 being the start point.</summary>
    public TweenHandle AtWaypoint(Action<int>? reached)
    {
        if (Live is { Path: not null } t) t.Waypoint = reached;
        return this;
    }

    public TweenHandle Pause()
    {
        if (Live is { } t) t.Paused = true;
        return this;
    }

    public TweenHandle Play()
    {
        if (Live is { } t) t.Paused = false;
        return this;
    }

    /// <summary>
    /// Play again from the beginning: the delay anew, every pass again, the target snapped back to
    /// the start values captured when the tween first began (they are not captured again), and
    /// unpaused. Needs an active tween: one looping forever, or one kept alive. A step of a
    /// sequence ignores it; restart the sequence.
    /// </summary>
    public TweenHandle Restart()
    {
        Live?.Restart();
        return this;
    }

    /// <summary>
    /// On completion run the callback but stay active, parked at the end value, so the tween can
    /// be restarted; it is recycled only once killed (or its object destroyed). Ignored for a step
    /// of a sequence, which lives as long as its sequence.
    /// </summary>
    public TweenHandle KeepAlive()
    {
        if (Live is { } t) t.KeepAlive = true;
        return this;
    }

    /// <summary>
    /// Stop now. With <paramref name="complete"/> it first jumps to its end value and runs its
    /// callbacks, unless it is kept alive and already parked at its end.
    /// </summary>
    public void Kill(bool complete = false) => Live?.Kill(complete);
}
