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
}
