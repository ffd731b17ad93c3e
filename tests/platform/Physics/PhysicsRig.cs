/*
 * Builds a small seeded scene for physics tests and records the events its objects receive. A test
 * places colliders, adds bodies and journals as needed, calls Step and reads the lines back with
 * Take. Journals made by one rig write to the same list, so the lines keep the order of events
 * across objects.
 */
using System.Numerics;

namespace Harbour.Platform.Tests.Physics;

/// <summary>Writes every physics event it receives to a shared journal as "object:kind:other".</summary>
internal sealed class EventJournal : Component
{
    public List<string>? Lines { get; set; }

    /// <summary>Run after the line is written; lets a test act from inside a handler.</summary>
    public Action<string, Collider>? Then { get; set; }

    protected internal override void OnTriggerEnter(Collider other) => Write("trigger+", other);
    protected internal override void OnTriggerExit(Collider other) => Write("trigger-", other);
    protected internal override void OnContactEnter(Collider other) => Write("contact+", other);
    protected internal override void OnContactExit(Collider other) => Write("contact-", other);

    private void Write(string kind, Collider other)
    {
        // Without a list no line is written, but Then still runs.
        Lines?.Add($"{Name}:{kind}:{other.Name}");
        Then?.Invoke(kind, other);
    }
}

/// <summary>A scene with helpers to place colliders and bodies and read back their events.</summary>
internal sealed class PhysicsRig
{
    public const float Frame = 1f / 60f;

    public Scene Scene { get; } = new(seed: 1);
    public List<string> Lines { get; } = new();
    public PhysicsWorld World => Scene.Physics;

    public SceneObject Sphere(string name, Vector3 at, float radius = 0.5f, bool trigger = false, SceneObject? parent = null)
    {
        var obj = Place(name, at, parent);
        var c = obj.AddComponent<SphereCollider>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        return obj;
    }

    public SceneObject Box(string name, Vector3 at, Vector3 size, bool trigger = false, SceneObject? parent = null)
    {
        var obj = Place(name, at, parent);
        var c = obj.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = trigger;
        return obj;
    }

    public static PhysicsBody AddBody(SceneObject obj, bool kinematic, bool gravity = false)
    {
        var b = obj.AddComponent<PhysicsBody>();
        b.IsKinematic = kinematic;
        b.UseGravity = gravity;
        return b;
    }

    /// <summary>
    /// Hands over the rig's own list, not a copy, so Take sees the lines. Events before this call
    /// go unrecorded.
    /// </summary>
    public EventJournal Journal(SceneObject obj)
    {
        var j = obj.AddComponent<EventJournal>();
        j.Lines = Lines;
        return j;
    }

    public void Step(int frames = 1)
    {
        // Each frame is a scene step of its own, so Step(60) is one second in 60 small moves.
        for (int i = 0; i < frames; i++) Scene.Step(Frame);
    }

    /// <summary>The journal so far, then cleared.</summary>
    public string[] Take()
    {
        // Copied before clearing, and cleared in place, because the journals hold a reference to
        // this same list.
        var lines = Lines.ToArray();
        Lines.Clear();
        return lines;
    }

    private SceneObject Place(string name, Vector3 at, SceneObject? parent)
    {
        var obj = Scene.CreateObject(name, parent);
        // A local position, so with a parent the point is relative to that parent and subject to
        // its turn and scale.
        obj.Transform.LocalPosition = at;
        return obj;
    }
}
