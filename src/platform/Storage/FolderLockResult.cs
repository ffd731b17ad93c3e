namespace Harbour.Platform;

/// <summary>What trying to take a data folder's lock found.</summary>
public enum FolderLockResult
{
    Taken,

    /// <summary>Another process holds it: another game is running on this folder.</summary>
    HeldByAnother,

    /// <summary>The lock file cannot be made (a read-only folder, say): the game runs without it.</summary>
    Unavailable,
}
