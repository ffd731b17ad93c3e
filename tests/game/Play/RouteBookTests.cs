using System.Numerics;

namespace Harbour.Game.Tests.Play;

/// <summary>The way home to the landing zone, west of the fenced pier, from either side of it.</summary>
[Collection(GameCollection.Name)]
public sealed class RouteBookTests
{
    [Fact]
    public void From_across_the_pier_the_way_rounds_its_seaward_end_and_from_the_landing_side_it_goes_straight()
    {
        using var game = HarbourGame.CreateHeadless(seed: 1);
        game.Step(HarbourGame.FrameTime);
        var routes = new Autopilot(game).Routes;
        var zone = routes.LandingZone.Position;
        var way = new List<Place>();

        routes.WayToLanding(new Vector3(zone.X + 30f, 0f, routes.PierClearZ - 10f), way);
        Assert.Equal(3, way.Count);
        Assert.All(way.GetRange(0, 2), p => Assert.Equal(routes.PierClearZ, p.Position.Z));

        routes.WayToLanding(new Vector3(zone.X - 5f, 0f, routes.PierClearZ + 10f), way);
        Assert.Single(way);
        Assert.Equal(zone, way[0].Position);
    }
}
