using System.Numerics;

namespace Harbour.Game.Tests.Sea;

/// <summary>
/// Coming back from the shoals the way a player steers, the ship reaches the landing zone from
/// every side without jamming on the pier: the stick aims at the LAND mark, and where the pier
/// stands in the way, first just past the pier's seaward end, as close as a player cuts it.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class ReturnToLandingTests
{
    public static TheoryData<float, int> Headings()
    {
        var data = new TheoryData<float, int>();
        // From the west round over the north to the east, where the shoals lie.
        for (int level = 0; level <= 4; level += 2)
        {
            for (float heading = -90f; heading <= 90f; heading += 22.5f) data.Add(heading, level);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Headings))]
    public void The_ship_reaches_the_landing_zone(float heading, int level)
    {
        using var g = new SailingGame();
        for (int i = 0; i < level; i++) g.Ship.LevelUp();
        var mark = g.ZoneOf(BuildingType.OutBoat).Transform.Position;
        var pier = PierBounds(g.Game.Scene.Resources.LoadData<ScenePlacements>(ScenePlacements.Path)!);
        float a = heading * MathF.PI / 180f;
        var start = new Vector3(mark.X + 20f * MathF.Sin(a), 0f, mark.Z + 20f * MathF.Cos(a));
        g.PlaceShip(start);

        float t = 0f;
        bool pastTheEnd = false;
        while (t < 25f && GamesManager.instance.playerStatus == PlayerStatus.出海捕鱼)
        {
            var p = g.Ship.Transform.Position;
            var aim = mark;
            // The straight line crosses the pier: a player rounds its end first, hugging it.
            if (!pastTheEnd && p.X > pier.MinX && CrossesPier(p, mark, pier)) aim = new Vector3(pier.CentreX, 0f, pier.EndZ + 1f);
            if (p.X < pier.MinX || (p.Z > pier.EndZ + 0.5f && MathF.Abs(p.X - pier.CentreX) < 1f)) pastTheEnd = true;
            g.Game.Joystick.Hold(Vector2.Normalize(new Vector2(aim.X - p.X, aim.Z - p.Z)));
            g.Game.Step(SailingGame.Frame);
            t += SailingGame.Frame;
        }

        Assert.True(GamesManager.instance.playerStatus == PlayerStatus.岛屿,
            $"from heading {heading} at level {level}: still at sea after {t:F0} s at {g.Ship.Transform.Position}");
    }

    private readonly record struct Pier(float MinX, float MaxX, float EndZ)
    {
        public float CentreX => (MinX + MaxX) * 0.5f;
    }

    /// <summary>The pier's seaward stretch: the dock slab reaching furthest out.</summary>
    private static Pier PierBounds(ScenePlacements placements)
    {
        Placement far = placements.dock[0];
        foreach (var d in placements.dock) if (d.position.Z + d.scale.Z * 0.5f > far.position.Z + far.scale.Z * 0.5f) far = d;
        return new Pier(far.position.X - far.scale.X * 0.5f, far.position.X + far.scale.X * 0.5f, far.position.Z + far.scale.Z * 0.5f);
    }

    private static bool CrossesPier(Vector3 from, Vector3 to, Pier pier)
    {
        // Where the line meets the pier's east side, if it does, is it short of the pier's end?
        if (from.X <= pier.MaxX) return from.Z < pier.EndZ + 0.5f;
        float s = (from.X - pier.MaxX) / (from.X - to.X);
        float z = from.Z + (to.Z - from.Z) * s;
        return z < pier.EndZ + 0.5f;
    }
}
