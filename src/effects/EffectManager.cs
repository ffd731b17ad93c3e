using Harbour.Platform;

namespace EffectControl;

/// <summary>
/// Plays named effects on scene objects: takes an instance from the pool, attaches and plays it,
/// updates it every frame, finishes it when its time runs out or its target is lost, and returns
/// it to the pool after its despawn countdown. Maintained effects are registered per (target,
/// name), at most one per pair; one-shot effects are finished from their first frame.
/// </summary>
public partial class EffectManager : Component
{
    public const string NoNameWarning = "name parameter can't be null when creat effect";

    /// <summary>Frames between two sweeps of destroyed targets out of the registry.</summary>
    public const int ClearInterval = 1000;

    private static readonly SceneSlot<EffectManager> Slot = new();

    /// <summary>The current game's EffectManager (see <see cref="Scene.Current"/>).</summary>
    public static EffectManager Instance => Slot.Current!;

    public Transform? active;
    public EffectLibrary library = null!;
    public EffectPool pool = null!;
    public List<Effect> effects = new(100);
    public Dictionary<Transform, Dictionary<string, Effect>> targetSheet = new();
    public List<Effect> despawnBuffer = new(10);
    public float deltaTime;
    public int frame;

    // Reused for the operations that must copy a target's effects before finishing them.
    private readonly List<Effect> scratch = new();
    private readonly List<Transform> deadTargets = new(16);

    protected override void OnCreate()
    {
        Slot.Set(Scene, this);
        Init();
    }

    private void Init()
    {
        library = Object.GetComponent<EffectLibrary>() ?? Object.AddComponent<EffectLibrary>();
        pool = Object.GetComponent<EffectPool>() ?? Object.AddComponent<EffectPool>();
        pool.Initialize();
        // Finding an effect in the live list makes the runtime's equality comparer for effects on
        // first use: made here, not at the first despawn in play.
        _ = EqualityComparer<Effect>.Default;
        if (active is not null) return;
        active = Scene.CreateObject("Active", Object).Transform;
        var entries = library.libraryList;
        for (int i = 0; i < entries.Count; i++) entries[i].effect?.ManagerInitialize();
    }

    protected override void OnUpdate()
    {
        RegularClearNullTarget();
        deltaTime = DeltaTime;
        // Read the count afresh: an update may start further effects.
        for (int i = 0; i < effects.Count; i++)
        {
            var effect = effects[i];
            if (effect.maintain) FinishCheck(effect);
            effect.EffectUpdate();
            if (effect.finished) UpdateFinished(effect);
        }
        ClearDespawnBuffer();
    }

    protected override void OnLateUpdate()
    {
        for (int i = 0; i < effects.Count; i++) effects[i].EffectAfterUpdate();
    }

    private Effect? GetEffect(EffectArgs args)
    {
        if (args.target is null || args.name is null) return null;
        Utility.NestedTryGetValue(targetSheet, args.target, args.name, out var effect);
        return effect;
    }

    private void AddEffect(EffectArgs args)
    {
        var name = args.name;
        if (name is null)
        {
            Scene.Log.Warning(NoNameWarning);
            return;
        }
        // The kinds look for anchors on the target: without one there is nothing to attach to.
        if (args.target is null) return;
        if (library.GetEffectTemplate(name) is null) return;
        var effect = pool.Spawn(name);
        if (effect is null) return;
        effects.Add(effect);
        effect.BeginLife();
        effect.RegisteredUnder = null;
        if (effect.maintain && Utility.NestedTryAdd(targetSheet, args.target, name, effect)) effect.RegisteredUnder = args.target;
        effect.Transform.SetParent(active, keepWorld: true);
        effect.finished = !effect.maintain;
        effect.TimeRemnant = null;
        effect.Initialize(args);
        effect.despawnCountdownRemnant = effect.despawnCountdown;
        effect.Object.Show();
        effect.Play();
    }

    // The time limit is tested before the subtraction, so a limit of t ends in the first frame
    // that finds t or less already used up.
    private void FinishCheck(Effect effect)
    {
        if (effect.TimeRemnant is null) return;
        if (effect.TimeRemnant <= 0f || (effect.FinishWhenLostTarget && effect.TargetLost)) Finish(effect);
        if (effect.TimeRemnant is float left) effect.TimeRemnant = left - deltaTime;
    }

    private void Finish(Effect effect)
    {
        effect.Finish();
        effect.TimeRemnant = null;
        if (effect.maintain) Unregister(effect);
        if (effect.DetachWhenFinish) effect.Target = null;
        effect.finished = true;
    }

    // By the target it was registered under, so a detached effect does not stay in the sheet
    // finished (and later pooled and reused for another target) under its old pair.
    private void Unregister(Effect effect)
    {
        var under = effect.RegisteredUnder;
        effect.RegisteredUnder = null;
        if (under is null || !targetSheet.TryGetValue(under, out var names)) return;
        if (names.TryGetValue(effect.Name, out var registered) && registered == effect) names.Remove(effect.Name);
    }

    private void UpdateFinished(Effect effect)
    {
        effect.despawnCountdownRemnant -= deltaTime;
        if (effect.despawnCountdownRemnant <= 0f) despawnBuffer.Add(effect);
    }

    private void RegularClearNullTarget()
    {
        frame++;
        if (frame < ClearInterval) return;
        ClearNullTarget();
        frame = 0;
    }

    private void DetachInternal(Effect effect)
    {
        if (effect.FinishWhenLostTarget) Finish(effect);
        effect.Target = null;
    }

    // An effect already returned (it was in the buffer twice) is not found and not pooled again.
    private void ClearDespawnBuffer()
    {
        for (int i = 0; i < despawnBuffer.Count; i++)
        {
            var effect = despawnBuffer[i];
            if (effects.ToBackRemove(effect) >= 0) pool.Despawn(effect);
        }
        despawnBuffer.Clear();
    }

    private void CollectRegistered(Transform target, bool unfinishedOnly)
    {
        scratch.Clear();
        if (!targetSheet.TryGetValue(target, out var names)) return;
        foreach (var effect in names.Values)
        {
            if (!unfinishedOnly || (effect.maintain && !effect.finished)) scratch.Add(effect);
        }
    }
}
