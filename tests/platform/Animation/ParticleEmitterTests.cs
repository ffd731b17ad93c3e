/*
 * Checks how many particles a ParticleEmitter makes and when, where they go and how they change
 * with age. Build gives a silent emitter, so a test sees just the particles it asks for, either
 * through Play with a rate or bursts, or directly through Emit. Scene.Step then emits, moves and
 * ages them. Random start values follow the scene's seed, which makes runs repeatable.
 */
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Platform.Tests.Animation;

public class ParticleEmitterTests
{
    private const float Dt = 0.125f;

    private static (Scene scene, SceneObject obj, ParticleEmitter emitter) Build(int seed = 1)
    {
        var scene = new Scene(seed);
        var obj = scene.CreateObject("fx");
        var e = obj.AddComponent<ParticleEmitter>();
        // A life of 100 s outlasts these runs, so AliveCount equals the number emitted unless a
        // test sets a shorter life, a capacity or clears.
        e.StartLifetime = FloatRange.Constant(100f);
        e.RatePerSecond = 0f;
        return (scene, obj, e);
    }

    /// <summary>
    /// Steps whole frames until the time is covered, so a length that is not a multiple of Dt is
    /// rounded up: 0.3 s runs three frames, 0.375 s. The margin prevents an extra frame at exact
    /// multiples.
    /// </summary>
    private static void Run(Scene scene, float seconds)
    {
        for (float t = 0f; t < seconds - 1e-4f; t += Dt) scene.Step(Dt);
    }

    [Fact]
    public void Steady_rate_emits_that_many_per_second_only_while_playing()
    {
        var (scene, _, e) = Build();
        e.RatePerSecond = 10f;
        Run(scene, 1f);
        Assert.Equal(0, e.AliveCount);
        e.Play();
        Assert.True(e.IsEmitting);
        Run(scene, 1f);
        // At 10 per second a frame is owed 1.25 particles. The fraction must carry over to the
        // next frame, or eight frames would give 8 instead of 10.
        Assert.Equal(10, e.AliveCount);
    }

    [Fact]
    public void Bursts_fire_once_per_cycle_at_their_times()
    {
        var (scene, _, e) = Build();
        e.Duration = 1f;
        // The later burst is added first, so the order of the calls may not matter.
        e.AddBurst(0.5f, 3).AddBurst(0f, 5);
        e.Play();
        scene.Step(Dt);
        Assert.Equal(5, e.AliveCount);
        Run(scene, 0.5f);
        Assert.Equal(8, e.AliveCount);
        Run(scene, 0.5f); // into the second cycle
        // The time is now 1.125 s: the burst at 0 has fired again for the second cycle, adding 5
        // to 8, while the one at 0.5 is still ahead.
        Assert.Equal(13, e.AliveCount);
    }

    [Fact]
    public void A_cycle_that_does_not_loop_stops_emitting_at_its_end_and_fires_a_burst_there()
    {
        var (scene, _, e) = Build();
        e.Loop = false;
        e.Duration = 0.5f;
        e.RatePerSecond = 10f;
        e.AddBurst(0.5f, 2);
        e.Play();
        Run(scene, 1f);
        Assert.False(e.IsEmitting);
        // Half a second at 10 per second gives 5, and the burst at the very end of the cycle adds
        // 2. The emitter still counts as alive because particles remain after emission has ended.
        Assert.Equal(7, e.AliveCount);
        Assert.True(e.IsAlive);
    }

    [Fact]
    public void Stop_lets_live_particles_finish_and_clear_removes_them()
    {
        var (scene, _, e) = Build();
        e.StartLifetime = FloatRange.Constant(1f);
        // Eight per second is one particle per frame, which makes the birth times easy to follow.
        e.RatePerSecond = 8f;
        e.Play();
        Run(scene, 0.5f);
        e.Stop();
        Assert.False(e.IsEmitting);
        Assert.Equal(4, e.AliveCount);
        Run(scene, 0.5f);
        Assert.Equal(4, e.AliveCount); // the oldest was born at 0.125 s, so none has died yet
        // This brings the time to 1.625 s, when the youngest particle, born at 0.5 s, is past its
        // 1 s life.
        Run(scene, 0.625f);
        Assert.Equal(0, e.AliveCount);
        Assert.False(e.IsAlive);

        e.Play();
        Run(scene, 0.5f);
        // Clear removes particles but, unlike Stop, leaves the emitter running.
        e.Clear();
        Assert.Equal(0, e.AliveCount);
        Assert.True(e.IsEmitting);
    }

