/*
 * Checks how an AnimationStateMachine walks through the states of an AnimationController. The
 * controller holds the states, transitions and parameter definitions and can be shared, while each
 * machine keeps its own parameter values, current state and time. Build puts a machine on an
 * object in a new scene, and Scene.Step then drives it: the first step enters the default state,
 * and a step advances the clip before it tests the transitions. A state reached by a transition
 * therefore starts at time 0 and first advances on the next step.
 */
using Harbour.Platform;

namespace Harbour.Platform.Tests.Animation;

public class AnimationStateMachineTests
{
    /// <summary>
    /// An eighth of a second has an exact binary form, so summed frames carry no rounding error and
    /// times can be compared exactly. Changing it to something like 0.1 would break those
    /// comparisons and the frame counts below.
    /// </summary>
    private const float Dt = 0.125f;

    /// <summary>Receives the chop clip's stroke event, as the avatar does.</summary>
    private sealed class Chopper : Component
    {
        public int Strokes;

        /// <summary>
        /// Private and without a direct caller: the clip event finds it by the name "DoInCutAnim".
        /// Renaming one and not the other would leave Strokes at 0 without any error.
        /// </summary>
        private void DoInCutAnim() => Strokes++;
    }

    // The avatar's shape: idle and walk on "IsMoving", chopping from anywhere on "IsThrowing".
    private static AnimationController Avatar()
    {
        // The order of these additions sets the parameter indexes: IsMoving is 0, Blend 1 and
        // IsThrowing 2. The test that reads parameters by index relies on it.
        var c = new AnimationController()
            .AddBool("IsMoving")
            .AddFloat("Blend")
            .AddBool("IsThrowing");
        // Idle is added first, which makes it the default state.
        c.AddState("Idle", new AnimationClip("idle", 1f, loop: true));
        c.AddState("Walk", new AnimationClip("walk", 0.8f, loop: true));
        c.AddState("Chop", new AnimationClip("chop", 1f, loop: true).AddEvent(0.5f, "DoInCutAnim"));
        c.AddTransition("Idle", "Walk").WhenTrue("IsMoving");
        c.AddTransition("Walk", "Idle").WhenFalse("IsMoving");
        c.AddAnyStateTransition("Chop").WhenTrue("IsThrowing");
        c.AddTransition("Chop", "Idle").WhenFalse("IsThrowing");
        return c;
    }

    /// <summary>
    /// The controller is assigned before any step, so the machine has it on its first frame. Each
    /// call makes its own scene, and the same controller may be passed in twice.
    /// </summary>
    private static (Scene scene, SceneObject obj, AnimationStateMachine machine) Build(AnimationController controller)
    {
        var scene = new Scene(1);
        var obj = scene.CreateObject("avatar");
        var machine = obj.AddComponent<AnimationStateMachine>();
        machine.Controller = controller;
        return (scene, obj, machine);
    }

    [Fact]
    public void Parameters_set_and_get_by_name_and_unknown_or_mismatched_names_do_nothing()
    {
        var (_, _, m) = Build(Avatar());
        Assert.False(m.GetBool("IsMoving"));
        m.SetBool("IsMoving", true);
        m.SetFloat("Blend", 0.7f);
        m.SetBool("NoSuch", true);
        m.SetFloat("IsMoving", 0f); // a bool is not set as a float
        m.SetBool("Blend", false);

        // Still true because SetFloat on a bool was ignored; had it been stored as 0, this would
        // read false.
        Assert.True(m.GetBool("IsMoving"));
        Assert.Equal(0.7f, m.GetFloat("Blend"));
        Assert.False(m.GetBool("NoSuch"));
        Assert.Equal(0f, m.GetFloat("NoSuch"));
        Assert.False(m.HasParameter("NoSuch"));

        // What the host reads.
        Assert.Equal(3, m.ParameterCount);
        Assert.Equal(("Blend", AnimationParameterKind.Float), (m.GetParameter(1).Name, m.GetParameter(1).Kind));
        Assert.Equal(0.7f, m.GetParameterValue(1));
        // Read by index, a bool comes back as a number, 1 for true.
        Assert.Equal(1f, m.GetParameterValue(0));
    }

