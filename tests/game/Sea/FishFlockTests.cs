/*
 * Tests how a shoal fills and refills itself. Init adds one batch of random size to the shoal,
 * raising caps by the number of fish it shows. When caps falls to one or none, the shoal's timer
 * curCreateTime runs for fishRebornTime and a new batch comes on top of what is left. Sizes, area
 * and waiting time come from the shared tuning, which a test may change once its fixture exists.
 */
using System.Numerics;

namespace Harbour.Game.Tests.Sea;

public sealed class FishFlockTests
{
    [Theory]
    [InlineData(3, 6, new[] { 3, 4, 5 })]
    [InlineData(4, 4, new[] { 4 })]
    [InlineData(1, 2, new[] { 1 })]
    public void A_batch_has_from_min_up_to_but_not_including_max_fish(int min, int max, int[] sizes)
    {
        using var sea = new SeaFixture();
        SeaFixture.Tuning.flockNumsMin = min;
        SeaFixture.Tuning.flockNumsMax = max;
        var flock = SeaFixture.Flock(0);
        var seen = new HashSet<int>();

        // Forty draws make it very unlikely that one of three sizes is missed, so the set seen can
        // be compared with the whole expected list. Each size is taken as a difference because
        // batches pile up in the same shoal.
        for (int i = 0; i < 40; i++)
        {
            int before = flock.caps;
            int shown = SeaFixture.FishOf(flock).Count;
            flock.Init();
            Assert.Equal(flock.caps - before, SeaFixture.FishOf(flock).Count - shown);
            seen.Add(flock.caps - before);
        }
        Assert.Equal(sizes, seen.Order());
    }

    [Fact]
    public void A_batch_spawns_inside_the_shoal_rectangle_under_the_shoal_at_unit_scale()
    {
        using var sea = new SeaFixture();
        // These are half sizes measured from the shoal's centre, with Y standing for world Z. The
        // checks allow 0.01 for float rounding.
        var xz = SeaFixture.Tuning.randomXZ;
        for (int i = 0; i < SeaFixture.Manager.flocksList.Count; i++)
        {
            var flock = SeaFixture.Flock(i);
            var centre = flock.Transform.Position;
            var fish = SeaFixture.FishOf(flock);
            Assert.Equal(flock.caps, fish.Count);
            Assert.InRange(fish.Count, SeaFixture.Tuning.flockNumsMin, SeaFixture.Tuning.flockNumsMax - 1);
            foreach (var f in fish)
            {
                Assert.Equal(flock.Transform, f.Transform.Parent);
                Assert.Equal(Vector3.One, f.Transform.LocalScale);
                Assert.Equal(flock, f.fishFlock);
                Assert.Equal(new Vector2(centre.X, centre.Z), f.fishFlockPos);
                Assert.InRange(f.Transform.Position.X, centre.X - xz.X - 0.01f, centre.X + xz.X + 0.01f);
                Assert.InRange(f.Transform.Position.Z, centre.Z - xz.Y - 0.01f, centre.Z + xz.Y + 0.01f);
            }
        }
    }

    [Fact]
    public void A_shoal_with_two_fish_left_never_respawns()
    {
        using var sea = new SeaFixture();
        var flock = SeaFixture.Flock(0);
        // Two is the smallest count that does not start the timer, so the count and the timer must
        // both be untouched well after the reborn time.
        flock.caps = 2;

        sea.Game.RunFor(SeaFixture.Tuning.fishRebornTime + 2f);

        Assert.Equal(2, flock.caps);
        Assert.Equal(0f, flock.curCreateTime);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void A_shoal_fished_down_to_one_or_none_spawns_a_new_batch_on_top_after_the_reborn_time(int left)
    {
        using var sea = new SeaFixture();
        var flock = SeaFixture.Flock(0);
        flock.caps = left;
        float wait = SeaFixture.Tuning.fishRebornTime;

        sea.Game.RunFor(wait - 0.1f);
        Assert.Equal(left, flock.caps);

        // The first run stops 0.1 seconds short of the reborn time and this one ends about 0.05
        // past it, which brackets the moment of the spawn.
        sea.Game.RunFor(0.15f);
        // The fish left over are kept: with one left and batches of 3 to 5, the shoal would hold 4
        // to 6.
        Assert.InRange(flock.caps, left + SeaFixture.Tuning.flockNumsMin, left + SeaFixture.Tuning.flockNumsMax - 1);
        Assert.Equal(0f, flock.curCreateTime);
        Assert.False(flock.createStatus);

        // Full again: the timer rests.
        sea.Game.RunFor(wait + 1f);
        Assert.Equal(0f, flock.curCreateTime);
    }
}
