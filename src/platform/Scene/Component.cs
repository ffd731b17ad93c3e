using System.Collections;

namespace Harbour.Platform;

/// <summary>
/// Behaviour attached to a scene object. The scene calls the handlers in its frame order:
/// creation (once, when the object is first active), enable/disable, start (once, before the
/// first frame handler), frame, late frame, the physics enter/exit handlers, and destroy.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private bool created;
    private bool live; // enabled and active in hierarchy, as last told

    public SceneObject Object { get; private set; } = null!;
    public Transform Transform => Object.Transform;
    public Scene Scene => Object.Scene;
    public string Name => Object.Name;

    internal bool Started { get; set; }
    internal bool Destroyed { get; private set; }

    /// <summary>Position in the scene's component list: frame order is add order.</summary>
    internal int Order { get; set; }

    /// <summary>Which frame handlers this component's class has (<see cref="FrameHandlers"/>).</summary>
    internal byte Handlers { get; set; }

    /// <summary>What the draw registry files this component as; most components draw nothing.</summary>
    internal virtual DrawKind DrawKind => DrawKind.None;

    /// <summary>Slot in the draw registry's list for its kind, -1 when not filed there.</summary>
    internal int DrawSlot { get; set; } = -1;

    /// <summary>Filed with the canvas pass rather than the world.</summary>
    internal bool DrawOnCanvas { get; set; }

    /// <summary>Enabled and active in hierarchy, as the lifecycle last told it.</summary>
    internal bool IsLive => live;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (value) Activate(); else Deactivate();
        }
    }

    /// <summary>Enabled and on an object that is active in hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !Destroyed && Object.ActiveInHierarchy;

    public bool IsCreated => created;

    protected virtual void OnCreate() { }
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }
    protected virtual void OnStart() { }
    protected virtual void OnUpdate() { }
    protected virtual void OnLateUpdate() { }

    /// <summary>Once, when the object is destroyed (and the component was created): let go of what outlives it, such as event listeners.</summary>
    protected virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnContactEnter(Collider other) { }
    protected internal virtual void OnContactExit(Collider other) { }

    /// <summary>Seconds since the previous step on the scene clock.</summary>
    protected float DeltaTime => Scene.Clock.DeltaTime;

    /// <summary>Call the named parameterless method of this component after <paramref name="seconds"/>; runs even while hidden.</summary>
    public void CallLater(string methodName, float seconds) => Scene.Scheduler.CallLater(this, methodName, seconds);

    public void CancelCall(string methodName) => Scene.Scheduler.Cancel(this, methodName);

    public void CancelAllCalls() => Scene.Scheduler.Cancel(this, null);

    public bool IsCallPending(string methodName) => Scene.Scheduler.IsPending(this, methodName);

    /// <summary>Run a routine that yields <see cref="Wait"/> values; it ends when this object is hidden.</summary>
    public Routine StartRoutine(IEnumerator<Wait> routine) => Scene.Scheduler.Start(this, routine);

    public void StopRoutine(Routine routine) => Scene.Scheduler.Stop(routine);

    public void StopAllRoutines() => Scene.Scheduler.StopAll(this);

    internal void Attach(SceneObject owner) => Object = owner;

    internal void Activate()
    {
        // Not attached yet (Enabled toggled on a fresh component): attaching activates it.
        if (Object is null || Destroyed || !Object.ActiveInHierarchy) return;
        if (!created)
        {
            created = true;
            OnCreate();
            // The creation handler may have hidden the object or disabled this component.
            if (!Object.ActiveInHierarchy) return;
        }
        if (!enabled || live) return;
        live = true;
        Scene.Frames.WentLive(this);
        if (DrawKind != DrawKind.None) Scene.Draws.Join(this);
        OnEnable();
    }

    internal void Deactivate()
    {
        // Routines belong to the object being in play: hiding ends them, disabling the component alone does not.
        if (Object is null) return;
        if (!Object.ActiveInHierarchy) Scene.Scheduler.StopAll(this);
        if (!live) return;
        live = false;
        Scene.Frames.Stopped(this);
        if (DrawKind != DrawKind.None) Scene.Draws.Leave(this);
        OnDisable();
    }

    internal void MarkDestroyed()
    {
        if (Destroyed) return;
        Deactivate();
        Destroyed = true;
        if (created) OnDestroy();
    }

    internal void RunStart()
    {
        Started = true;
        Scene.Frames.Started(this);
        OnStart();
    }

    internal void RunUpdate() => OnUpdate();
    internal void RunLateUpdate() => OnLateUpdate();
}