    [Fact]
    public void Parameters_start_from_their_initial_values_and_late_additions_join()
    {
        var c = new AnimationController().AddBool("On", initial: true).AddFloat("Speed", 2f);
        c.AddState("A", new AnimationClip("a", 1f));
        var (_, _, m) = Build(c);
        // Added after the machine received the controller and read without a step between, so the
        // machine may not rely on a parameter list copied at assignment.
        c.AddFloat("Late", 5f);
        Assert.True(m.GetBool("On"));
        Assert.Equal(2f, m.GetFloat("Speed"));
        Assert.Equal(5f, m.GetFloat("Late"));
    }

    [Fact]
    public void Enters_the_default_state_on_its_first_frame()
    {
        var c = Avatar();
        var (scene, _, m) = Build(c);
        Assert.Equal("", m.CurrentStateName);
        scene.Step(Dt);
        Assert.Equal("Idle", m.CurrentStateName);
        // The default state is entered and advanced in the same frame, so its time is already one
        // full frame.
        Assert.Equal(Dt, m.StateTime);

        // This changes the shared controller, not a machine. The first machine is already in Idle
        // and is not stepped again, so only the second one shows the effect.
        c.DefaultState = c.FindState("Walk");
        var (scene2, _, m2) = Build(c);
        m2.SetBool("IsMoving", true); // else Walk would leave for Idle at once
        scene2.Step(Dt);
        Assert.Equal("Walk", m2.CurrentStateName);
    }

