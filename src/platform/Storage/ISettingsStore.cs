namespace Harbour.Platform;

/// <summary>Key-value settings that outlive a run: the saved game and once-only markers live here.</summary>
public interface ISettingsStore
{
    bool HasKey(string key);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    void DeleteKey(string key);

    /// <summary>Make the values written so far durable.</summary>
    void Save();

    /// <summary>
    /// Keep <paramref name="text"/> that the game could not use (a stored value it rejected) in a new
    /// place beside the store that sorts by time and is never written over. Returns where it went,
    /// or null when it could not be kept.
    /// </summary>
    string? KeepAside(string name, string text);
}
