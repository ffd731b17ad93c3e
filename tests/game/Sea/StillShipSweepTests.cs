using Harbour.Sweeps;

namespace Harbour.Game.Tests.Sea;

/// <summary>
/// New games parked still by the two shoals nearest the dock, at the first two ship levels: what
/// the scan hooks stays hooked, a fish inside the ring gets a free hook at once, and most hooked
/// fish are landed. The bench's `--sea-sweep` runs the long form of the same sweep.
/// </summary>
public sealed class StillShipSweepTests
{
    private const float StopSeconds = 20f;
    private static readonly int[] Seeds = [1, 2];

    // The centre and one spot off it: two stops a shoal.
    private const int Spots = 2;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_still_ship_keeps_what_it_hooks_and_hooks_what_comes_inside_its_ring(int level)
    {
        var stops = FishingSweep.Sweep(Seeds, [level], Spots, StopSeconds);

        int caught = 0, released = 0;
        foreach (var stop in stops)
        {
            Assert.True(stop.QuickReleases == 0, "let go at once: " + stop);
            Assert.True(stop.Missed == 0, "a fish in the ring waited with a hook free: " + stop);
            Assert.True(stop.Caught > 0, "nothing caught: " + stop);
            caught += stop.Caught;
            released += stop.Released;
        }
        Assert.True(caught >= 4 * released, $"caught {caught}, slipped off {released}: fewer than four in five kept");
    }
}
