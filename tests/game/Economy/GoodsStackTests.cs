/*
 * Drives GoodsManager inside a headless game to check the player's box stack, the AI stack and the
 * hand-overs to workers. Land sets the fish counter and has the player stack rebuilt from it,
 * while CreateAIGoodsBox adds boxes to the AI stack without touching that counter. Tests compare
 * three views of the same state: the fish numbers in the box records, the active box objects under
 * each parent, and the counter in MainUI. A Recorder stands in for the worker and keeps what
 * ShowBox was given. The game and its singletons are created in the constructor and released in
 * Dispose.
 */
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game.Tests.Economy;

/// <summary>The dock's two box stacks and every hand-over, on the real scene (five fish per box).</summary>
public sealed class GoodsStackTests : IDisposable
{
    private readonly HarbourGame game;
    private readonly GoodsManager goods;

    /// <summary>
    /// One frame is stepped before the singletons are used, so start handlers have run. The assert
    /// pins the box size at five, because the expected box lists below are worked out from that
    /// number.
    /// </summary>
    public GoodsStackTests()
    {
        game = HarbourGame.CreateHeadless(1);
        game.Step(HarbourGame.FrameTime);
        goods = GoodsManager.instance;
        Assert.Equal(5, game.Scene.Resources.LoadData<GameConfiguration>("GameConfiguration")!.perNumInBox);
    }

    private static int Fish => MainUI.instance.GetCurNumByType(CoinType.fish);

    /// <summary>
    /// UpdateSource adds a delta, so the difference to the current count is passed in order to end
    /// at exactly n.
    /// </summary>
    private static void SetFish(int n) => MainUI.instance.UpdateSource(CoinType.fish, n - Fish);

    /// <summary>
    /// The argument is the new total, not an addition: Land(25) followed by Land(40) leaves 40
    /// fish. The counter must be set first, since CreateGoods builds the boxes from it.
    /// </summary>
    private void Land(int fish)
    {
        SetFish(fish);
        goods.CreateGoods();
    }

