/*
 * Checks GoldShadow, which chases a target for a short time and then hides its own object. Each
 * test builds a bare scene with the follower at the origin and the target 10 units along X, calls
 * StartFollowTran and steps fixed frames of 1/60 s. The movement goes by frames and the hiding by
 * elapsed time, so both depend on how many steps are run.
 */
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game.Tests.Economy;

public sealed class GoldShadowTests
{
    private const float Frame = 1f / 60;

    private readonly Harbour.Platform.Scene scene = new(0);
    private readonly GoldShadow shadow;
    private readonly Transform target;

    public GoldShadowTests()
    {
        shadow = scene.CreateObject("FishEffect").AddComponent<GoldShadow>();
        target = scene.CreateObject("Avatar").Transform;
        target.Position = new Vector3(10f, 0f, 0f);
        scene.Step(Frame);
    }

    private void RunFor(float seconds)
    {
        // Rounds to whole frames, so 0.68 s runs 41 steps and 0.04 s runs 2.
        for (int i = 0; i < (int)Math.Round(seconds / Frame); i++) scene.Step(Frame);
    }

    [Fact]
    public void It_closes_a_fifth_of_the_gap_each_frame()
    {
        shadow.StartFollowTran(target);

        scene.Step(Frame);
        // One fifth of 10 is 2; the next frame adds a fifth of the remaining 8, giving 3.6.
        Assert.Equal(2f, shadow.Transform.Position.X, 4);
        scene.Step(Frame);
        Assert.Equal(3.6f, shadow.Transform.Position.X, 4);
    }

    [Fact]
    public void It_hides_itself_seven_tenths_of_a_second_after_starting()
    {
        shadow.StartFollowTran(target);

        RunFor(0.68f);
        Assert.True(shadow.Object.ActiveSelf);
        // The total is now 43 frames, about 0.717 s, just past the limit; the check before stood
        // at about 0.683 s.
        RunFor(0.04f);

        Assert.False(shadow.Object.ActiveSelf);
        Assert.Null(shadow.FollowTran);
    }

    [Fact]
    public void Without_a_start_it_stays_put()
    {
        RunFor(0.2f);

        Assert.Equal(Vector3.Zero, shadow.Transform.Position);
        Assert.True(shadow.Object.ActiveSelf);
    }

    [Fact]
    public void A_target_removed_midway_leaves_it_where_it_is_until_it_hides_on_time()
    {
        shadow.StartFollowTran(target);
        RunFor(0.2f);
        target.Object.Destroy();
        // One step passes after the removal before the position is noted, so the comparison below
        // covers only frames without a target.
        scene.Step(Frame);
        var stopped = shadow.Transform.Position;

        RunFor(0.3f);
        Assert.Equal(stopped, shadow.Transform.Position);
        Assert.True(shadow.Object.ActiveSelf);
        // Brings the total to 46 frames, about 0.77 s, so the hiding timer runs on although the
        // target is gone.
        RunFor(0.25f);

        Assert.False(shadow.Object.ActiveSelf);
    }

    [Fact]
    public void Started_again_it_gets_its_full_time_again()
    {
        shadow.StartFollowTran(target);
        RunFor(0.5f);
        // Restarted 0.5 s in. The next check comes 1 s after the first start but only 0.5 s after
        // this one, so a timer left over from the first start would already have hidden it.
        shadow.StartFollowTran(target);

        RunFor(0.5f);
        Assert.True(shadow.Object.ActiveSelf);
        RunFor(0.25f);

        Assert.False(shadow.Object.ActiveSelf);
    }
}
