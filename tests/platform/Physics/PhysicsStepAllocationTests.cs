using System.Numerics;

namespace Harbour.Platform.Tests.Physics;

public class PhysicsStepAllocationTests
{
    private sealed class Counter : Component
    {
        public int Enters;
        public int Exits;
        protected internal override void OnTriggerEnter(Collider other) => Enters++;
        protected internal override void OnTriggerExit(Collider other) => Exits++;
        protected internal override void OnContactEnter(Collider other) => Enters++;
        protected internal override void OnContactExit(Collider other) => Exits++;
    }

    [Fact]
    public void Steady_steps_with_events_allocate_nothing()
    {
        var rig = new PhysicsRig();
        rig.Box("ground", new(0, -0.5f, 0), new(100, 1, 100));
        for (int i = 0; i < 20; i++) rig.Box($"zone{i}", new(i * 3, 1, 0), new(2, 2, 2), trigger: true).AddComponent<Counter>();
        var walkers = new SceneObject[10];
        for (int i = 0; i < walkers.Length; i++)
        {
            walkers[i] = rig.Sphere($"walker{i}", new(i * 3, 1, 0), radius: 0.3f);
            PhysicsRig.AddBody(walkers[i], kinematic: true);
            walkers[i].AddComponent<Counter>();
        }
        var ball = rig.Sphere("ball", new(1.5f, 0.5f, 5));
        PhysicsRig.AddBody(ball, kinematic: false, gravity: true);
        var counter = ball.AddComponent<Counter>();

        void Walk(int step)
        {
            // Every walker hops in and out of its zone, so each step has enters and exits.
            for (int i = 0; i < walkers.Length; i++) walkers[i].Transform.Position = new(i * 3, step % 2 == 0 ? 1 : 5, 0);
            rig.World.Step(PhysicsRig.Frame);
        }

        for (int s = 0; s < 20; s++) Walk(s);
        int entersBefore = walkers[0].GetComponent<Counter>()!.Enters;
        // The least of three rounds: the runtime recompiling a hot method can charge a few bytes to
        // this thread once, while an allocation in the step shows in every round.
        long allocated = long.MaxValue;
        for (int round = 0; round < 3; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int s = 0; s < 200; s++) Walk(s);
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, allocated);
        Assert.Equal(entersBefore + 300, walkers[0].GetComponent<Counter>()!.Enters);
        Assert.Equal(1, counter.Enters); // the ball rests on the ground the whole time
        Assert.Equal(0, counter.Exits);
    }
}
