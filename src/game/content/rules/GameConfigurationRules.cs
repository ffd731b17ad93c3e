namespace Harbour.Game;

/// <summary>The tuning asset's bounds: speeds, counts and times the game can run with.</summary>
public static class GameConfigurationRules
{
    public static void Check(GameConfiguration t, ContentCheck c)
    {
        c.Positive(nameof(t.modelMoveV), t.modelMoveV, 50f);
        c.Within(nameof(t.perNumInAnim), t.perNumInAnim, 1, 1000);
        Half(c, nameof(t.randomXZ), t.randomXZ);
        // Each shoal holds up to flockNumsMax fish per batch, and the pool is warmed for all of them.
        c.Within(nameof(t.flockNumsMin), t.flockNumsMin, 1, 50);
        c.Within(nameof(t.flockNumsMax), t.flockNumsMax, Math.Max(1, t.flockNumsMin), 50);
        c.Within(nameof(t.perFishPrice), t.perFishPrice, 1, 1_000_000);
        c.Within(nameof(t.perNumInBox), t.perNumInBox, 1, 100);
        // A splash waits this long before the next: zero would splash every frame.
        c.Positive(nameof(t.splashTimeRandom) + ".x", t.splashTimeRandom.X, 60f);
        c.Ordered(nameof(t.splashTimeRandom), t.splashTimeRandom.X, t.splashTimeRandom.Y);
        c.Ordered(nameof(t.splashPosRandomX), t.splashPosRandomX.X, t.splashPosRandomX.Y);
        c.Ordered(nameof(t.splashPosRandomY), t.splashPosRandomY.X, t.splashPosRandomY.Y);
        c.Positive(nameof(t.flyCurTime), t.flyCurTime, 10f);
        c.Positive(nameof(t.flyCutTime), t.flyCutTime, 10f);
        c.Within(nameof(t.rotatePerSecond), t.rotatePerSecond, 0f, 3600f);
        c.Within(nameof(t.fishmove), t.fishmove, 0f, 50f);
        c.Positive(nameof(t.catchDistacne), t.catchDistacne, 100f);
        c.Within(nameof(t.holdTime), t.holdTime, 0f, 600f);
        c.Positive(nameof(t.catchTime), t.catchTime, 600f);
        c.Within(nameof(t.rebornTime), t.rebornTime, 0f, 3600f);
        Half(c, nameof(t.randomMoveXZ), t.randomMoveXZ);
        c.Within(nameof(t.moveTimeMin), t.moveTimeMin, 1, 600);
        c.Within(nameof(t.moveTimeMax), t.moveTimeMax, t.moveTimeMin, 600);
        c.Within(nameof(t.fishEscapeTimeMin), t.fishEscapeTimeMin, 0, 600);
        c.Within(nameof(t.fishEscapeTimeMax), t.fishEscapeTimeMax, t.fishEscapeTimeMin, 600);
        Half(c, nameof(t.struggleXZ), t.struggleXZ);
        // Shoals refill one batch per period: zero would add a batch every frame.
        c.Within(nameof(t.fishRebornTime), t.fishRebornTime, 0.5f, 3600f);
    }

    private static void Half(ContentCheck c, string member, System.Numerics.Vector2 half)
    {
        c.Within(member + ".x", half.X, 0f, 100f);
        c.Within(member + ".y", half.Y, 0f, 100f);
    }
}