    [Fact]
    public void Emission_beyond_capacity_is_dropped()
    {
        var (scene, _, e) = Build();
        e.Capacity = 4;
        e.AddBurst(0f, 10);
        e.Play();
        scene.Step(Dt);
        Assert.Equal(4, e.AliveCount);
    }

    [Fact]
    public void Play_while_emitting_does_not_restart_the_cycle()
    {
        var (scene, _, e) = Build();
        e.AddBurst(0f, 5);
        e.Play();
        scene.Step(Dt);
        // A restart here would fire the burst at 0 again and give 10.
        e.Play();
        scene.Step(Dt);
        Assert.Equal(5, e.AliveCount);
    }

    [Theory]
    [InlineData(SimulationSpace.World)]
    [InlineData(SimulationSpace.Local)]
    public void World_particles_stay_behind_a_moving_emitter_and_local_ones_travel_with_it(SimulationSpace space)
    {
        var (scene, obj, e) = Build();
        e.Space = space;
        e.StartSpeed = FloatRange.Constant(0f);
        e.Play();
        // Emitted before the object moves, so the particle is born at the origin. With no speed
        // and no rate, any later shift comes from the choice of space.
        e.Emit(1);
        obj.Transform.Position = new Vector3(10f, 0f, 0f);
        scene.Step(Dt);
        // Particle positions are kept in simulation space, so both cases are brought to world
        // space before comparing.
        var world = Vector3.Transform(e.Particles[0].Position, e.SimulationToWorld);
        Assert.Equal(space == SimulationSpace.World ? 0f : 10f, world.X, 4);
    }

    [Fact]
    public void Steady_particles_of_a_fast_world_emitter_spread_along_its_way()
    {
        var (scene, obj, e) = Build();
        e.Space = SimulationSpace.World;
        e.StartSpeed = FloatRange.Constant(0f);
        e.RatePerSecond = 32f; // four per frame
        e.Play();
        scene.Step(Dt);
        e.Clear(); // the first frame has no way behind it
        obj.Transform.Position = new Vector3(4f, 0f, 0f);
        scene.Step(Dt);
        var xs = new List<float>();
        foreach (var p in e.Particles) xs.Add(p.Position.X);
        xs.Sort();
        // The emitter moved from 0 to 4 within one frame, and the four births are spread evenly
        // along that way, the last at its new place. Without this they would all sit at 4. Sorting
        // keeps the test free of storage order.
        Assert.Equal([1f, 2f, 3f, 4f], xs);
    }

    [Theory]
    [InlineData(SimulationSpace.World)]
    [InlineData(SimulationSpace.Local)]
    public void Gravity_pulls_along_world_down_in_either_space(SimulationSpace space)
    {
        var (scene, obj, e) = Build();
        // Turned a quarter about z, the object's own down no longer matches the world's. In local
        // space gravity has to be turned into the object's frame, or the velocity would come out
        // along x.
        obj.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        e.Space = space;
        e.StartSpeed = FloatRange.Constant(0f);
        e.Gravity = new Vector3(0f, -10f, 0f);
        e.Emit(1);
        Run(scene, 1f);
        // A velocity is a direction, so TransformNormal is used, which leaves the translation out.
        var v = Vector3.TransformNormal(e.Particles[0].Velocity, e.SimulationToWorld);
        Assert.Equal(0f, v.X, 3);
        Assert.Equal(-10f, v.Y, 3);
    }

