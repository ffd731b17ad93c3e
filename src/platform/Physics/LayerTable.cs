namespace Harbour.Platform;

/// <summary>
/// The 32 physics layers by number and name, and which layer pairs never interact.
/// Layer 0 is "Default" and layer 5 is "UI"; the game names the rest it uses.
/// </summary>
public sealed class LayerTable
{
    public const int Count = 32;
    public const int AllLayers = -1;

    private readonly string[] names = new string[Count];
    private readonly int[] ignored = new int[Count]; // bit j of entry i: layers i and j skip each other

    public LayerTable()
    {
        for (int i = 0; i < Count; i++) names[i] = string.Empty;
        names[0] = "Default";
        names[5] = "UI";
    }

    public static bool IsValid(int layer) => (uint)layer < Count;

    /// <summary>Give a layer a name; an empty name clears it.</summary>
    public void SetName(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)layer, (uint)Count, nameof(layer));
        names[layer] = name ?? string.Empty;
    }

    /// <summary>The layer's name, or an empty string when it has none or is out of range.</summary>
    public string LayerToName(int layer) => IsValid(layer) ? names[layer] : string.Empty;

    /// <summary>The lowest layer with this name, or -1.</summary>
    public int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < Count; i++)
        {
            if (names[i] == name) return i;
        }
        return -1;
    }

    /// <summary>A mask with the bit of every named layer set; unknown names add nothing.</summary>
    public int GetMask(params ReadOnlySpan<string> layerNames)
    {
        int mask = 0;
        for (int i = 0; i < layerNames.Length; i++)
        {
            int layer = NameToLayer(layerNames[i]);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    public static int MaskOf(int layer) => IsValid(layer) ? 1 << layer : 0;

    public static bool InMask(int layer, int mask) => IsValid(layer) && (mask & (1 << layer)) != 0;

    /// <summary>Stop (or restore) contacts and trigger events between two layers, both ways round.</summary>
    public void IgnoreLayerPair(int a, int b, bool ignore = true)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)a, (uint)Count, nameof(a));
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)b, (uint)Count, nameof(b));
        if (ignore)
        {
            ignored[a] |= 1 << b;
            ignored[b] |= 1 << a;
        }
        else
        {
            ignored[a] &= ~(1 << b);
            ignored[b] &= ~(1 << a);
        }
    }

    /// <summary>True when the pair was ignored; a layer out of range interacts with nothing.</summary>
    public bool IsPairIgnored(int a, int b)
    {
        if (!IsValid(a) || !IsValid(b)) return true;
        return (ignored[a] & (1 << b)) != 0;
    }
}
