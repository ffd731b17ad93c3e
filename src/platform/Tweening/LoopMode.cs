namespace Harbour.Platform;

/// <summary>What a looping tween does at the end of each pass.</summary>
public enum LoopMode
{
    /// <summary>Jump back to the start value and play forward again.</summary>
    Restart,

    /// <summary>Play back to the start value, then forward again, and so on.</summary>
    Yoyo,
}
