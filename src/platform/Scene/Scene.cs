using System.Numerics;

namespace Harbour.Platform;

/// <summary>
/// The one world: its objects, its clock and the systems the frame loop advances. A step runs
/// start handlers, frame handlers, the scheduler, tweens, physics and late frame handlers, in
/// that order. Components added during a phase join from the next phase on.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();
    private readonly List<Component> components = new();
    private readonly List<SceneObject> pendingDestroy = new();
    private bool needsCompaction;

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
    }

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

    public void Step(float dt)
    {
        Clock.Advance(dt);
        Joysticks.Dispatch();

        // Start handlers: only components present now; later additions start next step.
        int n = components.Count;
        for (int i = 0; i < n; i++)
        {
            var c = components[i];
            if (!c.Started && c.IsActiveAndEnabled) c.RunStart();
        }

        n = components.Count;
        for (int i = 0; i < n; i++)
        {
            var c = components[i];
            if (c.Started && c.IsActiveAndEnabled) c.RunUpdate();
        }

        RealTime.Deliver();
        Scheduler.Advance();
        Tweens.Advance(Clock.DeltaTime);
        Physics.Step(Clock.DeltaTime);

        n = components.Count;
        for (int i = 0; i < n; i++)
        {
            var c = components[i];
            if (c.Started && c.IsActiveAndEnabled) c.RunLateUpdate();
        }

        FlushDestroyed();
    }

    internal void Register(Component component)
    {
        component.Order = components.Count;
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
