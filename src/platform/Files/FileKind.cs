namespace Harbour.Platform;

/// <summary>What a path names, looked at without opening it (opening a named pipe would wait for a writer).</summary>
public enum FileKind
{
    Missing,

    /// <summary>A plain file: the only kind the game reads or writes.</summary>
    Regular,
    Directory,
    SymbolicLink,

    /// <summary>A device, a named pipe or a socket.</summary>
    Special,
}
