/*
 * Checks how a trail records, ages and drops points as its object moves through a scene. Build
 * supplies a fresh scene and trail, and MoveX shifts the object before it steps, so a step sees
 * the new position. Index 0 is the oldest point, and the expected ages are the number of steps
 * since recording times Dt.
 */
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Platform.Tests.Animation;

public class TrailTests
{
    /// <summary>
    /// One eighth is exact in binary, so summed ages such as 0.375 can be compared without a
    /// tolerance.
    /// </summary>
    private const float Dt = 0.125f;

    private static (Scene scene, SceneObject obj, Trail trail) Build()
    {
        var scene = new Scene(1);
        var obj = scene.CreateObject("boat");
        var trail = obj.AddComponent<Trail>();
        trail.MinVertexDistance = 0.1f;
        // Longer than the tests that keep it run (at most 7 steps, 0.875 s), so age removes no
        // points there.
        trail.Lifetime = 10f;
        return (scene, obj, trail);
    }

    private static void MoveX(Scene scene, SceneObject obj, float step, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            obj.Transform.Position += new Vector3(step, 0f, 0f);
            scene.Step(Dt);
        }
    }

    [Fact]
    public void Records_a_point_each_time_the_object_has_moved_the_minimum_distance()
    {
        var (scene, obj, trail) = Build();
        MoveX(scene, obj, 0.06f, 6); // at 0.06 .. 0.36: points at 0.06, 0.18, 0.30
        Assert.Equal(3, trail.PointCount);
        Assert.Equal(0.06f, trail.GetPoint(0).Position.X, 4);
        Assert.Equal(0.30f, trail.GetPoint(2).Position.X, 4);
        Assert.Equal(0.36f, trail.HeadPosition.X, 4);
    }

    [Fact]
    public void Points_older_than_the_lifetime_go()
    {
        var (scene, obj, trail) = Build();
        trail.Lifetime = 0.5f;
        MoveX(scene, obj, 1f, 4);
        Assert.Equal(4, trail.PointCount);
        Assert.Equal(0.375f, trail.GetAge(0));
        // Six steps in all give ages of 0.625, 0.5, 0.375, 0.25, 0.125 and 0. A point whose age
        // equals the lifetime goes too, so the oldest one left is at x = 3.
        MoveX(scene, obj, 1f, 2);
        Assert.Equal(4, trail.PointCount);
        Assert.Equal(3f, trail.GetPoint(0).Position.X);
    }

    [Fact]
    public void A_full_ring_drops_its_oldest_point()
    {
        var (scene, obj, trail) = Build();
        trail.Capacity = 4;
        MoveX(scene, obj, 1f, 7);
        Assert.Equal(4, trail.PointCount);
        Assert.Equal(4f, trail.GetPoint(0).Position.X);
        Assert.Equal(7f, trail.GetPoint(3).Position.X);
        Assert.Throws<ArgumentOutOfRangeException>(() => trail.GetPoint(4));
    }

    [Fact]
    public void Not_emitting_records_nothing_and_lets_the_old_points_fade()
    {
        var (scene, obj, trail) = Build();
        trail.Lifetime = 0.5f;
        MoveX(scene, obj, 1f, 2);
        trail.Emitting = false;
        MoveX(scene, obj, 1f, 2);
        Assert.Equal(2, trail.PointCount);
        // These steps take the two points from ages 0.375 and 0.25 to 0.625 and 0.5, so both go.
        MoveX(scene, obj, 1f, 2);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void Clear_forgets_every_point_and_recording_starts_afresh()
    {
        var (scene, obj, trail) = Build();
        MoveX(scene, obj, 1f, 3);
        trail.Clear();
        Assert.Equal(0, trail.PointCount);
        obj.Transform.Position = new Vector3(50f, 0f, 0f);
        scene.Step(Dt);
        Assert.Equal(1, trail.PointCount);
        Assert.Equal(50f, trail.GetPoint(0).Position.X);
    }
}
