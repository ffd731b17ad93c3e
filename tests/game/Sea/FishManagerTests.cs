/*
 * Tests how the manager places shoals on the scene's born points. At start it puts one shoal on
 * each point, drawing positions through GetBornPos, which takes indices out of randomList at
 * random and refills the list once it runs empty. The fixture builds and starts the scene, and its
 * beforeStart hook is the place to change the points before they are used.
 */
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game.Tests.Sea;

public sealed class FishManagerTests
{
    [Fact]
    public void The_scene_has_a_shoal_at_every_born_point_of_the_placements()
    {
        using var sea = new SeaFixture();
        var anchors = HarbourGameScene.Anchors();

        Assert.Equal(anchors.defaultBornPoints.Count, SeaFixture.Manager.flocksList.Count);
        Assert.True(SeaFixture.Manager.flocksList.Count > 0);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void Start_puts_one_shoal_on_each_point_and_leaves_the_draw_list_full(int points)
    {
        // The surplus points are removed before the manager starts, because the shoals are created
        // from the list at that moment. With zero points there must be no shoal and no failure.
        using var sea = new SeaFixture(beforeStart: () =>
        {
            var born = FishManager.instance.defaultBornPoints;
            born.RemoveRange(points, born.Count - points);
        });
        var manager = SeaFixture.Manager;

        Assert.Equal(points, manager.flocksList.Count);
        var left = new List<Vector3>();
        // Each shoal strikes its position off this list, so a second shoal on the same point finds
        // nothing to remove and fails.
        for (int i = 0; i < points; i++) left.Add(manager.defaultBornPoints[i].Position);
        foreach (var flock in manager.flocksList)
        {
            Assert.Equal(manager.Transform, flock.Transform.Parent);
            Assert.True(left.Remove(flock.Transform.Position), "two shoals on one point");
        }
        // The draws at start have used up the list, so finding it whole and in order, 0, 1, 2 for
        // three points, shows that it was refilled.
        Assert.Equal(Enumerable.Range(0, points), manager.randomList);
        Assert.Equal(Enumerable.Range(0, points), manager.defaultRandomList);
    }

    [Fact]
    public void Born_points_are_drawn_without_replacement_and_in_a_random_order()
    {
        using var sea = new SeaFixture();
        var manager = SeaFixture.Manager;
        int n = manager.defaultBornPoints.Count;
        var orders = new List<string>();

        for (int round = 0; round < 4; round++)
        {
            var drawn = new List<int>();
            for (int i = 0; i < n; i++)
            {
                var p = manager.GetBornPos(0);
                // Positions are turned back into indices so that a round can be sorted and
                // compared with the full range; a repeated or unknown point would break the match.
                drawn.Add(manager.defaultBornPoints.FindIndex(t => t.Position == p));
            }
            Assert.Equal(Enumerable.Range(0, n), drawn.Order());
            Assert.Equal(n, manager.randomList.Count);
            orders.Add(string.Join(",", drawn));
        }
        // Chance could repeat an order once, so the test fails only if all four rounds agree.
        Assert.True(orders.Distinct().Count() > 1, "every round drew the points in the same order");
    }
}

internal static class HarbourGameScene
{
    /// <summary>
    /// Looks in the running scene, so a fixture must have been created first.
    /// </summary>
    public static SceneAnchors Anchors() => GamesManager.instance.Scene.FindComponent<SceneAnchors>()!;
}
