/*
 * Plays a headless game frame by frame to check tree cutting: the axe shows near a tree, each
 * swing adds wood, and leaving the tree or opening a shop page stops both. The constructor steps
 * one frame before a test body runs, and xUnit builds a new instance per test, so no wood carries
 * over. Most tests go through WalkToTree, then compare the wood counter before and after a stretch
 * of frames. Avatar, wood and configuration are read through static instances, so the game must
 * exist first.
 */
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game.Tests.Island;

public sealed class ModelCuttingTests : IDisposable
{
    private readonly HarbourGame game = HarbourGame.CreateHeadless(7);
    private Model Avatar => GamesManager.instance.model;
    private static int Wood => MainUI.instance.GetCurNumByType(CoinType.wood);
    private static int PerStroke => GamesManager.instance.gameConfiguration.perNumInAnim;

    public ModelCuttingTests() => game.Step(HarbourGame.FrameTime);

    // The nearest tree in the open: a straight walk to a tree behind a fence stops at the fence.
    private SceneObject WalkToTree()
    {
        // Only X and Z of the offset steer the stick, so a height difference between avatar and
        // tree doesn't shorten the push. Arrival is judged by the axe becoming active, not by
        // distance, and the release takes effect from the caller's next frame.
        var tree = SceneLookup.TreeAwayFromTheBuildPad();
        Vector3 to = tree.Transform.Position - Avatar.Transform.Position;
        game.Joystick.Hold(Vector2.Normalize(new Vector2(to.X, to.Z)));
        Assert.True(game.StepUntil(() => Avatar.futou.ActiveSelf, 6f), "the avatar never reached the tree");
        game.Joystick.Release();
        return tree;
    }

    [Fact]
    public void Walking_to_a_tree_shows_the_axe_and_yields_wood_stroke_by_stroke()
    {
        Assert.False(Avatar.futou.ActiveSelf);
        var tree = WalkToTree();
        // The avatar keeps the tree's ClipPlayer, not its scene object, so identity is compared on
        // that component.
        Assert.Same(tree.GetComponent<ClipPlayer>(), Avatar.curcolliderTree);
        Assert.True(Avatar.animator!.GetBool("IsThrowing"));

        // Each change of the wood counter is one stroke, one swing apart, and shakes the tree.
        var strokes = new List<int>();
        int last = Wood;
        for (int frame = 0; frame < 240; frame++)
        {
            game.Step(HarbourGame.FrameTime);
            if (Wood == last) continue;
            // Exact equality also fails when two strokes land in one frame, since the counter
            // would then jump by twice PerStroke.
            Assert.Equal(last + PerStroke, Wood);
            Assert.True(tree.GetComponent<ClipPlayer>()!.IsPlayingClip(TreeShake.ClipName));
            strokes.Add(frame);
            last = Wood;
        }

        Assert.InRange(strokes.Count, 4, 5);
        int swingFrames = (int)MathF.Round(AvatarAnimation.ChopLength * 60f);
        // Gaps are compared in whole frames, with one frame of slack for rounding. A ChopLength of
        // 0.8 would give 48 frames, so gaps of 47 to 49 would pass.
        for (int i = 1; i < strokes.Count; i++) Assert.InRange(strokes[i] - strokes[i - 1], swingFrames - 1, swingFrames + 1);
    }

    [Fact]
    public void A_shop_page_open_by_a_tree_stops_the_swing_and_the_wood_until_it_closes()
    {
        WalkToTree();
        game.RunFor(1f);
        Assert.True(Wood > 0);

        MainUI.instance.ShowShopPanel(PanelType.Worker);
        game.Step(HarbourGame.FrameTime);
        // The baseline is read one frame after the page opens, so only wood added while the page
        // is up can break the equality.
        int wood = Wood;
        game.RunFor(3f);
        Assert.Equal(wood, Wood);
        Assert.False(Avatar.animator!.GetBool("IsThrowing"));
        Assert.NotEqual("Chop", Avatar.animator.CurrentStateName);

        MainUI.instance.CloseShopPanel();
        game.RunFor(2f);
        Assert.True(Wood > wood, "closing the page lets the axe swing again");
        Assert.True(Avatar.animator.GetBool("IsThrowing"));
    }

    [Fact]
    public void Leaving_the_tree_hides_the_axe_and_stops_the_wood()
    {
        WalkToTree();
        game.RunFor(1f);
        Assert.True(Wood > 0);

        Vector3 away = Avatar.Transform.Position - GuideManager.Instance.trees[0].Transform.Position;
        game.Joystick.Hold(Vector2.Normalize(new Vector2(away.X, away.Z)));
        Assert.True(game.StepUntil(() => !Avatar.futou.ActiveSelf, 3f));
        game.Joystick.Release();
        game.Step(HarbourGame.FrameTime);
        // One frame runs between letting go and this reading, so the two seconds that follow must
        // add nothing at all.
        int wood = Wood;

        game.RunFor(2f);

        Assert.Equal(wood, Wood);
        Assert.Null(Avatar.curcolliderTree);
        Assert.False(Avatar.animator!.GetBool("IsThrowing"));
        Assert.NotEqual("Chop", Avatar.animator.CurrentStateName);
    }

    [Fact]
    public void The_swing_raises_the_axe_arm_overhead_and_brings_it_down_at_the_stroke()
    {
        WalkToTree();
        var arm = Avatar.Transform.Find("ArmR")!;
        float highest = float.MinValue;
        int wood = Wood;
        // NaN marks that no stroke has been seen. It keeps the first stroke's arm height from
        // being overwritten later, and if no stroke comes within the 60 frames the range check
        // below fails on it.
        float atStroke = float.NaN;
        for (int i = 0; i < 60; i++)
        {
            game.Step(HarbourGame.FrameTime);
            // Hand height relative to the shoulder: the arm hangs down at rest.
            float hand = arm.TransformDirection(-Vector3.UnitY).Y;
            highest = MathF.Max(highest, hand);
            if (Wood != wood && float.IsNaN(atStroke)) atStroke = hand;
        }

        Assert.True(highest > 0.8f, $"the arm rose only to {highest}");
        Assert.InRange(atStroke, -0.6f, 0.6f);
        Assert.True(Avatar.futou.Transform.IsChildOf(arm));
    }

    [Fact]
    public void A_stroke_with_no_tree_in_reach_still_adds_the_wood()
    {
        // The stroke is called directly with no walk before it, so the counter goes from 0 to
        // exactly one PerStroke.
        Avatar.DoInCutAnim();
        Assert.Equal(PerStroke, Wood);
    }

    public void Dispose() => game.Dispose();
}
