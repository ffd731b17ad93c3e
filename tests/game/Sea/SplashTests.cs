/*
 * Steps a sailing game frame by frame and checks the ship's splash loop: when it runs, where its
 * splashes appear and how they return to the pool. Splashes are pooled objects, so the tests find
 * them by name and active flag in ObjectPooler.instance, which also holds hidden ones. That pooler
 * is static state, read only after a SailingGame has been built in the same test. The remaining
 * tests cover landing and boarding, repeated starts and the single big splash.
 */
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game.Tests.Sea;

public sealed class SplashTests
{
    [Fact]
    public void No_splashes_before_the_ship_sails()
    {
        using var g = new SailingGame(board: false);
        g.Game.RunFor(3f);
        Assert.False(g.Ship.IsSplashing);
        Assert.Equal(0, g.ShownPooled(Player.WaterSplashName));
    }

    [Fact]
    public void Sailing_throws_up_splashes_beside_the_hull_at_random_waits()
    {
        using var g = new SailingGame();
        Assert.True(g.Ship.IsSplashing);
        var ship = g.Ship;
        Assert.Equal(GamesManager.instance.gameConfiguration.splashTimeRandom, ship.splashTimeRandom);

        var seen = new HashSet<SceneObject>();
        int frames = 0, spawns = 0;
        var pooled = ObjectPooler.instance.pooledObjects;
        var shownBefore = new HashSet<SceneObject>();
        for (; frames < 600; frames++)
        {
            // A spawn is a splash that is active after the step but was not before it, so the
            // snapshot has to be retaken each frame.
            shownBefore.Clear();
            foreach (var o in pooled) if (o.Name == Player.WaterSplashName && o.ActiveSelf) shownBefore.Add(o);
            g.Game.Step(SailingGame.Frame);
            foreach (var o in pooled)
            {
                if (o.Name != Player.WaterSplashName || !o.ActiveSelf || shownBefore.Contains(o)) continue;
                spawns++;
                seen.Add(o);
                Assert.Same(ship.Transform, o.Transform.Parent);
                var p = o.Transform.LocalPosition;
                // The splash is a child of the ship, so these ranges are in the ship's own space.
                // splashPosRandomY bounds Z, not height.
                Assert.InRange(p.X, ship.splashPosRandomX.X, ship.splashPosRandomX.Y);
                Assert.Equal(0f, p.Y);
                Assert.InRange(p.Z, ship.splashPosRandomY.X, ship.splashPosRandomY.Y);
            }
        }

        // Ten seconds at waits between the bounds.
        float seconds = frames * SailingGame.Frame;
        // The longest wait gives the fewest spawns and the shortest the most, with one to spare
        // either way. Waits of 0.5 to 1 second, for instance, would allow 9 to 21 spawns in ten
        // seconds.
        Assert.InRange(spawns, (int)(seconds / ship.splashTimeRandom.Y) - 1, (int)(seconds / ship.splashTimeRandom.X) + 1);
        // They hide themselves and are handed out again.
        Assert.True(seen.Count < spawns);
    }

    [Fact]
    public void Each_splash_bursts_spray_and_goes_back_to_the_pool()
    {
        using var g = new SailingGame();
        Assert.True(g.Game.StepUntil(() => g.ShownPooled(Player.WaterSplashName) > 0, 2f));
        SceneObject splash = null!;
        foreach (var o in ObjectPooler.instance.pooledObjects) if (o.Name == Player.WaterSplashName && o.ActiveInHierarchy) splash = o;
        g.Game.Step(SailingGame.Frame);
        Assert.True(splash.GetComponentInChildren<ParticleEmitter>()!.AliveCount > 0);

        g.Game.RunFor(splash.GetComponent<Splash>()!.lifetime);
        Assert.False(splash.ActiveSelf);
    }

    [Fact]
    public void Putting_the_ship_away_ends_the_loop_and_boarding_starts_it_again()
    {
        using var g = new SailingGame();
        g.SailInto(BuildingType.OutBoat);
        g.Game.RunFor(Model.LandingWalkTime + 0.05f);
        Assert.False(g.Ship.IsSplashing);

        // These two seconds let splashes already showing run out, so a count of zero means that
        // none were added either.
        g.Game.RunFor(2f);
        Assert.Equal(0, g.ShownPooled(Player.WaterSplashName));

        // Boarding does not start the loop at once: it must still be off after 0.3 seconds and on
        // by 0.6.
        g.Avatar.HitBuilding(BuildingType.InBoat);
        g.Game.RunFor(0.3f);
        Assert.False(g.Ship.IsSplashing);
        g.Game.RunFor(0.3f);
        Assert.True(g.Ship.IsSplashing);
    }

    [Fact]
    public void A_second_start_does_not_double_the_loop()
    {
        using var g = new SailingGame();
        // The scheduler's routine count is the measure here: a second loop would raise it above
        // this baseline.
        int routines = g.Game.Scene.Scheduler.RunningRoutineCount;
        g.Ship.ShowSplash();
        Events.instance.Raise(new CharacterStatusEvent { status = CharacterStatus.Fish });
        Assert.Equal(routines, g.Game.Scene.Scheduler.RunningRoutineCount);
    }

    [Fact]
    public void A_big_splash_bursts_where_a_fish_leaves_the_water()
    {
        using var g = new SailingGame();
        var at = new Vector3(3f, 0f, 30f);

        g.Ship.ShowBigSplash(at);

        // The count has to come first, because the loop below would pass without comparing
        // anything if no big splash were active.
        Assert.Equal(1, g.ShownPooled(Player.BigSplashName));
        foreach (var o in ObjectPooler.instance.pooledObjects)
        {
            if (o.Name == Player.BigSplashName && o.ActiveSelf) Assert.Equal(at, o.Transform.Position);
        }
    }
}
