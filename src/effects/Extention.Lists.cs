namespace EffectControl;

/// <summary>List removal in constant time by filling the gap with the last element; the order changes.</summary>
public static partial class Extention
{
    /// <summary>Removes <paramref name="element"/> and gives the index it had, or -1 when it is not in the list.</summary>
    public static int ToBackRemove<T>(this List<T> list, T element)
    {
        ArgumentNullException.ThrowIfNull(list);
        int index = list.IndexOf(element);
        if (index < 0) return -1;
        list.ToBackRemoveAt(index);
        return index;
    }

    /// <summary>Removes the element at <paramref name="index"/> and gives it back.</summary>
    public static T ToBackRemoveAt<T>(this List<T> list, int index)
    {
        ArgumentNullException.ThrowIfNull(list);
        var removed = list[index];
        int last = list.Count - 1;
        list[index] = list[last];
        list.RemoveAt(last);
        return removed;
    }
}
