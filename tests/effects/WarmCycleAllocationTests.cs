/*
 * Guards the effect system against allocating managed memory once its pools are filled. Cycle
 * plays one limited and one one-shot effect to their end, first to warm up and then between two
 * readings of the allocation counter.
 */
using System.Numerics;
using EffectControl;
using Harbour.Platform;
using static Harbour.Effects.Tests.EffectFixture;

namespace Harbour.Effects.Tests;

public class WarmCycleAllocationTests
{
    // Spawn, play while the target moves, finish, count down and go back to the pool.
    private static void Cycle(EffectFixture f, Transform character)
    {
        character.Position = Vector3.Zero;
        EffectManager.NewEffect(character, Hands, 0.25f, null);
        EffectManager.AutoEffect(character, OneShot);
        // Sixty frames must cover the 0.25 second limit and both countdowns, or instances would
        // stay live and the next cycle would have to copy templates.
        for (int i = 0; i < 60; i++)
        {
            character.Position += new Vector3(0.05f, 0f, 0.02f);
            f.Step();
        }
    }

    [Fact]
    public void A_warm_spawn_play_finish_despawn_cycle_allocates_nothing()
    {
        var f = new EffectFixture();
        var character = f.Character(Vector3.Zero).Transform;
        Cycle(f, character);
        Cycle(f, character);
        Assert.Empty(f.Manager.effects);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Cycle(f, character);
        // Read before the assertions, whose own allocations would otherwise count.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Empty(f.Manager.effects);
        Assert.Equal(0, allocated);
    }
}
