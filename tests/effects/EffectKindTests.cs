/*
 * Checks where different kinds of effect are placed, how they follow their targets, and what
 * stopping does to their visuals. Each test builds its own EffectFixture, and the static
 * EffectManager calls then act on that fixture's manager. Effects are requested by target and
 * name, read back through f.Registered, and advanced with f.Step. The tests for empty parts and
 * for SetParent take an instance straight from the pool instead, so neither the registry nor the
 * frame loop plays a part there.
 */
using System.Numerics;
using EffectControl;
using Harbour.Platform;
using static Harbour.Effects.Tests.EffectFixture;

namespace Harbour.Effects.Tests;

public class EffectKindTests
{
    /// <summary>
    /// Compares by distance, so rounding below 1e-4 passes, and prints both vectors on failure.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{expected} vs {actual}");

    [Fact]
    public void A_single_effect_sits_on_its_anchor_and_falls_back_to_the_target_when_the_anchor_is_unassigned()
    {
        var f = new EffectFixture();
        var character = f.Character(new Vector3(2f, 0f, 3f));
        var bare = f.NewTarget("Bare", new Vector3(-4f, 0f, 1f));
        // Cleared before the request, so the effect must fall back to the target's own transform;
        // withHead keeps its Head as the counter-case.
        character.Head = null;
        var withHead = f.Character(new Vector3(8f, 0f, 0f));

        EffectManager.AutoEffect(character.Transform, Maintained);
        EffectManager.AutoEffect(bare, Maintained);
        EffectManager.AutoEffect(withHead.Transform, Maintained);

        Near(character.Transform.Position, f.Registered(character.Transform, Maintained)!.Transform.Position);
        Near(bare.Position, f.Registered(bare, Maintained)!.Transform.Position);
        Near(withHead.Head!.Position, f.Registered(withHead.Transform, Maintained)!.Transform.Position);
    }

    [Fact]
    public void Without_follow_rotation_the_template_rotation_stays_and_only_position_follows()
    {
        var f = new EffectFixture();
        var target = f.NewTarget();
        // The target is turned before the request, so a rotation copied at the start would show up
        // as well as one copied by a later frame.
        target.EulerAngles = new Vector3(0f, 90f, 0f);
        EffectManager.AutoEffect(target, Maintained);
        var effect = f.Registered(target, Maintained)!;

        target.Position = new Vector3(1f, 2f, 3f);
        f.Step();

        Near(TemplateEuler, effect.Transform.EulerAngles);
        Near(target.Position, effect.Transform.Position);
    }

    [Fact]
    public void Modify_takes_the_time_limit_of_the_request_or_removes_it()
    {
        var f = new EffectFixture();
        var target = f.NewTarget();
        EffectManager.AutoEffect(target, Maintained);
        EffectManager.ModifyEffect(new EffectArgs(Maintained, target, 3f, null));
        var effect = f.Registered(target, Maintained)!;
        // Read before any frame has run, so the limit is still the full 3 seconds.
        Assert.Equal(3f, effect.TimeRemnant);
        EffectManager.ModifyEffect(target, Maintained, null);
        Assert.Null(effect.TimeRemnant);
    }