    [Fact]
    public void Start_values_come_from_their_ranges_and_a_narrow_cone_shoots_along_forward()
    {
        var (scene, obj, e) = Build();
        obj.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f); // forward is +x
        e.Space = SimulationSpace.World;
        // With no spread, forward is the one direction left, so x makes up the whole speed. Speeds
        // start at 2, which keeps the division below away from zero.
        e.ConeAngle = 0f;
        e.StartSpeed = new FloatRange(2f, 3f);
        e.StartSize = new FloatRange(0.1f, 0.2f);
        e.StartLifetime = new FloatRange(1f, 2f);
        e.Emit(50);
        // A step of zero length runs a frame without passing time, so the start values are read
        // before age can change them.
        scene.Step(0f);
        foreach (var p in e.Particles)
        {
            float speed = p.Velocity.Length();
            Assert.InRange(speed, 2f, 3f);
            Assert.Equal(1f, p.Velocity.X / speed, 3);
            Assert.InRange(p.Size, 0.1f, 0.2f);
            Assert.InRange(p.Lifetime, 1f, 2f);
        }
    }

    [Fact]
    public void Sphere_shape_sends_particles_every_way_from_inside_its_radius()
    {
        var (scene, _, e) = Build();
        e.Shape = EmitterShape.Sphere;
        e.ShapeRadius = 0.5f;
        // Matches the number emitted, so the capacity cannot drop any of them.
        e.Capacity = 200;
        e.Emit(200);
        scene.Step(0f);
        int up = 0, down = 0;
        foreach (var p in e.Particles)
        {
            Assert.True(p.Position.Length() <= 0.5f + 1e-5f);
            if (p.Velocity.Y > 0) up++; else down++;
        }
        // An even spread would give about 100 each way. The bound of 50 is loose on purpose of
        // chance, and the fixed seed gives the same counts on each run.
        Assert.True(up > 50 && down > 50, $"up {up} down {down}");
    }

    [Fact]
    public void Same_seed_same_particles()
    {
        // Builds a new scene for each call and returns a copy of the particles, so two runs share
        // nothing but the seed. The second assertion shows that the seed really has an effect.
        static Particle[] Run(int seed)
        {
            var (scene, _, e) = Build(seed);
            e.Shape = EmitterShape.Sphere;
            e.StartSpeed = new FloatRange(1f, 5f);
            e.RatePerSecond = 40f;
            e.Play();
            for (int i = 0; i < 10; i++) scene.Step(Dt);
            return e.Particles.ToArray();
        }
        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
    }

    [Fact]
    public void Size_and_colour_change_over_life()
    {
        var (scene, _, e) = Build();
        e.StartLifetime = FloatRange.Constant(1f);
        e.StartSize = FloatRange.Constant(2f);
        e.EndSizeScale = 0f;
        e.StartColor = new Vector4(1f, 0.5f, 0f, 1f);
        // The gradient has alpha keys alone, so its colour stays white and leaves red and green as
        // they were. Halfway through life the size has gone from 2 towards 0 and reads 1, and
        // alpha reads 0.5.
        e.ColorOverLife = new ColorGradient().AddAlpha(0f, 1f).AddAlpha(1f, 0f);
        e.Emit(1);
        Run(scene, 0.5f);
        var p = e.Particles[0];
        Assert.Equal(1f, p.Size, 4);
        Assert.Equal(new Vector4(1f, 0.5f, 0f, 0.5f), p.Color);
    }

    [Fact]
    public void Play_stop_and_clear_reach_emitters_on_child_objects_unless_told_not_to()
    {
        var (scene, obj, main) = Build();
        var child = scene.CreateObject("sparks", obj).AddComponent<ParticleEmitter>();
        var grandchild = scene.CreateObject("foam", child.Object).AddComponent<ParticleEmitter>();
        main.Play();
        Assert.True(child.IsEmitting && grandchild.IsEmitting);
        main.Stop(withChildren: false);
        Assert.False(main.IsEmitting);
        Assert.True(child.IsEmitting);
        // The main emitter is already stopped, yet the call must still pass on to the emitters
        // below it, down to the grandchild.
        main.Stop();
        Assert.False(child.IsEmitting || grandchild.IsEmitting);
        // Emit works on a stopped emitter, which gives Clear on the parent something to remove.
        child.Emit(3);
        main.Clear();
        Assert.Equal(0, child.AliveCount);
    }
}
