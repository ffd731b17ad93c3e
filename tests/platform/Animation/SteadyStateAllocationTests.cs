/*
 * Builds one scene with a state machine, a clip player, a particle emitter, a trail and a line,
 * then requires that its later frames allocate no managed memory. Setup and 400 warm-up frames
 * come first, so one-time costs such as JIT work and growing buffers fall outside the 600 measured
 * frames. A local function drives the components from the frame number alone, which takes warm-up
 * and measurement through the same modes. The stroke and particle checks show that the zero was
 * reached with work going on.
 */
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Platform.Tests.Animation;

public class SteadyStateAllocationTests
{
    private sealed class Chopper : Component
    {
        public int Strokes;

        /// <summary>
        /// Reached by name: the chop clip's event holds the string "DoInCutAnim", so a rename here
        /// must be made there too.
        /// </summary>
        private void DoInCutAnim() => Strokes++;
    }

    [Fact]
    public void Animation_and_effects_allocate_nothing_per_frame_once_built()
    {
        var scene = new Scene(3);

        var avatar = scene.CreateObject("avatar");
        var chopper = avatar.AddComponent<Chopper>();
        var controller = new AnimationController().AddBool("IsMoving").AddFloat("Blend").AddBool("IsThrowing");
        controller.AddState("Idle", new AnimationClip("idle", 1f, loop: true));
        // The pose lambdas are static, so they capture nothing and need no closure object.
        controller.AddState("Walk", new AnimationClip("walk", 0.5f, loop: true, pose: static (t, n) => t.LocalPosition = new Vector3(0f, 0.1f * MathF.Sin(n * 6.283f), 0f)));
        controller.AddState("Chop", new AnimationClip("chop", 0.4f, loop: true).AddEvent(0.2f, "DoInCutAnim"));
        controller.AddTransition("Idle", "Walk").WhenTrue("IsMoving").WhenGreater("Blend", 0.1f);
        controller.AddTransition("Walk", "Idle").WhenFalse("IsMoving");
        controller.AddAnyStateTransition("Chop").WhenTrue("IsThrowing");
        controller.AddTransition("Chop", "Idle").WhenFalse("IsThrowing").AfterExitTime(1f);
        var machine = avatar.AddComponent<AnimationStateMachine>();
        machine.Controller = controller;

        var tree = scene.CreateObject("tree");
        var shake = tree.AddComponent<ClipPlayer>();
        shake.AddClip(new AnimationClip("shake", 0.3f, pose: static (t, n) => t.LocalEulerAngles = new Vector3(0f, 0f, 8f * MathF.Sin(n * 6.283f))));

        var boat = scene.CreateObject("boat");
        var wake = boat.AddComponent<ParticleEmitter>();
        wake.Space = SimulationSpace.World;
        wake.RatePerSecond = 60f;
        wake.Duration = 0.5f;
        wake.AddBurst(0.25f, 4);
        wake.Gravity = new Vector3(0f, -9.8f, 0f);
        wake.ColorOverLife = new ColorGradient().AddAlpha(0f, 1f).AddAlpha(1f, 0f);
        wake.StartLifetime = new FloatRange(0.5f, 1f);
        wake.Play();
        var trail = boat.AddComponent<Trail>();
        trail.Lifetime = 0.5f;
        var line = boat.AddComponent<LineView>();

        void Frame(int i)
        {
            bool moving = i % 90 < 45;
            machine.SetBool("IsMoving", moving);
            machine.SetFloat("Blend", moving ? 1f : 0f);
            // True for frames 551 to 599, for example: 49 frames or about 0.82 s, enough for the
            // 0.4 s clip to pass its event at 0.2 s.
            machine.SetBool("IsThrowing", i % 200 > 150);
            if (i % 30 == 0) shake.Play();
            if (i % 120 == 0) wake.Stop();
            if (i % 120 == 20) wake.Play();
            boat.Transform.Position = new Vector3(i * 0.05f, 0f, 0f);
            line.SetPoints(boat.Transform.Position, avatar.Transform.Position);
            scene.Step(1f / 60f);
        }

        for (int i = 0; i < 400; i++) Frame(i);
        int strokesBefore = chopper.Strokes;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 400; i < 1000; i++) Frame(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(chopper.Strokes > strokesBefore, "the chop event should have fired while measuring");
        // Frame 980 restarts the emitter and 999 is the last frame, so particles that live at
        // least 0.5 s (30 frames) are still alive. Another frame count could end in a stopped
        // phase.
        Assert.True(wake.AliveCount > 0);
        Assert.Equal(0, allocated);
    }
}
