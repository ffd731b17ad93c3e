namespace Harbour.Platform;

/// <summary>Which file a <see cref="FileSettingsStore"/> read its values from when it was built.</summary>
public enum SettingsSource
{
    /// <summary>Neither file was readable (or none existed yet): the store started empty.</summary>
    None,
    Main,
    Backup,
}
