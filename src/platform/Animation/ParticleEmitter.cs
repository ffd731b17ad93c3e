using System.Numerics;

namespace Harbour.Platform;

/// <summary>
/// Particles as simulated data; the host draws them. Particles live in a preallocated array,
/// the live ones packed at the front, so emitting and dying allocate nothing. While emitting it
/// runs cycles of <see cref="Duration"/> seconds: a steady rate plus bursts at times in the
/// cycle; a cycle that does not loop stops emitting at its end. Stopping lets live particles
/// finish; clearing removes them. Simulates in the late frame handler, after the frame's
/// movement, and draws from the scene's seeded randomness so a seed replays the same sparks.
/// </summary>
public sealed class ParticleEmitter : Component
{
    internal override DrawKind DrawKind => DrawKind.Emitter;

    private const int MaxCyclesPerStep = 64;

    private readonly List<ParticleBurst> bursts = new();
    private Particle[] particles = new Particle[64];
    private int alive;
    private bool emitting;
    private float cycleTime;
    private int nextBurst;
    private float emitDebt;
    private Vector3 lastPosition;
    private bool hasLastPosition;

    /// <summary>Most particles alive at once; emission beyond it is dropped. Setting it reallocates (build time only).</summary>
    public int Capacity
    {
        get => particles.Length;
        set
        {
            int n = Math.Max(1, value);
            if (n == particles.Length) return;
            Array.Resize(ref particles, n);
            alive = Math.Min(alive, n);
        }
    }

    public float RatePerSecond { get; set; } = 10f;

    /// <summary>Particles per world unit the emitter travels while emitting: a wake that only shows while moving.</summary>
    public float RatePerDistance { get; set; }

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;

    public bool Loop { get; set; } = true;

    public FloatRange StartSpeed { get; set; } = FloatRange.Constant(1f);

    public FloatRange StartLifetime { get; set; } = FloatRange.Constant(1f);

    public FloatRange StartSize { get; set; } = FloatRange.Constant(0.2f);

    public Vector4 StartColor { get; set; } = Vector4.One;

    /// <summary>Multiplies the start colour over each particle's life; null keeps it.</summary>
    public ColorGradient? ColorOverLife { get; set; }

    /// <summary>Size at death as a multiple of the start size, reached linearly.</summary>
    public float EndSizeScale { get; set; } = 1f;

    /// <summary>Acceleration in world units per second squared, in world axes whatever the space.</summary>
    public Vector3 Gravity { get; set; }

    public SimulationSpace Space { get; set; } = SimulationSpace.Local;

    public EmitterShape Shape { get; set; } = EmitterShape.Cone;

    public float ShapeRadius { get; set; }

    /// <summary>Half-angle of the cone shape, in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    public bool PlayOnStart { get; set; }

    public IReadOnlyList<ParticleBurst> Bursts => bursts;

    public bool IsEmitting => emitting;

    public int AliveCount => alive;

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsAlive => emitting || alive > 0;

    /// <summary>The live particles, in no particular order.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, alive);

    /// <summary>Turns simulation space into world space: identity for world particles, the emitter's world matrix for local ones.</summary>
    public Matrix4x4 SimulationToWorld => Space == SimulationSpace.World ? Matrix4x4.Identity : Transform.WorldMatrix;

    /// <summary>Add a burst; bursts are kept in time order. Returns the emitter for chaining.</summary>
    public ParticleEmitter AddBurst(float time, int count)
    {
        var b = new ParticleBurst(MathF.Max(0f, time), Math.Max(0, count));
        int i = bursts.Count;
        while (i > 0 && bursts[i - 1].Time > b.Time) i--;
        bursts.Insert(i, b);
        return this;
    }

    /// <summary>Start a fresh emission cycle; does nothing to an emitter that is already emitting.</summary>
    public void Play(bool withChildren = true) => Run(Command.Play, withChildren);

    /// <summary>Stop emitting; particles already out live their lives.</summary>
    public void Stop(bool withChildren = true) => Run(Command.Stop, withChildren);

    /// <summary>Remove every live particle; emission carries on if it was on.</summary>
    public void Clear(bool withChildren = true) => Run(Command.Clear, withChildren);

    /// <summary>Emit <paramref name="count"/> particles now, emitting or not.</summary>
    public void Emit(int count)
    {
        var origin = Transform.Position;
        for (int i = 0; i < count; i++) Spawn(origin);
    }

    protected override void OnStart()
    {
        if (PlayOnStart) PlaySelf();
    }

    protected override void OnLateUpdate() => Simulate(DeltaTime);

