namespace EffectControl;

/// <summary>Small helpers for the manager's two-level registry (target, then name).</summary>
public static class Utility
{
    public static Dictionary<TKey, TValue> TryAdd<TKey, TValue>(Dictionary<TKey, TValue> dic, TKey key, TValue value)
        where TKey : notnull
    {
        ArgumentNullException.ThrowIfNull(dic);
        dic.TryAdd(key, value);
        return dic;
    }

    /// <summary>Adds (key1, value) under <paramref name="key"/>, creating the inner map when missing; false when key1 is already there.</summary>
    public static bool NestedTryAdd<TKey, TKey1, TValue>(Dictionary<TKey, Dictionary<TKey1, TValue>> dic, TKey key, TKey1 key1, TValue value)
        where TKey : notnull
        where TKey1 : notnull
    {
        ArgumentNullException.ThrowIfNull(dic);
        if (!dic.TryGetValue(key, out var inner))
        {
            inner = new Dictionary<TKey1, TValue>();
            dic.Add(key, inner);
        }
        return inner.TryAdd(key1, value);
    }

    public static bool NestedContainsKey<TKey, TKey1, TValue>(Dictionary<TKey, Dictionary<TKey1, TValue>> dic, TKey key, TKey1 key1)
        where TKey : notnull
        where TKey1 : notnull
    {
        ArgumentNullException.ThrowIfNull(dic);
        return dic.TryGetValue(key, out var inner) && inner.ContainsKey(key1);
    }

    /// <summary>The value under both keys, or the default when either level lacks its key.</summary>
    public static bool NestedTryGetValue<TKey, TKey1, TValue>(Dictionary<TKey, Dictionary<TKey1, TValue>> dic, TKey key, TKey1 key1, out TValue? value1)
        where TKey : notnull
        where TKey1 : notnull
    {
        ArgumentNullException.ThrowIfNull(dic);
        if (dic.TryGetValue(key, out var inner) && inner.TryGetValue(key1, out var found))
        {
            value1 = found;
            return true;
        }
        value1 = default;
        return false;
    }
}
