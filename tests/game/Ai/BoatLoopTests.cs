using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game.Tests.Ai;

/// <summary>An AI boat on the scene's real loop: its laps, its batches, its look by level, and where the loop runs.</summary>
public sealed class BoatLoopTests : IDisposable
{
    private readonly HandsGame g = new(buildShed: false);
    private static WorkManager Roster => HandsGame.Roster;

    private static BoatAI Buy(int level = 0)
    {
        Roster.NewAI(PanelType.Boat, 0, level);
        return Roster.boats[0];
    }


    [Fact]
    public void A_lap_lands_its_batch_at_the_last_waypoint_and_the_boat_comes_back_at_the_first_three_seconds_later()
    {
        var boat = Buy();
        var path = Roster.boatPath;
        int legs = path.Count - 1;
        Assert.True(legs >= 2);
        Assert.Equal(Roster.bornBoat.Position, boat.Transform.Position);

        // First lap: from the birth point straight to waypoint 1, then on to the last.
        g.Game.RunFor(boat.moveTime * legs - 0.05f);
        Assert.True(boat.Object.ActiveSelf);
        Assert.Equal(0, HandsGame.Goods.GetAIFishBoxNum());
        // Each leg hands over to the next on the following frame.
        Assert.True(g.Game.StepUntil(() => !boat.Object.ActiveSelf, legs * HarbourGame.FrameTime + 0.1f));
        Assert.Equal(boat.caps, HandsGame.Goods.GetAIFishBoxNum());

        g.Game.RunFor(BoatAI.LandingWait - 0.05f);
        Assert.False(boat.Object.ActiveSelf);
        g.Game.RunFor(0.1f);
        Assert.True(boat.Object.ActiveSelf);
        Assert.True(Vector3.Distance(path[0].Position, boat.Transform.Position) < 0.5f);

        // Every later lap is the legs 0 to 1, 1 to 2, ... and lands one more batch.
        g.Game.RunFor(boat.moveTime * legs + 0.2f);
        Assert.Equal(2 * boat.caps, HandsGame.Goods.GetAIFishBoxNum());
    }

    [Fact]
    public void A_boat_past_the_table_keeps_the_last_row_and_a_level_up_changes_its_look_at_once()
    {
        var rows = GamesManager.instance.boatAiData.datas;
        var ship = GamesManager.instance.newplayer.boatInfo.datas;
        var boat = Buy(level: rows.Count + 3);
        var last = rows[^1];
        Assert.Equal(last.oncePerNum, boat.caps);
        Assert.Equal(last.pathPerTime, boat.moveTime);
        Assert.Equal(ship[rows.Count - 1].showscale, boat.filter.Transform.LocalScale);
        Assert.Equal(MeshKinds.AiBoatLook(rows.Count - 1), boat.filter.Kind);

        Roster.NewAI(PanelType.Boat, 1, 0);
        var second = Roster.boats[1];
        Roster.LevelUpAI(PanelType.Boat, 1);
        Assert.Equal(1, second.curLevel);
        Assert.Equal(ship[1].showscale, second.filter.Transform.LocalScale);
        Assert.Equal(ship[1].playerOffset, second.model.LocalPosition);
        Assert.Equal(MeshKinds.AiBoatLook(1), second.filter.Kind);
    }

    [Fact]
    public void A_saved_pair_of_boats_is_owned_at_once_and_sets_sail_one_after_the_other()
    {
        Roster.LoadGameSaveData([], [new AISaveModel(default, 0, 1), new AISaveModel(default, 2, 0)]);
        Assert.Equal([(0, 1), (2, 0)], Roster.boats.ConvertAll(b => (b.id, b.curLevel)));
        var second = Roster.boats[1];
        g.Game.RunFor(Roster.perAiBoatBornDur - 0.05f);
        Assert.False(second.Object.ActiveSelf);
        Assert.Equal(Roster.bornBoat.Position, second.Transform.Position);
        g.Game.RunFor(0.1f);
        Assert.True(second.Object.ActiveSelf);
        Assert.NotEqual(Roster.bornBoat.Position, second.Transform.Position);
        Assert.Empty(Roster.workers);
    }

    /// <summary>
    /// Every leg of the loop, the first one from the birth point included, keeps clear of the
    /// island's ground, the pier, the landing zone, the island zones and the islands at sea.
    /// </summary>
    [Fact]
    public void The_loop_stays_in_open_water()
    {
        var placements = g.Game.Scene.Resources.LoadData<ScenePlacements>(ScenePlacements.Path)!;
        var solids = new List<(string what, Vector3 centre, Vector3 half, float yaw)>();
        foreach (var p in placements.sand) solids.Add(("sand", p.position, p.scale * 0.5f, p.yaw));
        foreach (var p in placements.dock) solids.Add(("dock", p.position, p.scale * 0.5f, p.yaw));
        var landing = placements.landingZone;
        solids.Add(("landing zone", landing.position, landing.size * 0.5f, 0f));
        foreach (var island in placements.islands)
        {
            solids.Add(("island zone", island.zone.position, island.zone.size * 0.5f, 0f));
            // An island at sea is about ten units across before its scale.
            solids.Add(("island", island.position, new Vector3(5f * island.meshScale.X, 1f, 5f * island.meshScale.Z), island.yaw));
        }

        var points = new List<Vector3> { Roster.bornBoat.Position };
        foreach (var t in Roster.boatPath) points.Add(t.Position);
        var legs = new List<(Vector3, Vector3)> { (points[0], points[2]) };
        for (int i = 1; i + 1 < points.Count; i++) legs.Add((points[i], points[i + 1]));

        // Half a boat's length at the largest level, and a little water beyond.
        const float Clearance = 3f;
        foreach (var (from, to) in legs)
        {
            for (int s = 0; s <= 50; s++)
            {
                var at = Vector3.Lerp(from, to, s / 50f);
                foreach (var (what, centre, half, yaw) in solids)
                {
                    float d = GroundDistance(at, centre, half, yaw);
                    Assert.True(d >= Clearance, $"the leg {from} to {to} passes {d:0.0} from the {what} at {centre}");
                }
            }
        }
    }

    // Distance on the ground from a point to a box turned by yaw degrees.
    private static float GroundDistance(Vector3 p, Vector3 centre, Vector3 half, float yaw)
    {
        var local = Vector3.Transform(p - centre, Quaternion.Inverse(Euler.ToQuaternion(0f, yaw, 0f)));
        float dx = MathF.Max(MathF.Abs(local.X) - half.X, 0f);
        float dz = MathF.Max(MathF.Abs(local.Z) - half.Z, 0f);
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    public void Dispose() => g.Dispose();
}
