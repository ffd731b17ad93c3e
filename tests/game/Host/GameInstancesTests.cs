/*
 * Checks that GameInstances knows each static self-typed field of the component types, and that
 * these instances live and end with one game. Reflection finds the fields, and the result is
 * compared with GameInstances.All. The other tests create and dispose headless games to check that
 * disposal clears the instances, that a second live game is refused, and that a new one may
 * follow.
 */
using System.Reflection;
using Harbour.Platform;

namespace Harbour.Game.Tests.Host;

[Collection(GameCollection.Name)]
public sealed class GameInstancesTests
{
    // The game's own types and the effect library's, which the game's scene also holds.
    private static readonly Assembly[] GameAssemblies = [typeof(HarbourGame).Assembly, Assembly.Load("Harbour.Effects")];

    // Every static field of a component type that holds that same type.
    private static List<FieldInfo> ClassLevelInstances() =>
        GameAssemblies.SelectMany(a => a.GetTypes())
            .Where(t => typeof(Component).IsAssignableFrom(t))
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
            .Where(f => f.FieldType == f.DeclaringType)
            .ToList();

    [Fact]
    public void Every_class_level_instance_of_a_component_type_is_in_the_one_list()
    {
        var listed = GameInstances.All.Select(s => (s.Owner, s.FieldName)).ToHashSet();
        var found = ClassLevelInstances();

        // Without this, a search that finds nothing would let the next check pass, since it holds
        // for an empty list.
        Assert.NotEmpty(found);
        Assert.All(found, f => Assert.True(listed.Contains((f.DeclaringType!, f.Name)),
            f.DeclaringType!.Name + "." + f.Name + " is a class-level instance outside GameInstances.All"));
        // The set drops repeats, so equal counts mean that no field is listed twice.
        Assert.Equal(listed.Count, GameInstances.All.Count);
    }

    [Fact]
    public void Disposing_the_game_clears_every_instance_it_published()
    {
        var game = HarbourGame.CreateHeadless(1);
        game.RunFor(0.5f);
        var bus = Events.instance;
        // All must be set first, or the null check after disposal would prove nothing.
        Assert.All(GameInstances.All, s => Assert.NotNull(s.Value));

        game.Dispose();

        Assert.All(GameInstances.All, s => Assert.Null(s.Value));
        // The event bus is not null after disposal; reading it gives a different object, so the
        // old game's bus is not carried over.
        Assert.NotSame(bus, Events.instance);
    }

    [Fact]
    public void A_second_live_game_is_refused_and_the_first_keeps_its_instances()
    {
        using var game = HarbourGame.CreateHeadless(1);
        var manager = GamesManager.instance;

        var error = Assert.Throws<InvalidOperationException>(() => HarbourGame.CreateHeadless(2));

        Assert.Contains("already live", error.Message, StringComparison.Ordinal);
        // The refused attempt must neither replace nor clear what the first game published.
        Assert.Same(manager, GamesManager.instance);
    }

    [Fact]
    public void After_disposing_a_game_a_new_one_may_start()
    {
        HarbourGame.CreateHeadless(1).Dispose();
        using var next = HarbourGame.CreateHeadless(1);

        Assert.Same(next.Scene, GamesManager.instance.Scene);
    }

    [Fact]
    public void A_manager_outside_the_list_cannot_publish_itself()
    {
        var error = Assert.Throws<InvalidOperationException>(() => GameInstances.Publish(new Unlisted()));

        Assert.Contains(nameof(Unlisted), error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Stands outside the list, so publishing it must fail with its name in the message.
    /// </summary>
    private sealed class Unlisted;
}
