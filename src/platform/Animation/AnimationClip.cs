namespace Harbour.Platform;

/// <summary>
/// A named stretch of animation: a length, whether it loops, events at times and an optional
/// procedural pose. Clips hold no playback state, so one clip can serve many objects.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipEvent> events = new();

    public AnimationClip(string name, float length, bool loop = false, ClipPose? pose = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        Length = MathF.Max(0f, length);
        Loop = loop;
        Pose = pose;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass at speed 1.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public ClipPose? Pose { get; set; }

    /// <summary>Events sorted by time; equal times keep the order they were added in.</summary>
    public IReadOnlyList<ClipEvent> Events => events;

    /// <summary>Add an event; its time is clamped into the clip. Returns the clip for chaining.</summary>
    public AnimationClip AddEvent(float time, string methodName)
    {
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        var e = new ClipEvent(Math.Clamp(time, 0f, Length), methodName);
        int i = events.Count;
        while (i > 0 && events[i - 1].Time > e.Time) i--;
        events.Insert(i, e);
        return this;
    }
}
