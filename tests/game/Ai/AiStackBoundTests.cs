namespace Harbour.Game.Tests.Ai;

/// <summary>The AI boats' stack on the dock holds at most its bound: boats with a full stack wait at the dock, in sight, losing nothing.</summary>
[Collection(GameCollection.Name)]
public sealed class AiStackBoundTests : IDisposable
{
    private readonly HandsGame g = new(buildShed: false);
    private static WorkManager Roster => HandsGame.Roster;
    private static GoodsManager Goods => HandsGame.Goods;

    public void Dispose() => g.Dispose();

    [Fact]
    public void With_nobody_to_take_them_the_boats_stop_at_the_bound_and_wait_then_land_again_once_hands_make_room()
    {
        int top = GamesManager.instance.boatAiData.datas.Count - 1;
        var rows = Goods.GetShopObjByIndex(PanelType.Boat).datas;
        for (int i = 0; i < 3; i++) Roster.NewAI(PanelType.Boat, rows[i].id, top);
        int most = Goods.AiStackMax;
        int highest = 0;
        bool waited = false;
        for (int frame = 0; frame < 15 * 60 * 60 && !waited; frame++)
        {
            g.Game.Step(HarbourGame.FrameTime);
            highest = Math.Max(highest, Goods.GetAIFishBoxNum());
            waited = Roster.boats.TrueForAll(b => b.IsWaitingForRoom);
        }
        Assert.True(waited, "the boats never all waited for room");
        g.Game.RunFor(60f);
        highest = Math.Max(highest, Goods.GetAIFishBoxNum());
        Assert.InRange(highest, most - Roster.boats[0].caps + 1, most);
        // Waiting at the dock where the player sees them, one behind the other.
        Assert.All(Roster.boats, b => Assert.True(b.Object.ActiveSelf));
        for (int i = 0; i < Roster.boats.Count; i++)
        {
            for (int j = i + 1; j < Roster.boats.Count; j++)
            {
                float apart = System.Numerics.Vector3.Distance(Roster.boats[i].Transform.Position, Roster.boats[j].Transform.Position);
                Assert.True(apart >= BoatAI.QueueSpacing * 0.9f, $"two waiting boats stand {apart:0.00} apart");
            }
        }
        Assert.Equal(Goods.GetAIFishBoxNum(), Goods.AiStackRecords.Count);

        // A shed and a hand make room: the boats land again and every fish they landed is somewhere.
        BuildingManager.instance.ShowBuilding((int)BuildingType.ShedBuilding);
        g.Game.RunFor(1.2f);
        Roster.NewAI(PanelType.Worker, 0, 0);
        long landed = Goods.AiBoxesLanded;
        Assert.True(g.Game.StepUntil(() => Goods.AiBoxesLanded > landed, 180f), "no boat landed after the hand made room");
        Assert.True(Goods.GetAIFishBoxNum() <= most);
        Assert.Equal((int)Goods.AiBoxesLanded * GoodsManager.AiBoxFish, HandsGame.FishInPlay());
    }
}
