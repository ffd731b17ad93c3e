namespace Harbour.Game;

/// <summary>
/// Every class-level instance the game's managers publish, in one list. A manager publishes
/// itself through <see cref="Publish"/>; <see cref="HarbourGame"/> clears them all when it is
/// disposed, so the next game sees nothing of the last one. A new manager joins with one line in
/// <see cref="All"/> (a test fails while one is missing) and publishes with
/// <c>GameInstances.Publish(this)</c> in its creation handler; a manager of the effect library,
/// which cannot see the game, is published by the scene builder that adds it.
/// </summary>
public static class GameInstances
{
    public static readonly IReadOnlyList<InstanceSlot> All =
    [
        InstanceSlot.For<GamesManager>(nameof(GamesManager.instance)),
        InstanceSlot.For<ObjectPooler>(nameof(ObjectPooler.instance)),
        InstanceSlot.For<Tools>(nameof(Tools.instance)),
        InstanceSlot.For<GoodsManager>(nameof(GoodsManager.instance)),
        InstanceSlot.For<GuideManager>(nameof(GuideManager.Instance)),
        InstanceSlot.For<BuildingManager>(nameof(BuildingManager.instance)),
        InstanceSlot.For<SdkManager>(nameof(SdkManager.Instance)),
        InstanceSlot.For<MainUI>(nameof(MainUI.instance)),
        InstanceSlot.For<CameraManager>(nameof(CameraManager.instance)),
        InstanceSlot.For<SaveManager>(nameof(SaveManager.Instance)),
        InstanceSlot.For<CoinEffectManager>(nameof(CoinEffectManager.Instance)),
        InstanceSlot.For<WorkManager>(nameof(WorkManager.instance)),
        InstanceSlot.For<FishManager>(nameof(FishManager.instance)),
        InstanceSlot.For<SetLineManager>(nameof(SetLineManager.instance)),
        InstanceSlot.For<EffectControl.EffectManager>(nameof(EffectControl.EffectManager.Instance)),
        InstanceSlot.For<EffectControl.GlobalEffectConfig>(nameof(EffectControl.GlobalEffectConfig.instance)),
    ];

    /// <summary>Make <paramref name="manager"/> the one its class-level field names.</summary>
    public static void Publish<T>(T manager) where T : class
    {
        ArgumentNullException.ThrowIfNull(manager);
        Slot(typeof(T)).Set(manager);
    }

    /// <summary>Forget every published instance and the event bus.</summary>
    public static void ClearAll()
    {
        for (int i = 0; i < All.Count; i++) All[i].Set(null);
        Events.ResetInstance();
    }

    private static InstanceSlot Slot(Type owner)
    {
        for (int i = 0; i < All.Count; i++)
        {
            if (All[i].Owner == owner) return All[i];
        }
        throw new InvalidOperationException(owner.Name + " publishes a class-level instance that is not listed in " + nameof(GameInstances) + "." + nameof(All));
    }
}
