using Harbour.Platform;

namespace EffectControl;

/// <summary>The public operations: class-level, acting on the one manager; without a manager they do nothing.</summary>
public partial class EffectManager
{
    public static void AutoEffect(Transform target, string? name) => AutoEffect(new EffectArgs(name, target, null));

    /// <summary>Modify the maintained effect of that name on the target, or start a new one.</summary>
    public static void AutoEffect(EffectArgs args)
    {
        var m = Instance;
        if (m is null) return;
        var existing = m.GetEffect(args);
        if (existing is not null) existing.Modify(args);
        else m.AddEffect(args);
    }

    public static void NewEffect(Transform target, string? name, float? timeRemnant, ICustomArgument? customArgs) =>
        NewEffect(new EffectArgs(name, target, timeRemnant, customArgs));

    /// <summary>Start a new effect unless one of that name is registered on the target.</summary>
    public static void NewEffect(EffectArgs args)
    {
        var m = Instance;
        if (m is null || m.GetEffect(args) is not null) return;
        m.AddEffect(args);
    }

    public static void ModifyEffect(Transform target, string? name, ICustomArgument? customArg) =>
        ModifyEffect(new EffectArgs(name, target, customArg));

    public static void ModifyEffect(EffectArgs args) => Instance?.GetEffect(args)?.Modify(args);

    public static void Finish(Transform target, string? name)
    {
        var m = Instance;
        var effect = m?.GetEffect(new EffectArgs(name, target, null));
        if (effect is not null) m!.Finish(effect);
    }

    public static void FinishEffectOn(Transform target)
    {
        var m = Instance;
        if (m is null || target is null) return;
        m.CollectRegistered(target, unfinishedOnly: true);
        for (int i = 0; i < m.scratch.Count; i++) m.Finish(m.scratch[i]);
        m.scratch.Clear();
    }

    public static void FinishAllEffect()
    {
        var m = Instance;
        if (m is null) return;
        var live = m.effects;
        for (int i = 0; i < live.Count; i++)
        {
            if (live[i].maintain && !live[i].finished) m.Finish(live[i]);
        }
    }

    public static void Detach(Transform target, string? name)
    {
        var m = Instance;
        var effect = m?.GetEffect(new EffectArgs(name, target, null));
        if (effect is not null) m!.DetachInternal(effect);
    }

    /// <summary>Detach every effect registered on the target; those set to finish on a lost target finish.</summary>
    public static void DetachAll(Transform target)
    {
        var m = Instance;
        if (m is null || target is null) return;
        m.CollectRegistered(target, unfinishedOnly: false);
        for (int i = 0; i < m.scratch.Count; i++) m.DetachInternal(m.scratch[i]);
        m.scratch.Clear();
    }

    /// <summary>Finish the target's registered effects and return them to the pool in this call.</summary>
    public static void DespawnEffectOn(Transform target)
    {
        var m = Instance;
        if (m is null || target is null) return;
        m.CollectRegistered(target, unfinishedOnly: true);
        for (int i = 0; i < m.scratch.Count; i++)
        {
            m.Finish(m.scratch[i]);
            m.despawnBuffer.Add(m.scratch[i]);
        }
        m.scratch.Clear();
        m.ClearDespawnBuffer();
    }

    public static void DespawnAllEffect()
    {
        var m = Instance;
        if (m is null) return;
        FinishAllEffect();
        m.despawnBuffer.AddRange(m.effects);
        m.ClearDespawnBuffer();
    }

    public static bool HasEffect(Transform target, string? name)
    {
        var m = Instance;
        if (m is null || target is null || name is null) return false;
        return Utility.NestedContainsKey(m.targetSheet, target, name);
    }

    public static void AddToDespawnBuffer(Effect effect)
    {
        ArgumentNullException.ThrowIfNull(effect);
        Instance?.despawnBuffer.Add(effect);
    }

    /// <summary>Drop every destroyed target from the registry; its effects stay live.</summary>
    public static void ClearNullTarget()
    {
        var m = Instance;
        if (m is null) return;
        m.deadTargets.Clear();
        // The pairs, not Keys: the key collection is an object made on first use.
        foreach (var pair in m.targetSheet)
        {
            if (pair.Key.Object.IsDestroyed) m.deadTargets.Add(pair.Key);
        }
        for (int i = 0; i < m.deadTargets.Count; i++) m.targetSheet.Remove(m.deadTargets[i]);
        m.deadTargets.Clear();
    }
}
