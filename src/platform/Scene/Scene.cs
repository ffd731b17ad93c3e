using System.Numerics;

namespace Harbour.Platform;

/// <summary>
/// The one world: its objects, its clock and the systems the frame loop advances. A step runs
/// start handlers, frame handlers, the scheduler, tweens, physics and late frame handlers, in
/// that order. Components added during a phase join from the next phase on.
/// A scene is current (<see cref="Current"/>) in the flow that created it or last stepped it:
/// class-level names such as a manager's <c>instance</c> read their object from the current scene
/// through a <see cref="SceneSlot{T}"/>, so scenes side by side on two threads never see each other.
/// </summary>
public sealed class Scene
{
    // The scene this flow of control works on. It flows with the execution context, so it follows
    // a test from its constructor into its body and never leaks into the next test on the thread.
    private static readonly AsyncLocal<Scene?> current = new();

    // The scene whose step is running on this thread, for the length of the step: a step runs
    // synchronously on one thread, so its handlers read their game from here, with no lookup in
    // the execution context for every manager they reach.
    [ThreadStatic]
    private static Scene? stepping;

    private readonly List<SceneObject> roots = new();
    private readonly List<Component> components = new();
    private readonly List<SceneObject> pendingDestroy = new();
    private bool needsCompaction;
    private object?[] slots = new object?[16];

    public Scene(int seed = 0, SceneOptions? options = null)
    {
        options ??= new SceneOptions();
        Clock = new Clock();
        Random = new Randomness(seed);
        Log = new DebugLog(options.EchoLog);
        Scheduler = new Scheduler(Clock);
        RealTime = new RealTimeTimers(options.WallClockTimers, Clock);
        Tweens = new TweenEngine(this);
        Physics = new PhysicsWorld(this);
        Joysticks = new JoystickRegistry();
        Resources = new ResourceStore(this, options.ContentRoot);
        Settings = options.Settings ?? new MemorySettingsStore();
        Calendar = options.Calendar;
        Draws = new DrawRegistry(this);
        Frames = new FrameHandlers();
        MakeCurrent();
    }

    /// <summary>The scene this thread (this flow of control) last created, stepped or entered; null for none.</summary>
    public static Scene? Current => stepping ?? current.Value;

    /// <summary>True once <see cref="Close"/> has run.</summary>
    public bool IsClosed { get; private set; }

    public Clock Clock { get; }
    public Randomness Random { get; }
    public DebugLog Log { get; }
    public Scheduler Scheduler { get; }
    public RealTimeTimers RealTime { get; }
    public TweenEngine Tweens { get; }
    public PhysicsWorld Physics { get; }
    public JoystickRegistry Joysticks { get; }
    public ResourceStore Resources { get; }
    public ISettingsStore Settings { get; }

    /// <summary>Calendar time for what happens between runs; never for play. Null when the host keeps none.</summary>
    public TimeProvider? Calendar { get; }

    /// <summary>What is drawn: drawing components join it when they go live and leave when they stop.</summary>
    public DrawRegistry Draws { get; }

    /// <summary>What a step calls: components waiting to start and those with a frame handler, in frame order.</summary>
    public FrameHandlers Frames { get; }

    /// <summary>The camera the host draws the world through; world-to-screen uses it too.</summary>
    public Camera? MainCamera { get; set; }