    /// <summary>
    /// Hidden boxes stay under their parent for reuse, so ChildCount alone would overstate the
    /// stack. The result keeps child order, which the position checks rely on as bottom to top.
    /// </summary>
    private List<Transform> Shown(Transform parent)
    {
        var shown = new List<Transform>();
        for (int i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).Object.ActiveSelf) shown.Add(parent.GetChild(i));
        }
        return shown;
    }

    /// <summary>
    /// The tests expect the dock collider to be a trigger exactly when no player boxes are left on
    /// it.
    /// </summary>
    private bool DockIsTrigger => goods.Object.GetComponent<BoxCollider>()!.IsTrigger;

    private static int[] Records(IReadOnlyList<FishBoxModel> list) => list.Select(b => b.realFishNum).ToArray();

    /// <summary>Records what a worker was handed.</summary>
    private sealed class Recorder : WorkerAI
    {
        public readonly List<(int[] fish, bool status)> calls = new();

        /// <summary>
        /// The fish numbers are copied into an array during the call, so the record stays right
        /// even if the list changes afterwards.
        /// </summary>
        public override void ShowBox(List<FishBoxModel> fishBoxModels, bool status) =>
            calls.Add((Records(fishBoxModels), status));
    }

    private Recorder NewWorker() => game.Scene.CreateObject("Worker").AddComponent<Recorder>();

    /// <summary>
    /// Full boxes come first and the remainder goes in a last one: 12 fish give 5, 5 and 2, and 26
    /// give five full boxes and one holding 1. Rebuilding must not spend any fish, hence the final
    /// check on the counter.
    /// </summary>
    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(1, new[] { 1 })]
    [InlineData(5, new[] { 5 })]
    [InlineData(12, new[] { 5, 5, 2 })]
    [InlineData(15, new[] { 5, 5, 5 })]
    [InlineData(26, new[] { 5, 5, 5, 5, 5, 1 })]
    public void The_player_stack_is_rebuilt_from_the_fish_counter(int fish, int[] boxes)
    {
        Land(fish);

        Assert.Equal(boxes.Length, goods.CurFishBoxNum);
        Assert.Equal(boxes, Records(goods.PlayerFishBoxes));
        Assert.Equal(boxes.Length, Shown(goods.Transform).Count);
        Assert.Equal(fish == 0, DockIsTrigger);
        Assert.Equal(fish, goods.GetPlayerAllFishNum());
        Assert.Equal(fish, Fish);
    }

    [Fact]
    public void Player_boxes_stand_upright_in_a_column_on_the_store()
    {
        Land(15);

        var shown = Shown(goods.Transform);
        for (int i = 0; i < shown.Count; i++)
        {
            var box = shown[i];
            Assert.Equal("Box", box.Object.Name);
            Assert.NotNull(box.Object.GetComponent<FishBox>());
            // Box i stands i times higer above the first, which itself sits 1.36 below the born
            // position.
            Assert.Equal(goods.bornposes[0] + new Vector3(0f, goods.higer * i - 1.36f, 0f), box.LocalPosition);
            Assert.Equal(new Vector3(60f), box.LocalScale);
            var look = box.Object.GetComponent<FishBox>()!.lists[0].Transform;
            Assert.Equal("box", look.Object.GetComponent<MeshView>()!.Kind);
            Assert.True(Vector3.Dot(look.Up, Vector3.UnitY) > 0.999f, "the box model lies on its side");
            // The box root is scaled by 60, yet the visible model must come out at about its
            // natural size in the world, so the scales between them have to cancel.
            Assert.InRange(look.LossyScale.Y, 0.99f, 1.01f);
        }
        // Each box sits on the one below: the model is 0.4 high.
        Assert.InRange(goods.higer, 0.4f, 0.5f);
    }

    /// <summary>
    /// Landing nothing must leave the tutorial waiting; only a rebuild that finds fish moves it on.
    /// </summary>
    [Fact]
    public void Rebuilding_with_fish_after_landing_moves_the_tutorial_from_waiting_to_collecting()
    {
        var guide = GuideManager.Instance;
        guide.firstGuideIndex = (int)GuideType.WaitInLand;
        Land(0);
        Assert.Equal((int)GuideType.WaitInLand, guide.firstGuideIndex);

        Land(3);
        Assert.Equal((int)GuideType.NeedCollect, guide.firstGuideIndex);
    }

    /// <summary>
    /// Boxes leave from the front of the stack, the full ones first: 12 fish hand over 5 and 5 and
    /// leave the box of 2. With 7 fish the second box holds only 2 and is still taken. The counter
    /// drops by the fish handed over, so records, objects and counter keep agreeing.
    /// </summary>
    [Theory]
    [InlineData(12, new[] { 5, 5 }, 2, new[] { 2 })]
    [InlineData(10, new[] { 5, 5 }, 0, new int[0])]
    [InlineData(3, new[] { 3 }, 0, new int[0])]
    [InlineData(7, new[] { 5, 2 }, 0, new int[0])]
    public void The_avatar_takes_two_boxes_or_the_last_one(int fish, int[] taken, int left, int[] leftBoxes)
    {
        Land(fish);
        var worker = NewWorker();

        goods.CreateFishsRewards(0, null, worker);

        var call = Assert.Single(worker.calls);
        Assert.Equal(taken, call.fish);
        Assert.True(call.status);
        Assert.Equal(left, Fish);
        Assert.Equal(leftBoxes, Records(goods.PlayerFishBoxes));
        Assert.Equal(leftBoxes.Length, Shown(goods.Transform).Count);
        Assert.Equal(left == 0, DockIsTrigger);
    }

    [Fact]
    public void An_empty_dock_hands_nothing_over_but_still_moves_the_tutorial_on()
    {
        var guide = GuideManager.Instance;
        guide.firstGuideIndex = (int)GuideType.NeedCollect;
        Land(0);
        var worker = NewWorker();

        goods.CreateFishsRewards(0, null, worker);

        Assert.Empty(worker.calls);
        Assert.Equal((int)GuideType.NeedSold, guide.firstGuideIndex);
        Assert.Equal(0, Fish);
    }

    /// <summary>
    /// After 25 fish the pick-up leaves three boxes shown and two hidden for reuse. Landing 40
    /// needs eight, so the stack mixes boxes still standing with recycled ones. The Distinct check
    /// would catch one object being used for two places.
    /// </summary>
    [Fact]
    public void Fish_caught_after_a_pick_up_land_as_distinct_boxes_in_order()
    {
        Land(25);
        goods.CreateFishsRewards(0, null, NewWorker());
        Assert.Equal(3, Shown(goods.Transform).Count);

        Land(40);

        var shown = Shown(goods.Transform);
        Assert.Equal(8, shown.Count);
        Assert.Equal(8, shown.Distinct().Count());
        for (int i = 0; i < 8; i++) Assert.Equal(goods.PlayerBoxPosition(i), shown[i].LocalPosition);
        Assert.Equal(Enumerable.Repeat(5, 8), Records(goods.PlayerFishBoxes));
    }

    /// <summary>
    /// Five boxes minus two pick-ups of two leave one shown and four hidden. The AI stack then
    /// borrows two of the hidden ones, which leaves three children here. Child order and count no
    /// longer match the original column, so positions must follow the stack index.
    /// </summary>
    [Fact]
    public void A_box_the_pool_lends_to_the_other_stack_leaves_no_gap_in_either()
    {
        Land(25);
        goods.CreateFishsRewards(0, null, NewWorker());
        goods.CreateFishsRewards(0, null, NewWorker());
        Assert.Single(Shown(goods.Transform));
        goods.CreateAIGoodsBox(2);

        // Two of the player's hidden boxes now serve the AI stack.
        Assert.Equal(3, goods.Transform.ChildCount);
        var ai = Shown(goods.AIBoxManager);
        Assert.Equal(2, ai.Count);
        for (int i = 0; i < ai.Count; i++)
        {
            // AI boxes are compared in world space, while player boxes are compared by local
            // position. A borrowed box must also change scale, from 60 to 100.
            Assert.Equal(goods.AiBoxPosition(i), ai[i].Position);
            Assert.Equal(new Vector3(100f), ai[i].LocalScale);
        }

        Land(15);
        var shown = Shown(goods.Transform);
        Assert.Equal(3, shown.Count);
        for (int i = 0; i < 3; i++) Assert.Equal(goods.PlayerBoxPosition(i), shown[i].LocalPosition);
        Assert.Equal(new[] { 5, 5, 5 }, Records(goods.PlayerFishBoxes));
    }

    [Fact]
    public void A_boat_landing_four_boxes_on_an_empty_ai_stack_brings_twenty_fish()
    {
        goods.CreateAIGoodsBox(4);

        Assert.Equal(4, Shown(goods.AIBoxManager).Count);
        Assert.Equal(4, goods.GetAIFishBoxNum());
        Assert.Equal(20, goods.GetAllAiFishNum());
        Assert.True(goods.CheckHasAIFishBox());
        Assert.Equal(4, goods.CurAiFishBoxNum);
    }

    /// <summary>
    /// Four boxes minus two taken plus four landed make six. New boxes must continue from the two
    /// that remain, so indexes 0 to 5 are filled without gaps, and the player's fish counter stays
    /// at zero throughout.
    /// </summary>
    [Fact]
    public void The_ai_stack_shrinks_when_workers_take_and_grows_again_on_top()
    {
        goods.CreateAIGoodsBox(4);
        var worker = NewWorker();
        goods.AICatchPlayerFishRewards(AICatchFishRouteEnum.AI鱼箱, 2, worker);
        Assert.Equal(new[] { 5, 5 }, Assert.Single(worker.calls).fish);
        Assert.Equal(2, Shown(goods.AIBoxManager).Count);
        Assert.Equal(2, goods.GetAIFishBoxNum());

        goods.CreateAIGoodsBox(4);

        var shown = Shown(goods.AIBoxManager);
        Assert.Equal(6, shown.Count);
        Assert.Equal(6, goods.GetAIFishBoxNum());
        for (int i = 0; i < 6; i++) Assert.Equal(goods.AiBoxPosition(i), shown[i].Position);
        Assert.Equal(6, goods.CurAiFishBoxNum);
        Assert.Equal(0, Fish);
    }

    /// <summary>
    /// Both stacks start with two boxes, so asking for 3 is refused outright rather than served in
    /// part, and asking for 0 never reaches the worker. Each route may draw only from its own
    /// stack; the other must keep its two boxes.
    /// </summary>
    [Theory]
    [InlineData(AICatchFishRouteEnum.玩家鱼箱, 2, true)]
    [InlineData(AICatchFishRouteEnum.玩家鱼箱, 3, false)]
    [InlineData(AICatchFishRouteEnum.AI鱼箱, 2, true)]
    [InlineData(AICatchFishRouteEnum.AI鱼箱, 3, false)]
    [InlineData(AICatchFishRouteEnum.AI鱼箱, 0, false)]
    public void A_worker_gets_all_the_boxes_it_asks_for_or_none(AICatchFishRouteEnum route, int ask, bool served)
    {
        Land(10);
        goods.CreateAIGoodsBox(2);
        var worker = NewWorker();

        goods.AICatchPlayerFishRewards(route, ask, worker);

        Assert.Equal(served ? 1 : 0, worker.calls.Count);
        bool player = route == AICatchFishRouteEnum.玩家鱼箱;
        int playerLeft = served && player ? 0 : 2;
        int aiLeft = served && !player ? 0 : 2;
        Assert.Equal(playerLeft, goods.GetPlayerFishBoxNum());
        Assert.Equal(playerLeft, Shown(goods.Transform).Count);
        Assert.Equal(aiLeft, goods.GetAIFishBoxNum());
        Assert.Equal(aiLeft, Shown(goods.AIBoxManager).Count);
        Assert.Equal(playerLeft * 5, Fish);
        Assert.Equal(playerLeft == 0, DockIsTrigger);
    }

    [Fact]
    public void Queries_on_an_empty_store_answer_zero()
    {
        Assert.Equal(0, goods.GetLestFishBox());
        Assert.Equal(0, goods.GetPlayerAllFishNum());
        Assert.Equal(0, goods.GetAllAiFishNum());
        Assert.False(goods.CheckHasFishBox());
        Assert.False(goods.CheckHasAIFishBox());

        Land(12);
        // Twelve fish fill three boxes, so the 2 here is the content of the part-filled box and
        // not a number of boxes.
        Assert.Equal(2, goods.GetLestFishBox());
        Assert.True(goods.CheckHasFishBox());
    }

    [Fact]
    public void Fish_the_workers_store_add_up_in_the_shed()
    {
        goods.AddCurStoreFishes(10);
        goods.AddCurStoreFishes(5);
        Assert.Equal(15, goods.curStoreFishes);
    }

    public void Dispose() => game.Dispose();
}
