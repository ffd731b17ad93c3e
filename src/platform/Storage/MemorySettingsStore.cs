using System.Globalization;

namespace Harbour.Platform;

/// <summary>Settings kept in memory: for tests and for runs that must not touch the disk.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public int SaveCount { get; private set; }

    public IReadOnlyDictionary<string, string> Values => values;

    public bool HasKey(string key) => values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetString(string key, string value) => values[key] = value;

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i) ? i : defaultValue;

    public void SetInt(string key, int value) => values[key] = value.ToString(CultureInfo.InvariantCulture);

    public void DeleteKey(string key) => values.Remove(key);

    public void Save() => SaveCount++;

    public void Flush()
    {
    }

    /// <summary>What <see cref="KeepAside"/> was given, oldest first, with the name each was kept under.</summary>
    public List<KeyValuePair<string, string>> Aside { get; } = new();

    public string? KeepAside(string name, string text)
    {
        string where = "memory:" + name + "." + Aside.Count.ToString("000", CultureInfo.InvariantCulture);
        Aside.Add(new KeyValuePair<string, string>(where, text));
        return where;
    }
}
