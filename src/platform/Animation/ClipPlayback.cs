namespace Harbour.Platform;

/// <summary>
/// Playback cursor over one clip, shared by the clip player and the state machine: advances
/// time, fires the events whose time was crossed and applies the pose. Each frame covers the
/// half-open window [before, after), so an event fires once per pass however the frames fall.
/// </summary>
internal sealed class ClipPlayback
{
    // A stall frame over a very short looping clip must not spin for ever.
    private const int MaxPassesPerAdvance = 64;

    private int version;

    public AnimationClip? Clip { get; private set; }

    /// <summary>Seconds into the current pass.</summary>
    public float Time { get; private set; }

    /// <summary>Completed passes of a looping clip.</summary>
    public int Passes { get; private set; }

    /// <summary>A clip that does not loop has reached its end.</summary>
    public bool Finished { get; private set; }

    public float Normalized
    {
        get
        {
            if (Clip is null) return 0f;
            if (Finished) return 1f;
            return Clip.Length > 0f ? Time / Clip.Length : 0f;
        }
    }

    public void Begin(AnimationClip clip)
    {
        Clip = clip;
        Time = 0f;
        Passes = 0;
        Finished = false;
        version++;
    }

    public void End()
    {
        Clip = null;
        Time = 0f;
        Passes = 0;
        Finished = false;
        version++;
    }

    /// <summary>
    /// Move on by <paramref name="delta"/> clip seconds, firing events on <paramref name="owner"/>.
    /// Returns false when an event handler restarted or ended this playback; the caller then
    /// leaves the rest of the frame to the new playback.
    /// </summary>
    public bool Advance(float delta, SceneObject owner)
    {
        var clip = Clip;
        if (clip is null || Finished) return true;
        int v = version;
        float length = clip.Length;

        if (length <= 0f)
        {
            // Nothing to loop over: one pass that ends at once.
            Finished = true;
            return Fire(clip, 0f, 0f, true, owner, v);
        }

        float remaining = MathF.Max(0f, delta);
        for (int pass = 0; pass < MaxPassesPerAdvance; pass++)
        {
            float from = Time;
            float to = from + remaining;
            if (to < length)
            {
                Time = to;
                return Fire(clip, from, to, false, owner, v);
            }
            if (!clip.Loop)
            {
                Time = length;
                Finished = true;
                return Fire(clip, from, length, true, owner, v);
            }
            Time = 0f;
            Passes++;
            if (!Fire(clip, from, length, false, owner, v)) return false;
            remaining = to - length;
        }
        return true;
    }

    public void ApplyPose(Transform target)
    {
        var pose = Clip?.Pose;
        pose?.Invoke(target, Normalized);
    }

    private bool Fire(AnimationClip clip, float from, float to, bool includeEnd, SceneObject owner, int v)
    {
        var events = clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            float t = events[i].Time;
            if (t < from) continue;
            if (t > to || (t == to && !includeEnd)) break;
            ClipEventDispatch.Send(owner, events[i].MethodName);
            if (version != v || owner.IsDestroyed) return false;
        }
        return true;
    }
}
