namespace Harbour.Platform;

/// <summary>How an image shows less than all of itself when its fill amount is below 1.</summary>
public enum ImageFill
{
    /// <summary>Always drawn whole.</summary>
    None,

    /// <summary>Revealed from the left edge.</summary>
    Horizontal,

    /// <summary>Revealed from the bottom edge.</summary>
    Vertical,

    /// <summary>Revealed clockwise from the top, like a clock hand.</summary>
    Radial,
}