    internal void Simulate(float dt)
    {
        Age(dt);
        if (!emitting) return;

        var position = Transform.Position;
        var from = hasLastPosition ? lastPosition : position;
        int burstCount = RunCycles(dt);
        if (RatePerDistance > 0f) emitDebt += RatePerDistance * Vector3.Distance(from, position);
        for (int i = 0; i < burstCount; i++) Spawn(position);

        int steady = (int)emitDebt;
        emitDebt -= steady;
        // Spread the frame's steady particles along the way the emitter came, so a fast
        // emitter leaves a line rather than clumps.
        for (int i = 0; i < steady; i++) Spawn(Vector3.Lerp(from, position, (i + 1f) / steady));

        lastPosition = position;
        hasLastPosition = true;
    }

    // Advances the cycle clock; returns the burst particles due and adds the steady ones to the debt.
    private int RunCycles(float dt)
    {
        float duration = MathF.Max(1e-3f, Duration);
        float remaining = MathF.Max(0f, dt);
        int due = 0;
        for (int cycle = 0; cycle < MaxCyclesPerStep && emitting && remaining > 0f; cycle++)
        {
            float span = MathF.Min(remaining, duration - cycleTime);
            float end = cycleTime + span;
            bool reachesEnd = end >= duration;
            while (nextBurst < bursts.Count && (bursts[nextBurst].Time < end || (reachesEnd && !Loop && bursts[nextBurst].Time <= end)))
            {
                due += bursts[nextBurst].Count;
                nextBurst++;
            }
            emitDebt += MathF.Max(0f, RatePerSecond) * span;
            cycleTime = end;
            remaining -= span;
            if (!reachesEnd) break;
            if (Loop)
            {
                cycleTime = 0f;
                nextBurst = 0;
            }
            else
            {
                emitting = false;
            }
        }
        return due;
    }

    private void Age(float dt)
    {
        var g = Gravity;
        if (Space == SimulationSpace.Local && g != Vector3.Zero) g = Vector3.Transform(g, Quaternion.Inverse(Transform.Rotation));
        var dv = g * dt;
        float endScale = EndSizeScale;
        var gradient = ColorOverLife;
        int i = 0;
        while (i < alive)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                p = particles[--alive];
                continue;
            }
            p.Velocity += dv;
            p.Position += p.Velocity * dt;
            float t = p.NormalizedAge;
            p.Size = p.StartSize * (1f + (endScale - 1f) * t);
            p.Color = gradient is null ? p.StartColor : p.StartColor * gradient.Evaluate(t);
            i++;
        }
    }

    private void Spawn(Vector3 worldOrigin)
    {
        if (alive >= particles.Length) return;
        var random = Scene.Random;
        Vector3 direction;
        Vector3 offset;
        if (Shape == EmitterShape.Sphere)
        {
            var d = random.InsideUnitSphere();
            offset = d * ShapeRadius;
            direction = d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : Vector3.UnitY;
        }
        else
        {
            float theta = random.Range(0f, Math.Clamp(ConeAngle, 0f, 180f)) * Euler.Deg2Rad;
            float phi = random.Range(0f, 2f * MathF.PI);
            float s = MathF.Sin(theta);
            direction = new Vector3(s * MathF.Cos(phi), s * MathF.Sin(phi), MathF.Cos(theta));
            var disc = random.InsideUnitCircle() * ShapeRadius;
            offset = new Vector3(disc.X, disc.Y, 0f);
        }

        float speed = StartSpeed.Pick(random);
        if (Space == SimulationSpace.World)
        {
            var rotation = Transform.Rotation;
            offset = worldOrigin + Vector3.Transform(offset, rotation);
            direction = Vector3.Transform(direction, rotation);
        }

        float size = StartSize.Pick(random);
        ref var p = ref particles[alive++];
        p.Position = offset;
        p.Velocity = direction * speed;
        p.Age = 0f;
        p.Lifetime = MathF.Max(1e-4f, StartLifetime.Pick(random));
        p.StartSize = size;
        p.Size = size;
        p.StartColor = StartColor;
        p.Color = ColorOverLife is null ? StartColor : StartColor * ColorOverLife.Evaluate(0f);
    }

    private void PlaySelf()
    {
        if (emitting) return;
        emitting = true;
        cycleTime = 0f;
        nextBurst = 0;
        emitDebt = 0f;
        hasLastPosition = false;
    }

    private enum Command
    {
        Play,
        Stop,
        Clear,
    }

    // "Children" are the emitters on descendant objects, as an effect is built: a main emitter
    // with sparks or foam on child objects.
    private void Run(Command command, bool withChildren)
    {
        Execute(command);
        if (!withChildren) return;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++) RunTree(t.GetChild(i), command);
    }

    private static void RunTree(Transform node, Command command)
    {
        var components = node.Object.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ParticleEmitter e) e.Execute(command);
        }
        for (int i = 0; i < node.ChildCount; i++) RunTree(node.GetChild(i), command);
    }

    private void Execute(Command command)
    {
        switch (command)
        {
            case Command.Play:
                PlaySelf();
                break;
            case Command.Stop:
                emitting = false;
                break;
            case Command.Clear:
                alive = 0;
                emitDebt = 0f;
                break;
        }
    }
}
