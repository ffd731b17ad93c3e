namespace Harbour.Platform;

/// <summary>The direction a list lays out its children.</summary>
public enum LayoutAxis
{
    /// <summary>Top to bottom.</summary>
    Vertical,

    /// <summary>Left to right.</summary>
    Horizontal,
}
