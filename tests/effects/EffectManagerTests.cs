/*
 * Drives the effect manager through its static calls and checks the life of an effect from request
 * to pool. A maintained effect is registered under its target and name until it is finished,
 * despawned or swept, whereas a one-shot effect is only in the manager's effects list. Finishing
 * starts a countdown, after which the instance leaves that list and lies idle in the pool. Frames
 * advance only through f.Step, so the step counts in these tests are exact. The fixture must be
 * built first, because it supplies the instance behind the static calls.
 */
using System.Numerics;
using EffectControl;
using Harbour.Platform;
using static Harbour.Effects.Tests.EffectFixture;

namespace Harbour.Effects.Tests;

public class EffectManagerTests
{
    [Fact]
    public void Auto_effect_modifies_a_registered_maintained_effect_and_starts_one_shot_effects_anew()
    {
        var f = new EffectFixture();
        var ship = f.NewTarget();
        EffectManager.AutoEffect(new EffectArgs(Maintained, ship, 5f, null));
        var first = f.Registered(ship, Maintained);
        Assert.Equal(5f, first!.TimeRemnant);

        // The pair is already registered, so this request changes the same instance, and having no
        // limit it replaces the 5 seconds with null.
        EffectManager.AutoEffect(ship, Maintained);
        Assert.Same(first, f.Registered(ship, Maintained));
        Assert.Null(first.TimeRemnant);

        EffectManager.AutoEffect(ship, OneShot);
        EffectManager.AutoEffect(ship, OneShot);
        // One maintained effect and two one-shots: the second one-shot request could not find the
        // first, since one-shots are not registered.
        Assert.Equal(3, f.Manager.effects.Count);
        Assert.False(EffectManager.HasEffect(ship, OneShot));
    }

    [Fact]
    public void New_effect_leaves_a_registered_pair_untouched()
    {
        var f = new EffectFixture();
        var target = f.NewTarget();
        EffectManager.NewEffect(target, Maintained, 4f, null);
        var existing = f.Registered(target, Maintained)!;

        // Unlike AutoEffect, NewEffect ignores a request for a registered pair, so the limit stays
        // 4 and does not become null.
        EffectManager.NewEffect(target, Maintained, null, null);

        Assert.Single(f.Manager.effects);
        Assert.Equal(4f, existing.TimeRemnant);
    }

