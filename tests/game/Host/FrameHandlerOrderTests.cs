using System.Reflection;
using Harbour.Platform;

namespace Harbour.Game.Tests.Host;

/// <summary>
/// The harbour's step calls the frame handlers from its list: exactly the live components whose
/// class has one, in the order they were added, at every moment of play, as a walk over the whole
/// scene would have called them.
/// </summary>
public sealed class FrameHandlerOrderTests
{
    public static TheoryData<string> Moments => new(["walk", "sail", "workers", "aiboat"]);

    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)!.DeclaringType != typeof(Component);

    private static void AssertListIsTheWholeSceneFiltered(Scene scene)
    {
        Assert.Equal(0, scene.Frames.StartingCount);
        var expected = scene.Components.Where(c => c.IsActiveAndEnabled && Overrides(c.GetType(), "OnUpdate")).ToList();
        var listed = Enumerable.Range(0, scene.Frames.UpdateCount).Select(scene.Frames.UpdateAt).ToList();
        Assert.Equal(expected, listed);
        var expectedLate = scene.Components.Where(c => c.IsActiveAndEnabled && Overrides(c.GetType(), "OnLateUpdate")).ToList();
        var listedLate = Enumerable.Range(0, scene.Frames.LateUpdateCount).Select(scene.Frames.LateUpdateAt).ToList();
        Assert.Equal(expectedLate, listedLate);
    }

    [Theory]
    [MemberData(nameof(Moments))]
    public void At_every_moment_the_list_is_the_live_handlers_in_add_order(string moment)
    {
        using var game = HarbourGame.CreateHeadless(seed: 1);
        game.RunFor(0.5f);
        AssertListIsTheWholeSceneFiltered(game.Scene);

        Scenarios.Get(moment).Play(new Autopilot(game));
        game.RunFor(1f);

        AssertListIsTheWholeSceneFiltered(game.Scene);
        Assert.InRange(game.Scene.Frames.UpdateCount, 1, game.Scene.Components.Count / 4);
    }
}
