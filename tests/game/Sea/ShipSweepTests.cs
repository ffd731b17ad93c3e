using System.Numerics;
using Harbour.Game.Tests.SceneContent;
using Harbour.Platform;

namespace Harbour.Game.Tests.Sea;

/// <summary>
/// The ship sailed at every level from a circle round each island straight at it: its hull never
/// comes over drawn land, and where it stops, land or a drawn solid is just ahead of its bow.
/// Then sailed outward every way: it stays inside the buoys.
/// </summary>
public sealed class ShipSweepTests : IDisposable
{
    private const float Frame = SailingGame.Frame;
    private const float StartClear = 5f;

    // Where the ship stops, land or a solid must lie within this gap of its bow.
    private const float BowGap = 0.5f;

    // The hull's corners may touch the drawn edge by the contact skin and a sliver of a facet.
    private const float OverLand = 0.1f;

    private readonly SailingGame sea = new();
    private readonly ScenePlacements placements;
    private readonly LandOutline land;
    private readonly DrawnSolids solids;
    private readonly List<(Vector2 Center, float Radius)> islands = new();

    public ShipSweepTests()
    {
        placements = sea.Game.Scene.Resources.LoadData<ScenePlacements>(ScenePlacements.Path)!;
        land = LandOutline.FromScene(placements);
        solids = new DrawnSolids(sea.Game.Scene);
        foreach (var island in placements.islands)
        {
            // The island model's sand rim meets the water about 4.7-4.8 model units out.
            float r = 4.7f * island.meshScale.X * island.lockedScale;
            islands.Add((new Vector2(island.position.X, island.position.Z), r));
        }
        // Sailing into the landing zone would end the trip; the pier beside it stays.
        sea.ZoneOf(BuildingType.OutBoat).Object.Hide();
    }

    private Player Ship => sea.Ship;

