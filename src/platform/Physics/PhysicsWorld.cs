using System.Numerics;

namespace Harbour.Platform;

/// <summary>
/// Colliders and bodies of the scene. Each step: dynamic bodies move by velocity and gravity;
/// solid volumes that overlap are pushed apart; then trigger and contact enter/exit events are
/// sent.
///
/// Order: pairs are found by walking the colliders that have a body in registration order,
/// each against every other collider in registration order (a collider registers when it
/// becomes enabled and active, so one shown again goes to the back). A step sends the exits of
/// pairs that ended, in last step's order, then the enters of new pairs, in this step's order.
/// A collider that leaves physics (hidden, disabled, destroyed) sends its exits at once (from
/// inside an event handler: right after the events already waiting), an enter of it not yet
/// sent is dropped, and it enters again in the first step after it comes back.
///
/// Each event goes to every component (enabled or not) of both colliders' objects, body side
/// first, then to the body objects where they are other objects; each hears the other
/// collider. Destroyed objects hear nothing.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Solid volumes closer than this still count as touching, so a resting body keeps its contact.</summary>
    public const float ContactSkin = 0.01f;

    private readonly List<Collider> colliders = new();
    private readonly List<PhysicsBody> bodies = new();
    private readonly PairTracker pairs = new();
    private Vector3[] mins = new Vector3[64]; // this step's bounds by collider index, packed for the pair loop
    private Vector3[] maxs = new Vector3[64];
    private readonly List<int> settling = new();
    private int nextColliderId = 1;

    internal PhysicsWorld(Scene scene) => Scene = scene;

    public Scene Scene { get; }
    public LayerTable Layers { get; } = new();
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Colliders taking part now, in registration order.</summary>
    public IReadOnlyList<Collider> Colliders => colliders;

    /// <summary>Pairs touching as of the last step or event.</summary>
    public int TouchingPairCount => pairs.ActiveCount;

    /// <summary>
    /// Fill <paramref name="results"/> with the active colliders (triggers too) on the mask's layers
    /// that touch the sphere, in registration order; returns how many were written, at most the
    /// buffer's length. Uses the transforms as they are now, not as of the last step.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, Collider[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        var probe = WorldShape.Rounded(center, center, radius);
        int count = 0;
        for (int i = 0; i < colliders.Count && count < results.Length; i++)
        {
            var c = colliders[i];
            if (!LayerTable.InMask(c.Object.Layer, layerMask)) continue;
            var shape = c.ComputeShape();
            if (!probe.BoundsOverlap(shape, 0f)) continue;
            if (ShapeContact.Test(probe, shape, out _) >= 0f) results[count++] = c;
        }
        return count;
    }

    internal void Register(Collider c)
    {
        if (c.IsRegistered) return;
        if (c.Id == 0) c.Id = nextColliderId++;
        c.IsRegistered = true;
        colliders.Add(c);
        // A body can rest against at most every collider: room made as they are added, not when one first settles in play.
        settling.EnsureCapacity(colliders.Count);
    }

    internal void Unregister(Collider c)
    {
        if (!c.IsRegistered) return;
        c.IsRegistered = false;
        colliders.Remove(c);
        pairs.Drop(c);
    }

    internal void Register(PhysicsBody b)
    {
        if (b.IsRegistered) return;
        b.IsRegistered = true;
        bodies.Add(b);
    }

    internal void Unregister(PhysicsBody b)
    {
        if (!b.IsRegistered) return;
        b.IsRegistered = false;
        bodies.Remove(b);
        b.Carried.Clear();
    }

    internal void Step(float dt)
    {
        Integrate(dt);
        RefreshShapes();
        FindPairs();
        pairs.Commit();
    }

    private void Integrate(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            b.Carried.Clear();
            if (b.IsKinematic) continue;
            if (b.UseGravity) b.Velocity += Gravity * dt;
            if (b.Velocity != Vector3.Zero) b.Transform.Position += b.Velocity * dt;
        }
    }

    /// <summary>World volumes, owning bodies, and which colliders each body carries.</summary>
    private void RefreshShapes()
    {
        if (mins.Length < colliders.Count)
        {
            mins = new Vector3[colliders.Count * 2];
            maxs = new Vector3[colliders.Count * 2];
        }
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            c.Shape = c.ComputeShape();
            c.Slot = i;
            mins[i] = c.Shape.Min;
            maxs[i] = c.Shape.Max;
            c.StepBody = null;
            for (var t = c.Transform; t is not null; t = t.Parent)
            {
                var list = t.Object.Components;
                for (int k = 0; k < list.Count; k++)
                {
                    if (list[k] is not PhysicsBody { IsRegistered: true } body) continue;
                    c.StepBody ??= body;
                    body.Carried.Add(c);
                    break;
                }
            }
        }
    }

    private void FindPairs()
    {
        int n = colliders.Count;
        for (int i = 0; i < n; i++)
        {
            var a = colliders[i];
            var bodyA = a.StepBody;
            if (bodyA is null) continue;
            SettleOnStatics(i);
            for (int j = 0; j < n; j++)
            {
                if (j == i || !BoundsNear(i, j)) continue;
                var b = colliders[j];
                var bodyB = b.StepBody;
                if (bodyB is not null && (j < i || bodyB == bodyA)) continue; // met already, or one body
                if (Layers.IsPairIgnored(a.Object.Layer, b.Object.Layer)) continue;
                bool trigger = a.IsTrigger || b.IsTrigger;
                if (!trigger && bodyA.IsKinematic && (bodyB is null || bodyB.IsKinematic)) continue;
                float margin = trigger ? 0f : ContactSkin;
                if (!a.Shape.BoundsOverlap(b.Shape, margin)) continue;
                float depth = ShapeContact.Test(a.Shape, b.Shape, out var normal);
                if (depth < -margin || (trigger && depth < 0f)) continue;
                if (!trigger && depth > 0f) PushApart(bodyA, bodyB, normal, depth);
                pairs.Found(new ContactPair(a, bodyA, b, bodyB, trigger));
            }
        }
    }

    /// <summary>
    /// A dynamic volume in several static solids at once leaves the deepest first. A body resting
    /// where two floor boxes meet sinks into both, into the one under it a little deeper than into
    /// the edge of the other; leaving the edge first would turn its fall into a sideways slide.
    /// </summary>
    private void SettleOnStatics(int i)
    {
        var a = colliders[i];
        var body = a.StepBody!;
        if (a.IsTrigger || body.IsKinematic) return;
        settling.Clear();
        for (int j = 0; j < colliders.Count; j++)
        {
            var b = colliders[j];
            if (j == i || b.IsTrigger || b.StepBody is not null || !BoundsNear(i, j)) continue;
            if (Layers.IsPairIgnored(a.Object.Layer, b.Object.Layer)) continue;
            settling.Add(j);
        }
        if (settling.Count < 2) return;
        for (int round = 0; round < settling.Count; round++)
        {
            int deepest = -1;
            float most = 0f;
            var normal = Vector3.Zero;
            for (int k = 0; k < settling.Count; k++)
            {
                if (settling[k] < 0) continue;
                var b = colliders[settling[k]];
                if (!a.Shape.BoundsOverlap(b.Shape, 0f)) continue;
                float depth = ShapeContact.Test(a.Shape, b.Shape, out var n);
                if (depth > most)
                {
                    most = depth;
                    deepest = k;
                    normal = n;
                }
            }
            if (deepest < 0) return;
            settling[deepest] = -1;
            PushApart(body, null, normal, most);
        }
    }

    /// <summary>Cheap first cut on the packed bounds, with room for the contact skin.</summary>
    private bool BoundsNear(int i, int j)
    {
        Vector3 minA = mins[i], maxA = maxs[i], minB = mins[j], maxB = maxs[j];
        return minA.X <= maxB.X + ContactSkin && minB.X <= maxA.X + ContactSkin &&
               minA.Z <= maxB.Z + ContactSkin && minB.Z <= maxA.Z + ContactSkin &&
               minA.Y <= maxB.Y + ContactSkin && minB.Y <= maxA.Y + ContactSkin;
    }

    /// <summary>Move the dynamic side(s) out along the normal (from A to B) and stop their motion into it.</summary>
    private void PushApart(PhysicsBody a, PhysicsBody? b, Vector3 normal, float depth)
    {
        bool moveA = !a.IsKinematic, moveB = b is not null && !b.IsKinematic;
        float share = moveA && moveB ? depth * 0.5f : depth;
        if (moveA)
        {
            Shift(a, -normal * share);
            float into = Vector3.Dot(a.Velocity, normal);
            if (into > 0f) a.Velocity -= normal * into;
        }
        if (moveB)
        {
            Shift(b!, normal * share);
            float into = Vector3.Dot(b!.Velocity, normal);
            if (into < 0f) b.Velocity -= normal * into;
        }
    }

    private void Shift(PhysicsBody body, Vector3 delta)
    {
        body.Transform.Position += delta;
        var carried = body.Carried;
        for (int i = 0; i < carried.Count; i++)
        {
            var c = carried[i];
            c.Shape.Translate(delta);
            mins[c.Slot] = c.Shape.Min;
            maxs[c.Slot] = c.Shape.Max;
        }
    }
}