    // The limit is tested before the subtraction: t seconds end in the first frame that finds them used up.
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(2 * Frame, 3)]
    [InlineData(0.105f, 8)]
    public void A_time_limit_finishes_in_the_first_frame_that_finds_it_used_up(float limit, int finishingFrame)
    {
        // With 2 * Frame, frame 1 leaves one frame, frame 2 leaves zero and frame 3 finds zero.
        // The limit 0.105 lies between six and seven frames, so the seventh subtraction uses it up
        // and frame 8 finishes the effect.
        var f = new EffectFixture();
        var target = f.NewTarget();
        EffectManager.NewEffect(target, Maintained, limit, null);
        var effect = f.Registered(target, Maintained)!;

        f.Step(finishingFrame - 1);
        Assert.False(effect.finished);
        f.Step();
        Assert.True(effect.finished);
        // Finishing unregisters the pair and stops the emitter in the same frame, though the
        // instance itself is still waiting for its countdown.
        Assert.False(EffectManager.HasEffect(target, Maintained));
        Assert.False(effect.Object.GetComponent<ParticleEmitter>()!.IsEmitting);
    }

    [Fact]
    public void A_finished_effect_goes_back_to_the_pool_after_its_countdown()
    {
        var f = new EffectFixture();
        var target = f.NewTarget();
        EffectManager.NewEffect(target, Maintained, 0f, null);
        // Kept in a local because the effect leaves the manager's list when it is pooled.
        var effect = f.Manager.effects[0];

        // Finished in frame 1, which already counts down one frame of the 30.
        f.Step(29);
        Assert.True(effect.Object.ActiveSelf);
        f.Step();
        Assert.False(effect.Object.ActiveSelf);
        Assert.Empty(f.Manager.effects);
        Assert.Equal(1, f.Idle(Maintained));
        Assert.Same(f.Pool.poolGO, effect.Transform.Parent);
    }

    [Fact]
    public void One_shot_effects_count_down_from_their_first_frame_and_still_emit_when_hidden()
    {
        var f = new EffectFixture();
        var target = f.NewTarget();
        EffectManager.AutoEffect(target, OneShot);
        var effect = f.Manager.effects[0];
        // A one-shot is born finished, so its countdown needs no finishing step first; it hangs
        // under the active container and not under its target.
        Assert.True(effect.finished);
        Assert.Same(f.Manager.active, effect.Transform.Parent);

        f.Step(30);

        Assert.False(effect.Object.ActiveSelf);
        // Being finished from the start, it never goes through the finishing that switches a
        // maintained emitter off, so the flag is still set on the pooled instance.
        Assert.True(effect.Object.GetComponent<ParticleEmitter>()!.IsEmitting);
    }

    [Fact]
    public void Without_a_time_limit_a_lost_target_does_not_finish_the_effect_but_the_sweep_forgets_the_target()
    {
        var f = new EffectFixture();
        var target = f.NewTarget();
        EffectManager.AutoEffect(target, Lost);
        var effect = f.Manager.effects[0];
        target.Object.Destroy();

        // The destroyed target still works as a registry key until the sweep, which comes in frame
        // ClearInterval; one frame earlier the pair must still be found.
        f.Step(ClearInterval - 1);
        Assert.True(EffectManager.HasEffect(target, Lost));
        f.Step();

        Assert.False(EffectManager.HasEffect(target, Lost));
        // The sweep drops only the registry entry: the effect stays in the list, unfinished, and
        // can no longer be reached by target and name.
        Assert.False(effect.finished);
        Assert.Contains(effect, f.Manager.effects);
    }

    /// <summary>
    /// Taken from the manager, so the frame counts follow if the interval changes.
    /// </summary>
    private const int ClearInterval = EffectManager.ClearInterval;

    [Fact]
    public void With_a_time_limit_a_lost_target_finishes_the_effect()
    {
        var f = new EffectFixture();
        var target = f.NewTarget();
        // Ten seconds are far from used up after three frames, so only the lost target can have
        // ended the effect.
        EffectManager.NewEffect(target, Lost, 10f, null);
        f.Step();
        target.Object.Destroy();
        f.Step(2);
        Assert.True(f.Manager.effects[0].finished);
    }

    [Fact]
    public void Despawn_effect_on_pools_the_registered_effects_at_once_and_leaves_one_shot_effects()
    {
        var f = new EffectFixture();
        var target = f.NewTarget();
        EffectManager.AutoEffect(target, Maintained);
        EffectManager.AutoEffect(target, OneShot);
        var maintained = f.Registered(target, Maintained)!;

        // No step follows: the instance is hidden and pooled within the call, without a countdown.
        // The one-shot is not registered under the target and so is not reached.
        EffectManager.DespawnEffectOn(target);

        Assert.False(maintained.Object.ActiveSelf);
        Assert.Equal(1, f.Idle(Maintained));
        var left = Assert.Single(f.Manager.effects);
        Assert.Equal(OneShot, left.Name);
        Assert.True(left.Object.ActiveSelf);
    }

    [Fact]
    public void Detach_all_leaves_effects_playing_where_they_are_and_finishes_those_set_to_finish_on_a_lost_target()
    {
        var f = new EffectFixture();
        var target = f.NewTarget();
        EffectManager.AutoEffect(target, Maintained);
        EffectManager.AutoEffect(target, Lost);
        var keeps = f.Registered(target, Maintained)!;
        var ends = f.Registered(target, Lost)!;

        // Both effects lose their target here. Lost ends although it has no time limit, which
        // differs from a destroyed target, where such an effect plays on.
        EffectManager.DetachAll(target);
        target.Position = new Vector3(5f, 0f, 0f);
        f.Step(3);

        Assert.Null(keeps.Target);
        Assert.False(keeps.finished);
        // The target has moved to x = 5, so staying at zero shows that the effect no longer
        // follows it.
        Assert.Equal(Vector3.Zero, keeps.Transform.Position);
        Assert.True(keeps.Object.GetComponent<ParticleEmitter>()!.IsEmitting);
        Assert.True(ends.finished);
        Assert.False(EffectManager.HasEffect(target, Lost));
    }

    [Fact]
    public void Finishing_a_detached_effect_takes_it_out_of_the_registry_so_its_pair_is_free_again()
    {
        var f = new EffectFixture();
        var target = f.NewTarget();
        EffectManager.AutoEffect(target, Maintained);
        var detached = f.Registered(target, Maintained)!;
        EffectManager.Detach(target, Maintained);

        // Detaching leaves the pair registered, which is how Finish can still find the effect by
        // target and name. If the entry outlived the finish, the next AutoEffect would modify the
        // finished instance and start nothing new.
        EffectManager.Finish(target, Maintained);

        Assert.True(detached.finished);
        Assert.False(EffectManager.HasEffect(target, Maintained));
        EffectManager.AutoEffect(target, Maintained);
        Assert.NotSame(detached, f.Registered(target, Maintained));
    }

    [Fact]
    public void Finish_operations_end_only_maintained_unfinished_effects()
    {
        var f = new EffectFixture();
        var a = f.NewTarget("A");
        var b = f.NewTarget("B");
        EffectManager.AutoEffect(a, Maintained);
        EffectManager.AutoEffect(a, Lost);
        EffectManager.AutoEffect(b, Maintained);

        EffectManager.FinishEffectOn(a);
        Assert.False(EffectManager.HasEffect(a, Maintained));
        Assert.False(EffectManager.HasEffect(a, Lost));
        Assert.True(EffectManager.HasEffect(b, Maintained));

        EffectManager.FinishAllEffect();
        Assert.All(f.Manager.effects, e => Assert.True(e.finished));
        // Finishing empties the inner table of a target but keeps the target's own entry, so the
        // lookup by b still succeeds.
        Assert.Empty(f.Manager.targetSheet[b]);
    }

    [Fact]
    public void Despawn_all_pools_every_live_effect_once_even_when_already_in_the_buffer()
    {
        var f = new EffectFixture();
        var target = f.NewTarget();
        EffectManager.AutoEffect(target, Maintained);
        EffectManager.AutoEffect(target, OneShot);
        // The second effect, the one-shot, now waits in the buffer and is also in the live list;
        // pooling it from both would give an idle count of 2.
        EffectManager.AddToDespawnBuffer(f.Manager.effects[1]);

        EffectManager.DespawnAllEffect();

        Assert.Empty(f.Manager.effects);
        Assert.Empty(f.Manager.despawnBuffer);
        Assert.Equal(1, f.Idle(Maintained));
        Assert.Equal(1, f.Idle(OneShot));
    }

    [Fact]
    public void A_request_without_a_name_warns_and_an_unknown_name_does_nothing()
    {
        var f = new EffectFixture();
        var target = f.NewTarget();

        EffectManager.AutoEffect(target, null);
        EffectManager.AutoEffect(target, "Nothing");
        EffectManager.AutoEffect(target, "");

        Assert.Empty(f.Manager.effects);
        // Three requests leave a single line, so an unknown name is passed over silently.
        var line = Assert.Single(f.Scene.Log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Equal("name parameter can't be null when creat effect", line.Text);
    }

    [Fact]
    public void Auto_despawn_counts_real_time_whatever_the_time_scale_and_a_stale_timer_spares_the_next_life()
    {
        var f = new EffectFixture();
        var target = f.NewTarget();
        // With scaled time standing still, only a timer on real time can bring the effect back.
        f.Scene.Clock.TimeScale = 0f;
        EffectManager.AutoEffect(target, Maintained);
        var effect = f.Manager.effects[0];
        effect.despawnCountdown = 0.25f;

        effect.AutoDespawn();
        Assert.True(effect.finished);
        // After 15 frames the quarter second has not yet removed the effect; two more frames must
        // do so.
        f.Step(15);
        Assert.Contains(effect, f.Manager.effects);
        f.Step(2);
        Assert.DoesNotContain(effect, f.Manager.effects);

        // Pooled by hand before its timer ran out, then spawned again: the old timer must not end it.
        EffectManager.AutoEffect(target, OneShot);
        var oneShot = f.Manager.effects[0];
        oneShot.despawnCountdown = 0.25f;
        oneShot.AutoDespawn();
        EffectManager.DespawnAllEffect();
        EffectManager.AutoEffect(target, OneShot);
        // The pool returns the same instance, so the timer from its earlier life could still hit
        // it.
        Assert.Same(oneShot, f.Manager.effects[0]);
        // Both countdown values are raised so that the ordinary countdown cannot remove the effect
        // during the 30 frames, which outlast the old quarter-second timer.
        oneShot.despawnCountdown = 100f;
        oneShot.despawnCountdownRemnant = 100f;
        f.Step(30);
        Assert.Contains(oneShot, f.Manager.effects);
    }

    [Fact]
    public void Auto_despawn_with_no_countdown_goes_to_the_buffer_at_once()
    {
        var f = new EffectFixture();
        var target = f.NewTarget();
        EffectManager.AutoEffect(target, Maintained);
        var effect = f.Manager.effects[0];
        effect.despawnCountdown = 0f;

        // With a countdown of zero the effect is in the buffer when the call returns, and the next
        // frame moves it to the pool.
        effect.AutoDespawn();

        Assert.Contains(effect, f.Manager.despawnBuffer);
        f.Step();
        Assert.Equal(1, f.Idle(Maintained));
    }

    [Fact]
    public void Start_up_builds_the_containers_and_an_empty_list_per_library_entry()
    {
        var f = new EffectFixture();
        Assert.Same(f.Manager, EffectManager.Instance);
        Assert.Equal("Active", f.Manager.active!.Object.Name);
        Assert.Equal("Pool", f.Pool.poolGO!.Object.Name);
        Assert.Same(f.Manager.Transform, f.Manager.active.Parent);
        // The pool is keyed by name, so the counts agree only while the names in the fixture's
        // library are distinct.
        Assert.Equal(f.Library.libraryList.Count, f.Pool.pool.Count);
        Assert.All(f.Pool.pool.Values, Assert.Empty);
    }
}
