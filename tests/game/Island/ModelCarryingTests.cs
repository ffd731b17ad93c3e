/*
 * Covers how the avatar shows and holds the boxes it carries, and how it picks them up at the
 * dock. Boxes are shown through ShowBox with a list, ShowBox with a count, or ShowCapityBox, which
 * works from curStoreFishes. The tests compare the whole row of box models by way of Prefix and
 * Shown, so a box left over from an earlier call is caught. The last two drive the joystick and
 * let the game run.
 */
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game.Tests.Island;

public sealed class ModelCarryingTests : IDisposable
{
    private readonly HarbourGame game = HarbourGame.CreateHeadless(8);
    private Model Avatar => GamesManager.instance.model;

    public ModelCarryingTests() => game.Step(HarbourGame.FrameTime);

    // The first n box models shown, the rest hidden.
    private bool[] Prefix(int n)
    {
        // Any n is accepted: 0 gives all false, and an n beyond the number of boxes gives all
        // true.
        var result = new bool[Avatar.boxes.Count];
        for (int i = 0; i < result.Length; i++) result[i] = i < n;
        return result;
    }

    private bool[] Shown()
    {
        var result = new bool[Avatar.boxes.Count];
        for (int i = 0; i < result.Length; i++) result[i] = Avatar.boxes[i].ActiveSelf;
        return result;
    }

    [Fact]
    public void Dock_boxes_show_as_a_prefix_and_dropping_them_clears_the_carry()
    {
        // Set by hand because showing the boxes must leave the flag alone, while dropping them
        // must clear it.
        Avatar.isInGet = true;
        var carried = new List<FishBoxModel> { new(5), new(3) };

        Avatar.ShowBox(carried, true);
        Assert.Equal(Prefix(2), Shown());
        Assert.Same(carried, Avatar.fishBoxModels);
        Assert.True(Avatar.isInGet);

        Avatar.ShowBox(carried, false);
        Assert.Equal(Prefix(0), Shown());
        Assert.Null(Avatar.fishBoxModels);
        Assert.False(Avatar.isInGet);
    }

    /// <summary>
    /// The count alone decides what is visible: (1, false) still shows one box. curBoxNum keeps the
    /// number as passed, even 99.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(1, false)]
    [InlineData(0, false)]
    [InlineData(99, true)]
    public void The_count_form_shows_exactly_the_first_boxes(int num, bool status)
    {
        var expected = Prefix(num);
        // Two boxes are up beforehand, so the counts 1 and 0 must hide boxes and not merely show
        // some.
        Avatar.ShowBox(2, true);
        Avatar.isInGet = true;

        Avatar.ShowBox(num, status);

        Assert.Equal(expected, Shown());
        Assert.Equal(num, Avatar.curBoxNum);
        Assert.False(Avatar.isInGet);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    [InlineData(30, 2)]
    public void Shed_fish_show_one_box_up_to_five_and_two_from_six(int fish, int boxes)
    {
        // Eight fish put two boxes up first, so the cases with 1 and 5 fish have to take the
        // second one away again.
        Avatar.curStoreFishes = 8;
        Avatar.ShowCapityBox(true);
        Avatar.curStoreFishes = fish;

        Avatar.ShowCapityBox(true);

        // Six fish already need the second box, and thirty still show only two.
        Assert.Equal(boxes, Shown().Count(s => s));
        Avatar.ShowCapityBox(false);
        Assert.DoesNotContain(true, Shown());
    }

    [Fact]
    public void Carried_boxes_are_held_up_with_both_arms_while_walking()
    {
        Avatar.ShowBox(2, true);
        game.Joystick.Hold(new Vector2(0f, -1f));
        game.RunFor(0.3f);

        foreach (var name in new[] { "ArmL", "ArmR" })
        {
            // The arm's local down axis in world space, that is, where the hand points. A Y above
            // 0.9 means nearly straight up; once the boxes are gone it must fall below zero, with
            // the stick still held.
            var hand = Avatar.Transform.Find(name)!.TransformDirection(-Vector3.UnitY);
            Assert.True(hand.Y > 0.9f, $"{name} points {hand}");
        }

        Avatar.ShowBox(0, false);
        game.RunFor(0.3f);
        Assert.True(Avatar.Transform.Find("ArmR")!.TransformDirection(-Vector3.UnitY).Y < 0f);
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(0, false)]
    public void Bumping_into_the_dock_asks_for_boxes_only_with_fish_on_the_counter(int fish, bool asked)
    {
        MainUI.instance.UpdateSource(CoinType.fish, fish);
        // As a landing does: the goods are laid out, and the dock is solid only with goods on it.
        GoodsManager.instance.CreateGoods();
        var dock = GoodsManager.instance.Transform.Position;
        Vector3 to = dock - Avatar.Transform.Position;
        // World X and Z become the stick's X and Y, normalised to a full push toward the dock.
        game.Joystick.Hold(Vector2.Normalize(new Vector2(to.X, to.Z)));

        // Gives up after four seconds and returns false, which is the expected outcome with no
        // fish on the counter.
        bool touched = game.StepUntil(() => Avatar.isInGet, 4f);

        Assert.Equal(asked, touched);
        // The dock is solid: the avatar stops at it rather than walking through.
        float reach = 2f;
        Assert.True(Vector2.Distance(new Vector2(dock.X, dock.Z), new Vector2(Avatar.Transform.Position.X, Avatar.Transform.Position.Z)) < reach + 1f);
    }

    public void Dispose() => game.Dispose();
}
