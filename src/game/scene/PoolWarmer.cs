using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// Builds, while the scene is built, every pooled object and tween that play can ask for at
/// once, so the pools never grow mid-frame. Sizes come from the tables where the tables set
/// them (shoals, hooks, boats); the rest are the most a moment of play shows at once.
/// </summary>
internal static class PoolWarmer
{
    // A shoal refills on top of what it still holds, so it can briefly hold two batches.
    private const int BatchesPerShoal = 2;
    // The wake's splashes overlap for about a second of the loop's spawns.
    private const int WakeSplashes = 8;
    // Every fish of a sale or a delivery flies on its own.
    private const int FlyingObjects = 24;
    // Besides every fish's two wander tweens: flights, pop-ins, panels, coins, the ship and the camera.
    private const int OtherTweens = 192;
    private const int Sequences = 32;

    public static void Warm(Scene scene, ObjectPooler pooler, GameConfiguration configuration, BoatInfo boats, int shoals, Player ship)
    {
        int hooks = 1;
        for (int i = 0; i < boats.datas.Count; i++) hooks = Math.Max(hooks, boats.datas[i].fishhooknum);
        int fish = shoals * configuration.flockNumsMax * BatchesPerShoal;

        pooler.Prewarm(Fish.PoolName, fish, placed: true);
        pooler.Prewarm(CatchPanel.CatchProgressPool, hooks, placed: true);
        pooler.Prewarm(Player.BigSplashName, hooks, placed: true);
        pooler.Prewarm(Player.WaterSplashName, WakeSplashes, placed: true);
        pooler.Prewarm(UpNumPanel.FishUpNumPool, hooks * 2, placed: true);
        pooler.Prewarm(UpNumPanel.FishEffectPool, FlyingObjects, placed: false);
        pooler.Prewarm(CoinEffectBuilder.GoldPool, FlyingObjects, placed: false);

        FishShipCapity.PrewarmTexts(boats);

        // Rings and labels move under their panels, and flying fish and coins under the effects, when first used.
        var ui = MainUI.instance;
        Reserve(ui.catchPanel.Transform, hooks);
        Reserve(ui.numPanel.Transform, hooks * 2);
        Reserve(CoinEffectManager.Instance.Transform, FlyingObjects * 2);
        // The wake's splashes ride along under the hull.
        Reserve(ship.Transform, WakeSplashes);
        ui.catchPanel.ReserveRings(hooks);
        if (ship.flyingFish.Capacity < FlyingObjects) ship.flyingFish.Capacity = FlyingObjects;
        // A landed fish leaves the flying list by equality: the runtime makes that comparer on first use.
        _ = EqualityComparer<Fish>.Default;

        // Each fish flight is a path; each hook can have one in the air.
        scene.Tweens.Reserve(fish * 2 + OtherTweens, Sequences, hooks * 2 + FlyingObjects, Fish.FlightPoints, Fish.FlightSamples);
        // The rings' percent texts are made on first use.
        CatchProgress.PercentText(0f);
        WorkManager.instance.PrewarmLogLines();
        // Raising the first sound makes the shared cue event: made now, not at the first hook.
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(SoundCueEvent).TypeHandle);
        // Last: counts every drawing the warming above made.
        scene.Draws.ReserveForEveryDrawing();
    }

    private static void Reserve(Transform parent, int more) => parent.ReserveChildren(parent.ChildCount + more);
}
