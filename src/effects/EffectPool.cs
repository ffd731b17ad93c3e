using Harbour.Platform;

namespace EffectControl;

/// <summary>Idle effect instances by name, hidden under the "Pool" container; the newest returned is handed out first.</summary>
public class EffectPool : Component
{
    public EffectManager manager = null!;
    public EffectLibrary library = null!;
    public Transform? poolGO;
    public Dictionary<string, List<Effect>> pool = new();

    // Room made up front for this many idle instances of each effect, so the first ones returned mid-play grow nothing.
    private const int IdlePerName = 8;

    public void Initialize()
    {
        manager = EffectManager.Instance;
        library = manager.library;
        pool = new Dictionary<string, List<Effect>>();
        if (poolGO is not null) return;
        poolGO = Scene.CreateObject("Pool", Object).Transform;
        var entries = library.libraryList;
        for (int i = 0; i < entries.Count; i++) pool.TryAdd(entries[i].keys, new List<Effect>(IdlePerName));
        poolGO.ReserveChildren(entries.Count * IdlePerName);
    }

    /// <summary>A hidden instance for <paramref name="name"/>: the last one returned, else a fresh copy of the template; null when the library has none.</summary>
    public Effect? Spawn(string name)
    {
        if (pool.TryGetValue(name, out var idle) && idle.Count > 0)
        {
            var reused = idle[^1];
            idle.RemoveAt(idle.Count - 1);
            return reused;
        }
        var template = library.GetEffectTemplate(name);
        if (template is null) return null;
        var copy = Scene.Instantiate(template.Object, poolGO);
        var effect = copy?.GetComponent<Effect>();
        if (effect is null) return null;
        effect.SetName(name);
        copy!.Hide();
        return effect;
    }

    public void Despawn(Effect effect)
    {
        ArgumentNullException.ThrowIfNull(effect);
        if (!pool.TryGetValue(effect.Name, out var idle))
        {
            idle = new List<Effect>();
            pool.Add(effect.Name, idle);
        }
        effect.Object.Hide();
        idle.Add(effect);
        effect.Transform.SetParent(poolGO, keepWorld: true);
    }

    /// <summary>Destroy every idle instance; live ones are untouched.</summary>
    public void ClearPool()
    {
        foreach (var idle in pool.Values)
        {
            for (int i = 0; i < idle.Count; i++) idle[i].Object.Destroy();
            idle.Clear();
        }
    }
}
