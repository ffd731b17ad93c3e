namespace Harbour.Platform;

/// <summary>
/// Timing and life cycle shared by pooled tweens and sequences. A playback is live from the
/// moment it is rented until it completes or is killed; then its version moves on, so every
/// handle to it goes stale at once, and the engine recycles it at the end of its next advance.
/// One kept alive instead parks at its end when it completes and lives on until killed, so it
/// can be restarted.
/// </summary>
internal abstract class Playback
{
    // Summed 1/60 s frames drift; a one-second tween must end on the 60th frame, not the 61st.
    internal const float Epsilon = 1e-5f;

    internal TweenEngine Engine = null!;
    internal int Version;
    internal bool Alive;
    internal bool Begun;
    internal bool Paused;
    internal bool Completing;
    internal bool KeepAlive;
    internal bool Ended;
    internal float Delay;
    internal float StartDelay;

    // Moves on at every restart, so a walk that a callback restarted stops where it is.
    internal int Plays;
    internal Transform? Target;
    internal SequencePlayback? Owner;
    internal Action? Done;
    internal Action? EachStep;
    internal bool HidesTarget;

    internal bool TargetLost => Target is not null && Target.Object.IsDestroyed;

    /// <summary>Seconds from the start of its delay to its end, as a sequence lays it out.</summary>
    internal abstract float TotalTime { get; }

    /// <summary>
    /// Move time on by <paramref name="dt"/>. True when the end was reached and the playback is
    /// still live; the caller then runs <see cref="Finish"/>.
    /// </summary>
    internal bool Step(float dt)
    {
        if (Paused || Ended) return false;
        if (Delay > 0f)
        {
            Delay -= dt;
            if (Delay > Epsilon) return false;
            dt = Delay < 0f ? -Delay : 0f;
            Delay = 0f;
        }

        int version = Version;
        int plays = Plays;
        if (!Begun)
        {
            Begun = true;
            Begin();
            if (Version != version || Plays != plays) return false;
        }

        bool ended = Run(dt);
        if (Version != version || Plays != plays) return false;
        EachStep?.Invoke();
        return ended && Version == version && Plays == plays;
    }

    /// <summary>End normally: retire (or park, when kept alive), then run the completion callback.</summary>
    internal void Finish()
    {
        var done = Done;
        var hide = HidesTarget ? Target : null;
        // A sequence decides the life of its steps.
        if (KeepAlive && Owner is null) Ended = true;
        else Retire();
        hide?.Object.Hide();
        done?.Invoke();
    }

    /// <summary>
    /// From the beginning again: the delay anew, time and passes back to zero, the target back at
    /// the start values captured when it first began, unpaused. Steps follow their sequence only.
    /// </summary>
    internal void Restart()
    {
        if (!Alive || Owner is not null) return;
        Rewind();
        Paused = false;
    }

    internal void Rewind()
    {
        Plays++;
        Ended = false;
        Completing = false;
        Delay = StartDelay;
        BackToStart();
    }

    /// <summary>Jump to the end, running whatever callbacks lie on the way, then finish.</summary>
    internal void CompleteNow()
    {
        // A callback run on the way to the end may ask for the end again: once is enough.
        if (!Alive || Completing || Ended) return;
        Completing = true;
        int version = Version;
        int plays = Plays;
        Paused = false;
        Delay = 0f;
        if (!Begun)
        {
            Begun = true;
            Begin();
            if (Version != version) return;
        }
        JumpToEnd();
        if (Version != version || Plays != plays) return;
        EachStep?.Invoke();
        if (Version == version && Plays == plays) Finish();
    }

    internal void Kill(bool complete)
    {
        if (!Alive) return;
        // Parked at its end, a kept tween has already run its completion.
        if (complete && !Ended)
        {
            // A callback on the way to the end asked again: the completion under way finishes it.
            if (Completing) return;
            CompleteNow();
        }
        Retire();
    }

    /// <summary>Stop without callbacks; handles go stale now, recycling waits for the engine.</summary>
    internal virtual void Retire()
    {
        if (!Alive) return;
        Alive = false;
        Version++;
        Engine.MarkDirty();
    }

    /// <summary>Reset for reuse; the version is kept so old handles stay stale.</summary>
    internal virtual void Clear()
    {
        Alive = false;
        Begun = false;
        Paused = false;
        Completing = false;
        KeepAlive = false;
        Ended = false;
        Delay = 0f;
        StartDelay = 0f;
        Target = null;
        Owner = null;
        Done = null;
        EachStep = null;
        HidesTarget = false;
    }

    /// <summary>Capture start values: the moment the playback actually starts, after its delay.</summary>
    protected abstract void Begin();

    /// <summary>Advance running time; true at the end.</summary>
    protected abstract bool Run(float dt);

    protected abstract void JumpToEnd();

    /// <summary>Time back to zero; once begun, the target back at its captured start values.</summary>
    protected abstract void BackToStart();
}
