namespace Harbour.Platform;

/// <summary>How a path joins its points.</summary>
public enum PathShape
{
    /// <summary>A smooth curve through every point.</summary>
    CatmullRom,

    /// <summary>Straight lines from point to point.</summary>
    Straight,
}
