namespace Harbour.Platform;

/// <summary>
/// Plays one of its clips at a time (a tree's shake, a flag's flutter). A clip that does not
/// loop stops by itself at its end, after its last pose and events. Advances in the late frame
/// handler, so a clip started during this frame's handlers, tweens or physics moves this frame.
/// </summary>
public sealed class ClipPlayer : Component
{
    private readonly List<AnimationClip> clips = new();
    private readonly ClipPlayback playback = new();
    private AnimationClip? defaultClip;

    public IReadOnlyList<AnimationClip> Clips => clips;

    /// <summary>The clip <see cref="Play()"/> plays: the first one added unless set.</summary>
    public AnimationClip? DefaultClip
    {
        get => defaultClip ?? (clips.Count > 0 ? clips[0] : null);
        set => defaultClip = value;
    }

    public bool PlayOnStart { get; set; }

    public float Speed { get; set; } = 1f;

    public bool IsPlaying => playback.Clip is not null;

    public AnimationClip? CurrentClip => playback.Clip;

    /// <summary>Seconds into the current pass of the playing clip.</summary>
    public float Time => playback.Time;

    public float NormalizedTime => playback.Normalized;

    public ClipPlayer AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        clips.Add(clip);
        return this;
    }

    public AnimationClip? FindClip(string name)
    {
        for (int i = 0; i < clips.Count; i++)
        {
            if (clips[i].Name == name) return clips[i];
        }
        return null;
    }

    /// <summary>Play the default clip from its start; false when there is none.</summary>
    public bool Play()
    {
        var clip = DefaultClip;
        if (clip is null) return false;
        Begin(clip);
        return true;
    }

    /// <summary>Play the named clip from its start, even if it is already playing; an unknown name does nothing.</summary>
    public bool Play(string name)
    {
        var clip = FindClip(name);
        if (clip is null) return false;
        Begin(clip);
        return true;
    }

    public bool IsPlayingClip(string name) => playback.Clip is not null && playback.Clip.Name == name;

    /// <summary>Stop where it is; the transform keeps the last pose.</summary>
    public void Stop() => playback.End();

    protected override void OnStart()
    {
        if (PlayOnStart && !IsPlaying) Play();
    }

    protected override void OnLateUpdate()
    {
        if (playback.Clip is null) return;
        if (!playback.Advance(DeltaTime * MathF.Max(0f, Speed), Object)) return;
        playback.ApplyPose(Transform);
        if (playback.Finished) playback.End();
    }

    private void Begin(AnimationClip clip)
    {
        playback.Begin(clip);
        playback.ApplyPose(Transform);
    }
}
