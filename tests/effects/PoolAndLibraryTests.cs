/*
 * Covers what lies beneath the effect manager: the instance pool, the template library and the
 * collection helpers. The pool takes the last idle instance of a name and copies the library's
 * template only when none is idle. Most tests call these parts directly, and only the first goes
 * through EffectManager.
 */
using EffectControl;
using Harbour.Platform;
using static Harbour.Effects.Tests.EffectFixture;

namespace Harbour.Effects.Tests;

public class PoolAndLibraryTests
{
    [Fact]
    public void Spawning_twice_after_one_despawn_reuses_the_pooled_instance_first_then_copies_the_template()
    {
        var f = new EffectFixture();
        var target = f.NewTarget();
        EffectManager.AutoEffect(target, OneShot);
        var first = f.Manager.effects[0];
        EffectManager.DespawnAllEffect();

        EffectManager.AutoEffect(target, OneShot);
        EffectManager.AutoEffect(target, OneShot);

        Assert.Same(first, f.Manager.effects[0]);
        Assert.NotSame(first, f.Manager.effects[1]);
        Assert.Equal(OneShot, f.Manager.effects[1].Name);
        // The first request emptied the pool and the second had to copy, so nothing is left idle.
        Assert.Equal(0, f.Idle(OneShot));
    }

    [Fact]
    public void The_pool_hands_out_the_last_instance_returned()
    {
        var f = new EffectFixture();
        var a = f.Pool.Spawn(OneShot)!;
        var b = f.Pool.Spawn(OneShot)!;
        // Spawn hands an instance out hidden; showing it is a later step.
        Assert.False(a.Object.ActiveSelf);

        f.Pool.Despawn(a);
        f.Pool.Despawn(b);

        Assert.Same(b, f.Pool.Spawn(OneShot));
        Assert.Same(a, f.Pool.Spawn(OneShot));
    }

    [Fact]
    public void A_name_without_a_list_is_an_empty_list_and_clearing_destroys_only_idle_instances()
    {
        var f = new EffectFixture();
        // With the lists gone, Spawn must treat the missing name as having no idle instance, and
        // Despawn must create the list again.
        f.Pool.pool.Clear();
        var idle = f.Pool.Spawn(Maintained)!;
        var live = f.Pool.Spawn(Maintained)!;
        f.Pool.Despawn(idle);

        f.Pool.ClearPool();
        // Destruction is checked after one frame has run.
        f.Step();

        Assert.True(idle.Object.IsDestroyed);
        Assert.False(live.Object.IsDestroyed);
        Assert.Empty(f.Pool.pool[Maintained]);
    }

    [Fact]
    public void The_library_gives_the_first_exact_match_and_an_empty_key_matches_nothing()
    {
        var f = new EffectFixture();
        var maintained = f.Library.GetEffectTemplate(Maintained);
        var shadow = f.Library.GetEffectTemplate(OneShot)!;
        // Added behind the existing entry of the same name, so a search that let the last match
        // win would return shadow.
        f.Library.libraryList.Add(new LibraryStruct(Maintained, shadow));
        f.Library.libraryList.Add(new LibraryStruct("", shadow));

        Assert.Same(maintained, f.Library.GetEffectTemplate(Maintained));
        Assert.Null(f.Library.GetEffectTemplate("maintained"));
        Assert.Null(f.Library.GetEffectTemplate(""));
        Assert.Null(f.Library.GetEffectTemplate(null));
    }

    [Fact]
    public void Back_removal_fills_the_gap_with_the_last_element()
    {
        var list = new List<string> { "first", "second", "third" };

        Assert.Equal(0, list.ToBackRemove("first"));
        // "third" moved into slot 0, so removal does not keep the order; code that removes while
        // looping must look at the same index again.
        Assert.Equal(["third", "second"], list);
        Assert.Equal(-1, list.ToBackRemove("first"));
        Assert.Equal("third", list.ToBackRemoveAt(0));
        Assert.Equal(["second"], list);
    }

    [Fact]
    public void Nested_helpers_add_once_and_look_up_both_levels()
    {
        var sheet = new Dictionary<string, Dictionary<string, int>>();

        Assert.True(Utility.NestedTryAdd(sheet, "ship", "wake", 1));
        Assert.False(Utility.NestedTryAdd(sheet, "ship", "wake", 2));
        Assert.True(Utility.NestedContainsKey(sheet, "ship", "wake"));
        Assert.False(Utility.NestedContainsKey(sheet, "ship", "spray"));
        Assert.False(Utility.NestedContainsKey(sheet, "avatar", "wake"));
        Assert.True(Utility.NestedTryGetValue(sheet, "ship", "wake", out int found));
        Assert.Equal(1, found);
        // A failed lookup overwrites the earlier 1 with the default 0.
        Assert.False(Utility.NestedTryGetValue(sheet, "avatar", "wake", out found));
        Assert.Equal(0, found);

        var plain = new Dictionary<string, int> { ["a"] = 1 };
        // This helper returns the dictionary itself, not a success flag, and leaves an existing
        // value alone.
        Assert.Same(plain, Utility.TryAdd(plain, "a", 9));
        Assert.Equal(1, plain["a"]);
    }
}
