namespace Harbour.Platform;

public enum ProgressShape
{
    /// <summary>A bar filling from left to right.</summary>
    Bar,

    /// <summary>A ring filling from its start angle round the circle.</summary>
    Ring,
}
