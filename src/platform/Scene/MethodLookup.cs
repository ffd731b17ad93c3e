using System.Reflection;

namespace Harbour.Platform;

/// <summary>
/// Finds a component's parameterless method by name (public or not, inherited too) for delayed
/// calls and clip events. Lookups are cached per type and name, so only the first call reflects.
/// </summary>
internal static class MethodLookup
{
    private static readonly Dictionary<(Type, string), MethodInfo?> Cache = new();
    private static readonly object CacheLock = new();
    private static readonly Dictionary<MethodInfo, Action<Component>> Calls = new();

    public static MethodInfo? Find(Type type, string name)
    {
        lock (CacheLock)
        {
            if (Cache.TryGetValue((type, name), out var m)) return m;
            for (var t = type; t is not null && m is null; t = t.BaseType)
            {
                m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            }
            Cache[(type, name)] = m;
            return m;
        }
    }

    /// <summary>
    /// One call per method, made once: a plain delegate taking the component, so a delayed call
    /// allocates nothing when it runs (reflection's Invoke does on its first calls).
    /// </summary>
    public static Action<Component> CallFor(MethodInfo method)
    {
        lock (CacheLock)
        {
            if (Calls.TryGetValue(method, out var call)) return call;
            var owner = method.DeclaringType!;
            call = typeof(Component).IsAssignableFrom(owner)
                ? (Action<Component>)OpenCall.MakeGenericMethod(owner).Invoke(null, [method])!
                : Reflected(method);
            Calls[method] = call;
            return call;
        }
    }

    private static readonly MethodInfo OpenCall = typeof(MethodLookup).GetMethod(nameof(Open), BindingFlags.NonPublic | BindingFlags.Static)!;

    private static Action<Component> Reflected(MethodInfo method) => target => method.Invoke(target, null);

    private static Action<Component> Open<T>(MethodInfo method) where T : Component
    {
        var call = method.CreateDelegate<Action<T>>();
        return target => call((T)target);
    }
}