    [Theory]
    [InlineData(ConditionMode.IsTrue, 0f, 1f, true)]
    [InlineData(ConditionMode.IsTrue, 0f, 0f, false)]
    [InlineData(ConditionMode.IsFalse, 0f, 0f, true)]
    [InlineData(ConditionMode.IsFalse, 0f, 1f, false)]
    [InlineData(ConditionMode.Greater, 0.5f, 0.6f, true)]
    [InlineData(ConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData(ConditionMode.Less, 0.5f, 0.4f, true)]
    [InlineData(ConditionMode.Less, 0.5f, 0.5f, false)]
    public void Conditions_decide_the_transition(ConditionMode mode, float threshold, float value, bool taken)
    {
        // The two bool modes ignore the threshold and need a bool parameter; the other two need a
        // float. Greater and Less are strict, so 0.5 against a threshold of 0.5 takes no
        // transition.
        bool isBool = mode is ConditionMode.IsTrue or ConditionMode.IsFalse;
        var c = isBool ? new AnimationController().AddBool("P") : new AnimationController().AddFloat("P");
        c.AddState("A", new AnimationClip("a", 1f, loop: true));
        c.AddState("B", new AnimationClip("b", 1f, loop: true));
        c.AddTransition("A", "B").When(new TransitionCondition("P", mode, threshold));
        var (scene, _, m) = Build(c);
        if (isBool) m.SetBool("P", value != 0f); else m.SetFloat("P", value);
        scene.Step(Dt);
        Assert.Equal(taken ? "B" : "A", m.CurrentStateName);
    }

    [Fact]
    public void A_condition_on_an_unknown_parameter_never_holds()
    {
        var c = new AnimationController();
        c.AddState("A", new AnimationClip("a", 1f));
        c.AddState("B", new AnimationClip("b", 1f));
        // WhenFalse is the telling case: GetBool answers false for an unknown name, so a condition
        // that simply used that answer would hold and move to B.
        c.AddTransition("A", "B").WhenFalse("Missing");
        var (scene, _, m) = Build(c);
        for (int i = 0; i < 4; i++) scene.Step(Dt);
        Assert.Equal("A", m.CurrentStateName);
    }

    [Fact]
    public void Walks_and_stops_with_the_stick()
    {
        var (scene, _, m) = Build(Avatar());
        scene.Step(Dt);
        m.SetBool("IsMoving", true);
        m.SetFloat("Blend", 1f);
        scene.Step(Dt);
        Assert.Equal("Walk", m.CurrentStateName);
        // The frame that takes the transition does not also advance the new state; the next step
        // brings it to one frame.
        Assert.Equal(0f, m.StateTime);
        scene.Step(Dt);
        Assert.Equal(Dt, m.StateTime);
        m.SetBool("IsMoving", false);
        scene.Step(Dt);
        Assert.Equal("Idle", m.CurrentStateName);
    }

    [Fact]
    public void Takes_at_most_one_transition_per_frame()
    {
        var c = new AnimationController();
        c.AddState("A", new AnimationClip("a", 1f));
        c.AddState("B", new AnimationClip("b", 1f));
        c.AddState("C", new AnimationClip("c", 1f));
        // A transition without conditions holds on every frame. Both would be free to run in the
        // first step, yet that step enters A and stops at B, leaving C for the second.
        c.AddTransition("A", "B");
        c.AddTransition("B", "C");
        var (scene, _, m) = Build(c);
        scene.Step(Dt);
        Assert.Equal("B", m.CurrentStateName);
        scene.Step(Dt);
        Assert.Equal("C", m.CurrentStateName);
    }

    [Fact]
    public void Any_state_transition_wins_over_the_state_own_and_does_not_restart_its_target()
    {
        var (scene, obj, m) = Build(Avatar());
        var chopper = obj.AddComponent<Chopper>();
        scene.Step(Dt);
        m.SetBool("IsMoving", true);
        m.SetBool("IsThrowing", true); // both Idle->Walk and any->Chop hold: any-state first
        scene.Step(Dt);
        Assert.Equal("Chop", m.CurrentStateName);

        for (int i = 0; i < 16; i++) scene.Step(Dt); // 2 s of chopping
        Assert.Equal("Chop", m.CurrentStateName);
        // The any-state condition holds through all 16 frames. If it re-entered Chop, the time
        // would fall back to 0. It also counts on past the 1 s clip length instead of wrapping,
        // and the stroke at 0.5 s in each pass lands at 0.5 and 1.5 s, which makes two.
        Assert.Equal(2f, m.StateTime);
        Assert.Equal(2, chopper.Strokes);

        m.SetBool("IsThrowing", false);
        scene.Step(Dt);
        Assert.Equal("Idle", m.CurrentStateName);
        // Two more seconds without chopping show that a state that has been left fires no more
        // events.
        for (int i = 0; i < 16; i++) scene.Step(Dt);
        Assert.Equal(2, chopper.Strokes);
    }

    [Theory]
    [InlineData(false, 0.875f, "Swing")]
    [InlineData(false, 1f, "Idle")]
    [InlineData(true, 2.5f, "Swing")] // the condition still holds the state past its exit time
    public void Exit_time_waits_for_the_clip(bool hold, float seconds, string expected)
    {
        var c = new AnimationController().AddBool("Hold");
        c.AddState("Swing", new AnimationClip("swing", 1f));
        c.AddState("Idle", new AnimationClip("idle", 1f, loop: true));
        // Both parts must hold: the clip has to reach its end and Hold has to be false. Seven
        // frames reach 0.875 and stay, while the eighth reaches 1 and leaves in that same frame.
        c.AddTransition("Swing", "Idle").AfterExitTime(1f).WhenFalse("Hold");
        var (scene, _, m) = Build(c);
        m.SetBool("Hold", hold);
        // The margin keeps the loop from running one frame too many when the sum reaches the
        // target.
        for (float t = 0f; t < seconds - 1e-4f; t += Dt) scene.Step(Dt);
        Assert.Equal(expected, m.CurrentStateName);
        // A clip that does not loop stays at its end, so after 2.5 s the normalized time reads 1,
        // not 2.5.
        if (expected == "Swing") Assert.Equal(seconds >= 1f ? 1f : seconds, m.NormalizedTime, 4);
    }

    [Fact]
    public void Exit_time_counts_loops_of_a_looping_clip()
    {
        var c = new AnimationController();
        c.AddState("Loop", new AnimationClip("loop", 0.5f, loop: true));
        c.AddState("Next", new AnimationClip("next", 1f));
        // Exit time counts passes, not seconds: two passes of a 0.5 s clip take 1 s, or eight
        // frames. After seven frames 1.75 passes are done, and NormalizedTime shows just the 0.75
        // within the current pass. Comparing exit time with that wrapped value would never reach
        // 2.
        c.AddTransition("Loop", "Next").AfterExitTime(2f);
        var (scene, _, m) = Build(c);
        for (int i = 0; i < 7; i++) scene.Step(Dt);
        Assert.Equal("Loop", m.CurrentStateName);
        Assert.Equal(0.75f, m.NormalizedTime, 4);
        scene.Step(Dt);
        Assert.Equal("Next", m.CurrentStateName);
    }

    [Fact]
    public void State_speed_scales_its_clip()
    {
        var c = new AnimationController();
        c.AddState("Run", new AnimationClip("run", 1f, loop: true), speed: 2f);
        var (scene, _, m) = Build(c);
        scene.Step(0.25f);
        // A quarter second at double speed covers 0.5 s of the 1 s clip.
        Assert.Equal(0.5f, m.NormalizedTime);
    }

    [Fact]
    public void Showing_again_starts_from_the_default_state_and_keeps_parameters()
    {
        var c = new AnimationController().AddFloat("Blend");
        c.AddState("Rest", new AnimationClip("rest", 1f, loop: true));
        c.AddState("Busy", new AnimationClip("busy", 1f, loop: true));
        var (scene, obj, m) = Build(c);
        m.SetFloat("Blend", 0.7f);
        // Called before the first step, so that step must keep Busy and not replace it with the
        // default state.
        m.Play("Busy");
        scene.Step(Dt);
        Assert.Equal("Busy", m.CurrentStateName);

        obj.Hide();
        scene.Step(Dt);
        obj.Show();
        // Hiding and showing drops the current state, and the default is entered on the next step,
        // not by Show itself. Parameter values live apart from the state, so Blend survives.
        Assert.Equal("", m.CurrentStateName);
        scene.Step(Dt);
        Assert.Equal("Rest", m.CurrentStateName);
        Assert.Equal(Dt, m.StateTime);
        Assert.Equal(0.7f, m.GetFloat("Blend"));
    }

    [Fact]
    public void One_controller_drives_many_objects_independently()
    {
        var controller = Avatar();
        var scene = new Scene(1);
        var a = scene.CreateObject("a").AddComponent<AnimationStateMachine>();
        var b = scene.CreateObject("b").AddComponent<AnimationStateMachine>();
        a.Controller = controller;
        b.Controller = controller;
        // Set on one machine alone. If values were stored in the shared controller, b would walk
        // as well.
        a.SetBool("IsMoving", true);
        scene.Step(Dt);
        scene.Step(Dt);
        Assert.Equal("Walk", a.CurrentStateName);
        Assert.Equal("Idle", b.CurrentStateName);
        Assert.False(b.GetBool("IsMoving"));
    }

    [Fact]
    public void Play_jumps_to_a_named_state_and_ignores_unknown_ones()
    {
        var (scene, _, m) = Build(Avatar());
        scene.Step(Dt);
        // An unknown name is reported by the return value and leaves the running state alone. A
        // known one takes effect at once, without waiting for a step.
        Assert.False(m.Play("Dance"));
        Assert.Equal("Idle", m.CurrentStateName);
        Assert.True(m.Play("Walk"));
        Assert.Equal("Walk", m.CurrentStateName);
        Assert.Equal(0f, m.StateTime);
    }

    [Fact]
    public void A_state_pose_runs_each_frame_with_its_normalized_time()
    {
        var c = new AnimationController();
        var seen = new List<float>();
        c.AddState("Bob", new AnimationClip("bob", 0.5f, loop: true, pose: (_, n) => seen.Add(n)));
        var (scene, _, _) = Build(c);
        // Five frames give six poses. Each frame adds 0.125 / 0.5 = 0.25, and the fourth reaches
        // the end of the pass, which a looping clip reports as 0 and not 1.
        for (int i = 0; i < 5; i++) scene.Step(Dt);
        // Entering poses at 0, then each frame after advancing.
        Assert.Equal([0f, 0.25f, 0.5f, 0.75f, 0f, 0.25f], seen);
    }

    [Fact]
    public void Building_with_bad_names_throws()
    {
        var c = new AnimationController().AddBool("P");
        c.AddState("A", new AnimationClip("a", 1f));
        Assert.Throws<ArgumentException>(() => c.AddBool("P"));
        Assert.Throws<ArgumentException>(() => c.AddState("A", new AnimationClip("a2", 1f)));
        // State names are checked when the transition is added, so states must be added before the
        // transitions that name them. Parameter names in conditions are not checked this way; an
        // unknown one just never holds.
        Assert.Throws<ArgumentException>(() => c.AddTransition("A", "Missing"));
        Assert.Throws<ArgumentException>(() => c.AddAnyStateTransition("Missing"));
    }
}
