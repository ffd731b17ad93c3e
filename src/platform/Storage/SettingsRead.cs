namespace Harbour.Platform;

/// <summary>What reading a settings file found.</summary>
internal enum SettingsRead
{
    Missing,
    Text,
    TooLarge,

    /// <summary>There but not readable now (permissions, a lock): left alone, never moved.</summary>
    Unreachable,
}
