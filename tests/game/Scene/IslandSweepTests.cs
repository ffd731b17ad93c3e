using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game.Tests.SceneContent;

/// <summary>
/// The avatar walked from a grid over the drawn land in eight directions: it stops only where
/// something solid is drawn or the land ends, never walks into a drawn solid or off the land,
/// and stands still once the stick is let go.
/// </summary>
public sealed class IslandSweepTests : IDisposable
{
    private const float Spacing = 3f;
    private const float WalkTime = 0.25f;
    private const float Frame = HarbourGame.FrameTime;

    // A stop is fair when the body would not fit one step further on: the land ends within a
    // small gap of it (the shore walls stand just inside the drawn edge) or a drawn solid stands there.
    private const float Ahead = 0.3f;
    private const float ShoreGap = 0.2f;

    // The avatar's round body may graze a drawn solid by the contact skin, no more.
    private const float Graze = 0.06f;

    private readonly HarbourGame game = HarbourGame.CreateHeadless(1);
    private readonly LandOutline land;
    private readonly DrawnSolids solids;
    private readonly float radius;

    public IslandSweepTests()
    {
        game.Step(Frame);
        var placements = game.Scene.Resources.LoadData<ScenePlacements>(ScenePlacements.Path)!;
        land = LandOutline.FromScene(placements);
        solids = new DrawnSolids(game.Scene);
        radius = placements.avatar.radius;
    }

    private Model Avatar => GamesManager.instance.model;
    private PhysicsBody Body => Avatar.Object.GetComponent<PhysicsBody>()!;

    /// <summary>Grid points on the drawn land where the avatar fits, clear of every drawn solid.</summary>
    private List<Vector2> Starts()
    {
        var starts = new List<Vector2>();
        for (float x = -20f; x <= 20f; x += Spacing)
        {
            for (float z = -18f; z <= 28f; z += Spacing)
            {
                var p = new Vector2(x + 0.3f, z + 0.3f);
                if (OnLand(p, radius + 0.2f) && solids.Distance(p) > radius + 0.2f) starts.Add(p);
            }
        }
        return starts;
    }

    private bool OnLand(Vector2 p, float margin)
    {
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.PI / 4f;
            if (!land.Contains(p + new Vector2(MathF.Cos(a), MathF.Sin(a)) * margin)) return false;
        }
        return true;
    }

    private void PlaceAt(Vector2 p)
    {
        game.Joystick.Release();
        Avatar.Transform.Position = new Vector3(p.X, 0.6f, p.Y);
        Body.Velocity = Vector3.Zero;
        // Nothing gathered on the way may buy anything on a later walk.
        MainUI.instance.UpdateSource(CoinType.wood, -MainUI.instance.GetCurNumByType(CoinType.wood));
        game.Step(Frame);
    }

    [Fact]
    public void The_grid_covers_the_island_and_its_solids()
    {
        Assert.True(Starts().Count > 60);
        Assert.True(solids.Count > 30);
    }

    [Fact]
    public void Walks_stop_only_at_drawn_solids_or_the_drawn_edge_and_never_pass_into_either()
    {
        var problems = new List<string>();
        float speed = Avatar.moveV;
        foreach (var start in Starts())
        {
            for (int k = 0; k < 8; k++)
            {
                float a = k * MathF.PI / 4f;
                var dir = new Vector2(MathF.Sin(a), MathF.Cos(a));
                PlaceAt(start);
                game.Joystick.Hold(dir);
                for (float t = 0f; t < WalkTime; t += Frame)
                {
                    var before = Flat(Avatar.Transform.Position);
                    game.Step(Frame);
                    var at = Flat(Avatar.Transform.Position);
                    if (solids.Distance(at) < radius - Graze) { problems.Add($"into a solid at {at} from {start} heading {dir}"); break; }
                    if (!land.Contains(at)) { problems.Add($"off the land at {at} from {start} heading {dir}"); break; }
                    float progress = Vector2.Dot(at - before, dir) / (speed * Frame);
                    if (progress > 0.3f) continue;
                    var ahead = at + dir * Ahead;
                    if (OnLand(ahead, radius + ShoreGap) && solids.Distance(ahead) > radius + Graze) problems.Add($"stopped in the open at {at} from {start} heading {dir}");
                    break;
                }
            }
        }
        Assert.True(problems.Count == 0, problems.Count + " bad walks, first: " + string.Join("; ", problems.Take(5)));
    }

    [Fact]
    public void A_released_avatar_stands_still_everywhere_on_the_island()
    {
        var drifts = new List<string>();
        foreach (var start in Starts())
        {
            // Walk in and let go, as a player does.
            PlaceAt(start);
            game.Joystick.Hold(new Vector2(0.6f, 0.8f));
            game.RunFor(0.1f);
            game.Joystick.Release();
            game.RunFor(0.2f);
            var from = Avatar.Transform.Position;
            game.RunFor(0.5f);
            float moved = Vector3.Distance(from, Avatar.Transform.Position);
            // Under a quarter of a thousandth in half a second: well under a hundredth in 20 s at any steady speed.
            if (moved > 0.00025f) drifts.Add($"{moved:0.0000} at {from}");
        }
        Assert.True(drifts.Count == 0, drifts.Count + " drifting, first: " + string.Join("; ", drifts.Take(5)));
    }

    [Theory]
    [InlineData(-5f, -4.99f)]
    [InlineData(2f, 2f)]
    [InlineData(4f, 20f)]
    public void A_released_avatar_stays_put_for_twenty_seconds(float x, float z)
    {
        PlaceAt(new Vector2(x, z));
        game.RunFor(0.3f);
        var from = Avatar.Transform.Position;
        game.RunFor(20f);
        Assert.True(Vector3.Distance(from, Avatar.Transform.Position) < 0.01f, "drifted to " + Avatar.Transform.Position);
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    public void Dispose() => game.Dispose();
}
