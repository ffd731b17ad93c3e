namespace Harbour.Platform;

/// <summary>What reading a file found.</summary>
public enum FileRead
{
    Missing,
    Read,

    /// <summary>More bytes than the limit: the read stopped one byte past it.</summary>
    TooLarge,

    /// <summary>A device, a pipe, a folder or a link where a plain file should be: not opened.</summary>
    NotRegular,

    /// <summary>There but not readable now (permissions, a lock): left alone.</summary>
    Unreachable,
}