    /// <summary>Size of the window (or the headless screen) in pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Every component ever added and not destroyed, in add order (the frame order).</summary>
    public IReadOnlyList<Component> Components => components;

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name);
        obj.Transform.AttachInitial(parent?.Transform);
        obj.HierarchyChanged();
        return obj;
    }

    public SceneObject CreateObject(string name, Transform? parent) => CreateObject(name, parent?.Object);

    /// <summary>
    /// A fresh copy of an object that a template built: the recipe runs again and the copy takes the
    /// original's name and local position, rotation and scale under <paramref name="parent"/>.
    /// Null for an object that no template built.
    /// </summary>
    public SceneObject? Instantiate(SceneObject original, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(original);
        var template = original.Template;
        if (template is null) return null;
        var copy = template.Build(this);
        copy.Name = original.Name;
        copy.Transform.SetParent(parent, keepWorld: false);
        var from = original.Transform;
        copy.Transform.LocalPosition = from.LocalPosition;
        copy.Transform.LocalRotation = from.LocalRotation;
        copy.Transform.LocalScale = from.LocalScale;
        return copy;
    }

    /// <summary>First object with this name, searched depth first from the roots; hidden ones included.</summary>
    public SceneObject? Find(string name)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindIn(roots[i], name);
            if (found is not null) return found;
        }
        return null;
    }

    private static SceneObject? FindIn(SceneObject obj, string name)
    {
        if (obj.Name == name) return obj;
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = FindIn(t.GetChild(i).Object, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>First component of type T that is not destroyed, in add order; hidden ones included.</summary>
    public T? FindComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && !components[i].Destroyed) return t;
        }
        return null;
    }

    /// <summary>Make this the scene that class-level names read in this flow. Allocates only when it was not already.</summary>
    public void MakeCurrent()
    {
        if (!ReferenceEquals(current.Value, this)) current.Value = this;
    }

    /// <summary>
    /// The end of this scene's game: every slot lets go of its object, and the scene stops being
    /// current here, so nothing reachable by a class-level name outlives it.
    /// </summary>
    public void Close()
    {
        IsClosed = true;
        Array.Clear(slots);
        if (ReferenceEquals(current.Value, this)) current.Value = null;
        if (ReferenceEquals(stepping, this)) stepping = null;
    }

    internal object? SlotValue(int index) => (uint)index < (uint)slots.Length ? slots[index] : null;

    internal void SetSlotValue(int index, object? value)
    {
        // A closed scene takes nothing back: a late handler of its game cannot republish into it.
        if (IsClosed) return;
        if (index >= slots.Length) Array.Resize(ref slots, Math.Max(index + 1, slots.Length * 2));
        slots[index] = value;
    }

    public void Step(float dt)
    {
        MakeCurrent();
        var outer = stepping;
        stepping = this;
        try
        {
            StepOnce(dt);
        }
        finally
        {
            stepping = outer;
        }
    }

    private void StepOnce(float dt)
    {
        Clock.Advance(dt);
        Joysticks.Dispatch();

        // Start handlers: only components present now; later additions start next step. Each pass
        // walks only the components it calls, in add order, and those added during it wait.
        Frames.Walk(HandlerPhase.Start, components.Count);
        Frames.Walk(HandlerPhase.Update, components.Count);

        RealTime.Deliver();
        Scheduler.Advance();
        Tweens.Advance(Clock.DeltaTime);
        Physics.Step(Clock.DeltaTime);

        Frames.Walk(HandlerPhase.LateUpdate, components.Count);

        FlushDestroyed();
    }

    internal void Register(Component component)
    {
        component.Order = components.Count;
        Frames.Registered(component);
        components.Add(component);
    }

    internal void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        MarkTree(obj);
        pendingDestroy.Add(obj);
    }

    private void MarkTree(SceneObject obj)
    {
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) MarkTree(t.GetChild(i).Object);
        obj.MarkDestroyed();
        needsCompaction = true;
    }

    private void FlushDestroyed()
    {
        for (int i = 0; i < pendingDestroy.Count; i++) pendingDestroy[i].Transform.DetachForDestroy();
        pendingDestroy.Clear();
        if (!needsCompaction) return;
        needsCompaction = false;
        int w = 0;
        for (int r = 0; r < components.Count; r++)
        {
            var c = components[r];
            if (c.Destroyed) continue;
            c.Order = w;
            components[w++] = c;
        }
        components.RemoveRange(w, components.Count - w);
    }

    internal void AddRoot(SceneObject obj) => roots.Add(obj);
    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);
    internal int RootIndex(SceneObject obj) => roots.IndexOf(obj);
}
