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

    /// <summary>Start making the values written so far durable; a store may finish the work in the background.</summary>
    void Save();

    /// <summary>Return once every <see cref="Save"/> so far is durable (or has failed): before the process ends.</summary>
    void Flush();

    /// <summary>
    /// Keep <paramref name="text"/> that the game could not use (a stored value it rejected) in a new
    /// place beside the store that sorts by time and is never written over. Returns where it went,
    /// or null when it could not be kept.
    /// </summary>
    string? KeepAside(string name, string text);
}