    [Fact]
    public void A_stopped_emitter_lets_its_particles_live_out_and_a_trail_goes_at_once()
    {
        var f = new EffectFixture();
        var character = f.Character(Vector3.Zero);
        EffectManager.AutoEffect(character.Transform, Maintained);
        EffectManager.AutoEffect(character.Transform, Hands);
        var single = f.Registered(character.Transform, Maintained)!;
        var hands = (EffectMultiParts)f.Registered(character.Transform, Hands)!;
        // Twenty moves of 0.1 give the emitter time to have live particles and the trail a path of
        // more than two points; without them the checks after the stop would prove nothing.
        for (int i = 0; i < 20; i++)
        {
            character.Transform.Position += new Vector3(0.1f, 0f, 0f);
            f.Step();
        }
        var emitter = single.Object.GetComponent<ParticleEmitter>()!;
        var trail = hands.parts[0].Object.GetComponent<Trail>()!;
        // Taken just before the stop: an equal count one frame later means that no particle was
        // added and none was cleared.
        int alive = emitter.AliveCount;
        Assert.True(alive > 0);
        Assert.True(trail.PointCount > 2);

        EffectManager.FinishEffectOn(character.Transform);
        f.Step();

        Assert.False(emitter.IsEmitting);
        Assert.Equal(alive, emitter.AliveCount);
        Assert.False(trail.Emitting);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void Parts_follow_their_anchors_and_a_part_whose_anchor_is_missing_is_hidden_and_not_moved()
    {
        var f = new EffectFixture();
        // Without a right hand the second part has no anchor, while the first still has the left
        // one.
        var oneHanded = f.Character(new Vector3(3f, 0f, 0f), rightHand: false);
        EffectManager.AutoEffect(oneHanded.Transform, Hands);
        var effect = (EffectMultiParts)f.Registered(oneHanded.Transform, Hands)!;
        var left = effect.parts[0];
        var right = effect.parts[1];
        // Read after the effect was set up, so the later comparison covers the frame in which the
        // character moves by 2.
        var rightBefore = right.Position;

        oneHanded.Transform.Position += new Vector3(0f, 0f, 2f);
        f.Step();

        Near(oneHanded.LeftHand!.Position, left.Position);
        Assert.True(left.Object.ActiveSelf);
        Assert.False(right.Object.ActiveSelf);
        Near(rightBefore, right.Position);
    }

    [Fact]
    public void Without_parts_the_effect_itself_goes_on_the_target()
    {
        var f = new EffectFixture();
        var template = f.Library.GetEffectTemplate(Hands)!;
        var effect = f.Pool.Spawn(Hands)!;
        var multi = (EffectMultiParts)effect;
        // Emptied before Initialize, which then has to enter the effect's own transform as the one
        // part and the target as its one anchor.
        multi.parts.Clear();
        var target = f.NewTarget("Bare", new Vector3(1f, 0f, -2f));
        target.EulerAngles = new Vector3(0f, 45f, 0f);

        // Called directly and followed by no step, so position and rotation must both be set by
        // Initialize itself.
        multi.Initialize(new EffectArgs(Hands, target, null));

        Assert.NotSame(template, effect);
        Assert.Same(effect.Transform, Assert.Single(multi.parts));
        Assert.Same(target, Assert.Single(multi.anchorsTrans));
        Near(target.Position, effect.Transform.Position);
        Near(target.EulerAngles, effect.Transform.EulerAngles);
    }

    [Fact]
    public void Anchors_are_looked_up_by_name_with_the_root_as_the_component_itself()
    {
        var f = new EffectFixture();
        var anchor = f.Character(Vector3.Zero);

        Assert.Same(anchor.Transform, anchor.GetAnchor(EffectAnchorEnum.Root));
        Assert.Same(anchor.LeftHand, anchor.GetAnchor(EffectAnchorEnum.LeftHand));
        // An unassigned anchor gives null here, not the root, so a caller has to handle null
        // itself.
        Assert.Null(anchor.GetAnchor(EffectAnchorEnum.OverHead));
        Assert.Null(anchor.GetAnchor((EffectAnchorEnum)12));
    }

    [Fact]
    public void Set_parent_resets_the_local_placement()
    {
        var f = new EffectFixture();
        var effect = f.Pool.Spawn(Maintained)!;
        var holder = f.NewTarget("Holder", new Vector3(4f, 0f, 0f));
        // A scale other than one makes the reset visible; the holder's position at (4, 0, 0) does
        // the same for the local position.
        effect.Transform.LocalScale = new Vector3(2f, 2f, 2f);

        effect.SetParent(holder);

        Assert.Same(holder, effect.Transform.Parent);
        Near(holder.Position, effect.Transform.Position);
        Assert.Equal(Quaternion.Identity, effect.Transform.LocalRotation);
        Assert.Equal(Vector3.One, effect.Transform.LocalScale);
    }
}
