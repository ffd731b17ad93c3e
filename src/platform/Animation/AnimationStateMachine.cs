namespace Harbour.Platform;

/// <summary>
/// Runs a controller on its object. Each late frame it advances the current state's clip
/// (firing the events crossed, on this object's components), applies the clip's pose, then
/// takes at most one transition: any-state transitions first, then the state's own, each list
/// in the order it was built. Late, so parameters set by this frame's handlers count at once.
/// Hiding the object sends it back to the default state when it shows again; parameters keep
/// their values.
/// </summary>
public sealed class AnimationStateMachine : Component
{
    private readonly ClipPlayback playback = new();
    private AnimationController? controller;
    private float[] values = [];
    private AnimationState? current;

    public AnimationController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            values = [];
            current = null;
            playback.End();
            SyncValues();
        }
    }

    /// <summary>Multiplies frame time for every state.</summary>
    public float Speed { get; set; } = 1f;

    public AnimationState? CurrentState => current;

    public string CurrentStateName => current?.Name ?? "";

    /// <summary>Clip seconds played since the current state was entered, loops included.</summary>
    public float StateTime { get; private set; }

    /// <summary>Point in the current pass of the state's clip, 0 to 1 (1 once a clip that does not loop ended).</summary>
    public float NormalizedTime => playback.Normalized;

    public bool IsInState(string name) => current is not null && current.Name == name;

    public bool HasParameter(string name) => controller is not null && controller.FindParameter(name) >= 0;

    public void SetBool(string name, bool value) => Set(name, AnimationParameterKind.Bool, value ? 1f : 0f);

    public void SetFloat(string name, float value) => Set(name, AnimationParameterKind.Float, value);

    /// <summary>False for an unknown name or a parameter that is not a bool.</summary>
    public bool GetBool(string name)
    {
        int i = Index(name, AnimationParameterKind.Bool);
        return i >= 0 && values[i] != 0f;
    }

    /// <summary>0 for an unknown name or a parameter that is not a float.</summary>
    public float GetFloat(string name)
    {
        int i = Index(name, AnimationParameterKind.Float);
        return i >= 0 ? values[i] : 0f;
    }

    public int ParameterCount => controller?.Parameters.Count ?? 0;

    public AnimationParameter GetParameter(int index) => controller!.Parameters[index];

    /// <summary>Current value of parameter <paramref name="index"/>; bools read 0 or 1.</summary>
    public float GetParameterValue(int index)
    {
        SyncValues();
        return values[index];
    }

    /// <summary>Jump to the named state from its start; an unknown name does nothing.</summary>
    public bool Play(string stateName)
    {
        var state = controller?.FindState(stateName);
        if (state is null) return false;
        Enter(state);
        return true;
    }

    protected override void OnDisable()
    {
        current = null;
        playback.End();
    }

    protected override void OnLateUpdate()
    {
        if (controller is null) return;
        SyncValues();
        if (current is null)
        {
            var start = controller.DefaultState;
            if (start is null) return;
            Enter(start);
        }

        var state = current!;
        float delta = DeltaTime * MathF.Max(0f, Speed * state.Speed);
        StateTime += delta;
        if (!playback.Advance(delta, Object)) return; // an event changed the state
        playback.ApplyPose(Transform);
        if (current != state) return;

        float progress = Progress(state);
        var any = controller.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            if (any[i].Destination != state && any[i].CanTake(this, progress))
            {
                Enter(any[i].Destination);
                return;
            }
        }
        var own = state.Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            if (own[i].CanTake(this, progress))
            {
                Enter(own[i].Destination);
                return;
            }
        }
    }

    internal bool Holds(TransitionCondition condition)
    {
        int i = controller!.FindParameter(condition.Parameter);
        if (i < 0) return false;
        float v = values[i];
        return condition.Mode switch
        {
            ConditionMode.IsTrue => v != 0f,
            ConditionMode.IsFalse => v == 0f,
            ConditionMode.Greater => v > condition.Threshold,
            ConditionMode.Less => v < condition.Threshold,
            _ => false,
        };
    }

    private float Progress(AnimationState state)
    {
        float length = state.Clip.Length;
        if (length > 0f) return StateTime / length;
        return playback.Finished ? float.PositiveInfinity : 0f;
    }

    private void Enter(AnimationState state)
    {
        current = state;
        StateTime = 0f;
        playback.Begin(state.Clip);
        playback.ApplyPose(Transform);
    }

    private void Set(string name, AnimationParameterKind kind, float value)
    {
        int i = Index(name, kind);
        if (i >= 0) values[i] = value;
    }

    private int Index(string name, AnimationParameterKind kind)
    {
        if (controller is null) return -1;
        SyncValues();
        int i = controller.FindParameter(name);
        return i >= 0 && controller.Parameters[i].Kind == kind ? i : -1;
    }

    // Parameters added to the controller after it was assigned join with their initial values.
    private void SyncValues()
    {
        if (controller is null) return;
        var ps = controller.Parameters;
        if (values.Length == ps.Count) return;
        int old = values.Length;
        Array.Resize(ref values, ps.Count);
        for (int i = old; i < ps.Count; i++) values[i] = ps[i].DefaultValue;
    }
}
