namespace Harbour.Platform;

/// <summary>
/// A caller's grip on one sequence; stale once the sequence has completed or been killed.
/// Steps can be added until the sequence begins (its first advance past its delay). A tween
/// becomes a step only if it has not begun and belongs to no other sequence; from then on the
/// sequence runs it, and its own delay, ease and callbacks still apply. A sequence kept alive
/// (<see cref="KeepAlive"/>) stays active after it completes, until it is killed.
/// </summary>
public readonly struct SequenceHandle
{
    private readonly SequencePlayback? sequence;
    private readonly int version;

    internal SequenceHandle(SequencePlayback sequence)
    {
        this.sequence = sequence;
        version = sequence.Version;
    }

    internal SequencePlayback? Live => sequence is not null && sequence.Version == version ? sequence : null;

    public bool IsActive => Live is not null;

    /// <summary>Active, not paused and not parked at its end.</summary>
    public bool IsPlaying => Live is { Paused: false, Ended: false };

    /// <summary>Length of the timeline, not counting the sequence's own delay.</summary>
    public float Duration => Live?.Length ?? 0f;

    /// <summary>Add a step after everything added so far.</summary>
    public SequenceHandle Append(TweenHandle step) => Take(step.Live, StepPlace.Append, 0f);

    public SequenceHandle Append(SequenceHandle step) => Take(step.Live, StepPlace.Append, 0f);

    /// <summary>Add a step that starts together with the previously appended one.</summary>
    public SequenceHandle Join(TweenHandle step) => Take(step.Live, StepPlace.Join, 0f);

    public SequenceHandle Join(SequenceHandle step) => Take(step.Live, StepPlace.Join, 0f);

    /// <summary>Add a step that starts <paramref name="at"/> seconds into the timeline.</summary>
    public SequenceHandle Insert(float at, TweenHandle step) => Take(step.Live, StepPlace.Insert, at);

    public SequenceHandle AppendWait(float seconds)
    {
        if (Live is { CanEdit: true } s) s.AppendWait(seconds);
        return this;
    }

    public SequenceHandle AppendCall(Action call)
    {
        if (call is not null && Live is { CanEdit: true } s) s.AppendCall(call);
        return this;
    }

    public SequenceHandle InsertCall(float at, Action call)
    {
        if (call is not null && Live is { CanEdit: true } s) s.InsertCall(at, call);
        return this;
    }

    public SequenceHandle WithDelay(float seconds)
    {
        if (Live is { Begun: false } s) s.Delay = s.StartDelay = seconds > 0f ? seconds : 0f;
        return this;
    }

    public SequenceHandle WhenDone(Action? done)
    {
        if (Live is { } s) s.Done = done;
        return this;
    }

    public SequenceHandle EachStep(Action? step)
    {
        if (Live is { } s) s.EachStep = step;
        return this;
    }

    /// <summary>Tie the whole sequence to an object: killed with it and by <see cref="TweenEngine.KillAll"/>.</summary>
    public SequenceHandle Bind(Transform? target)
    {
        if (Live is { Target: null } s) s.Target = target;
        return this;
    }

    public SequenceHandle Pause()
    {
        if (Live is { } s) s.Paused = true;
        return this;
    }

    public SequenceHandle Play()
    {
        if (Live is { } s) s.Paused = false;
        return this;
    }

    /// <summary>
    /// Play the timeline again from its beginning: the delay anew, every finished step and call
    /// again, unpaused. Steps that had begun put their target back at the start values they
    /// captured (the earliest step's wins) and keep them, so they are not captured again. Steps
    /// that were killed stay out. Needs an active sequence, such as one kept alive; a sequence
    /// inside another ignores it.
    /// </summary>
    public SequenceHandle Restart()
    {
        Live?.Restart();
        return this;
    }

    /// <summary>
    /// On completion run the callback but stay active, parked at the end, so the sequence can be
    /// restarted; it and its steps are recycled only once it is killed. Ignored inside another sequence.
    /// </summary>
    public SequenceHandle KeepAlive()
    {
        if (Live is { } s) s.KeepAlive = true;
        return this;
    }

    /// <summary>Stop now. With <paramref name="complete"/> every remaining step and call runs to its end first, in order.</summary>
    public void Kill(bool complete = false) => Live?.Kill(complete);

    private enum StepPlace { Append, Join, Insert }

    private SequenceHandle Take(Playback? step, StepPlace place, float at)
    {
        var s = Live;
        if (s is not { CanEdit: true } || step is null || step.Begun || step.Owner is not null || !s.CanHold(step)) return this;
        if (step is TweenPlayback { Loops: < 0 } endless) endless.Loops = 1;
        switch (place)
        {
            case StepPlace.Append: s.Append(step); break;
            case StepPlace.Join: s.Join(step); break;
            default: s.Insert(at, step); break;
        }
        return this;
    }
}