    public static TheoryData<int> Levels() => new() { 0, 1, 2, 3, 4 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Sailing_at_the_main_island_stops_at_its_drawn_shore_or_pier(int level)
    {
        SetLevel(level);
        var center = new Vector2(0f, 3f);
        var problems = new List<string>();
        for (int k = 0; k < 12; k++)
        {
            float a = k * MathF.Tau / 12f;
            var outward = new Vector2(MathF.Sin(a), MathF.Cos(a));
            float r = 0f;
            for (float s = 0f; s < 60f; s += 0.25f)
            {
                if (land.Contains(center + outward * s)) r = s;
            }
            Approach(center + outward * (r + HullLength() + StartClear), -outward, problems);
        }
        Assert.True(problems.Count == 0, string.Join("; ", problems));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Sailing_at_each_sea_island_stops_at_its_shore(int level)
    {
        SetLevel(level);
        var problems = new List<string>();
        foreach (var (center, radius) in islands)
        {
            for (int k = 0; k < 5; k++)
            {
                float a = (k + 0.5f) * MathF.Tau / 5f;
                var outward = new Vector2(MathF.Sin(a), MathF.Cos(a));
                Approach(center + outward * (radius + HullLength() + StartClear), -outward, problems);
            }
        }
        Assert.True(problems.Count == 0, string.Join("; ", problems));
    }

    [Fact]
    public void Sailing_outward_every_way_stays_inside_the_buoys()
    {
        SetLevel(4);
        var edge = placements.seaEdge;
        var center = new Vector2(edge.center.X, edge.center.Z);
        for (int k = 0; k < 16; k++)
        {
            float a = k * MathF.Tau / 16f;
            var outward = new Vector2(MathF.Sin(a), MathF.Cos(a));
            Place(center + outward * (edge.radius - 12f), outward);
            sea.Game.Joystick.Hold(outward);
            sea.Game.RunFor(12f / Ship.moveV + 2f);
            var at = new Vector2(Ship.Transform.Position.X, Ship.Transform.Position.Z);
            float d = Vector2.Distance(at, center);
            Assert.InRange(d, edge.radius - 6f, edge.radius);
        }
    }

    private void SetLevel(int level)
    {
        Ship.curLevel = level;
        Ship.UpdateCurInfo();
        sea.Game.Step(Frame);
    }

    /// <summary>The hull as drawn: the model is 1.3 wide and 3 long at level 0, 0.15 and 0.4 more a level, times the level's scale.</summary>
    private Vector2 DrawnHull()
    {
        int level = Ship.curLevel;
        var scale = Ship.GetBoatInfoItem().showscale;
        return new Vector2((1.3f + 0.15f * level) * scale.X, (3f + 0.4f * level) * scale.Z);
    }

    private float HullLength() => DrawnHull().Y;

    /// <summary>
    /// Points of the drawn hull's outline on one side, as shares of its width and length from the
    /// middle, mirrored: a square stern 0.82 as wide as amidships, full width to 0.45 of the
    /// length, then a round bow to a point.
    /// </summary>
    private static readonly Vector2[] Outline = DrawnOutline();

    private static Vector2[] DrawnOutline()
    {
        float[] along = [0f, 0.45f, 0.6f, 0.75f, 0.9f, 1f];
        var points = new Vector2[along.Length * 2];
        for (int i = 0; i < along.Length; i++)
        {
            float t = along[i];
            float u = (t - 0.45f) / 0.55f;
            float half = t < 0.45f ? 0.82f * 0.5f : 0.5f * MathF.Max(0.02f, MathF.Sqrt(MathF.Max(0f, 1f - u * u)));
            points[2 * i] = new Vector2(half, t - 0.5f);
            points[2 * i + 1] = new Vector2(-half, t - 0.5f);
        }
        return points;
    }

    private void Place(Vector2 at, Vector2 heading)
    {
        sea.Game.Joystick.Release();
        float yaw = MathF.Atan2(heading.X, heading.Y) * 180f / MathF.PI;
        Ship.Transform.SetPositionAndRotation(new Vector3(at.X, 0f, at.Y), Euler.ToQuaternion(0f, yaw, 0f));
        Ship.rigself!.Velocity = Vector3.Zero;
        sea.Game.Step(Frame);
    }

    private void Approach(Vector2 start, Vector2 heading, List<string> problems)
    {
        Place(start, heading);
        sea.Game.Joystick.Hold(heading);
        float speed = Ship.moveV;
        var drawn = DrawnHull();
        var hull = new Vector3(drawn.X, 0f, drawn.Y);
        for (float t = 0f; t < (StartClear + 3f) / speed; t += Frame)
        {
            var before = Flat(Ship.Transform.Position);
            sea.Game.Step(Frame);
            var at = Flat(Ship.Transform.Position);
            var forward = Flat(Ship.Transform.TransformDirection(Vector3.UnitZ));
            forward = Vector2.Normalize(forward);
            var side = new Vector2(forward.Y, -forward.X);
            for (int c = 0; c < Outline.Length; c++)
            {
                var corner = at + forward * (hull.Z * Outline[c].Y) + side * (hull.X * Outline[c].X);
                if (Solid(corner, -OverLand))
                {
                    problems.Add($"level {Ship.curLevel}: hull over land at {corner} sailing {heading} from {start}, ship at {Ship.Transform.Position} t {t}");
                    return;
                }
            }
            if (Vector2.Dot(at - before, heading) / (speed * Frame) > 0.3f) continue;
            bool blocked = false;
            for (int c = -1; c <= 1 && !blocked; c++)
            {
                var bow = at + forward * (hull.Z * 0.5f) + side * (hull.X * 0.5f * c);
                blocked = Solid(bow + forward * BowGap, 0f) || solids.Distance(bow) < BowGap;
            }
            if (!blocked) problems.Add($"level {Ship.curLevel}: stopped with open water ahead at {at} sailing {heading} from {start}");
            return;
        }
    }

    /// <summary>On drawn land, a sea island or a drawn solid, by more than <paramref name="margin"/> when it is negative.</summary>
    private bool Solid(Vector2 p, float margin)
    {
        if (margin < 0f)
        {
            // Inside by more than the margin: every neighbour that far round is land too.
            bool all = true;
            for (int k = 0; k < 8 && all; k++)
            {
                float a = k * MathF.PI / 4f;
                all = land.Contains(p + new Vector2(MathF.Cos(a), MathF.Sin(a)) * -margin);
            }
            if (all) return true;
        }
        else if (land.Contains(p)) return true;
        foreach (var (center, radius) in islands)
        {
            if (Vector2.Distance(p, center) < radius + margin) return true;
        }
        return solids.Distance(p) < margin;
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    public void Dispose() => sea.Dispose();
}
