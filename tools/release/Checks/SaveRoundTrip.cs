using Harbour.Game;
using Harbour.Platform;

namespace Harbour.Release;

/// <summary>
/// A saved game in progress for the packaged game to load and write back: the package's trimmed
/// runtime must read every member the way the untrimmed game does, so the document it saves at
/// the end of its run is the one it was given, byte for byte (the avatar's coordinates to a
/// millimetre). The game is left at rest (on the island, nobody hired) so that nothing in it
/// changes while the package plays.
/// </summary>
internal static class SaveRoundTrip
{
    private const string Key = "playerData";

    /// <summary>Writes the document into the settings store in <paramref name="folder"/> and returns it.</summary>
    public static string Prepare(string folder)
    {
        SaveModel record;
        using (var game = HarbourGame.CreateHeadless(1))
        {
            // Long enough for the start-up sequence to place the avatar where it stands.
            game.RunFor(3f);
            SaveManager.Instance.SaveGameData();
            record = SaveJson.Read(game.Scene.Settings.GetString(Key), out string? reason)
                ?? throw new InvalidOperationException("a new game's save does not read back: " + reason);
        }
        record.coinNum = 1234;
        record.woodNum = 56;
        record.capityFishNum = 5;
        record.capityLevel = 1;
        record.fishShipLevel = 1;
        record.lockShipStatus = 1;
        record.firstGuideIndex = (int)GuideType.EndGuide;
        if (record.buildLockStatusMap is { } map)
        {
            // Only members the map already has: the game keeps them in its own order.
            foreach (var type in (BuildingType[])[BuildingType.Shed, BuildingType.UnLockIsland1])
            {
                if (map.ContainsKey(type)) map[type] = true;
            }
        }
        string document = new SaveDocumentWriter().Write(record);
        var store = new FileSettingsStore(folder);
        // Stored without its indentation: the document comes back whole only if the package read
        // it and wrote it again, not if it merely left the file alone.
        store.SetString(Key, Newtonsoft.Json.Linq.JToken.Parse(document).ToString(Newtonsoft.Json.Formatting.None));
        store.Save();
        store.Flush();
        // Let go of the folder before the package opens it.
        ((object)store as IDisposable)?.Dispose();
        return document;
    }

    /// <summary>
    /// Null when the store in <paramref name="folder"/> holds <paramref name="document"/>, byte for
    /// byte but for the avatar's coordinates: it stands on real ground in real time, and a frame
    /// under load may settle it a float's width away (0.6 came back 0.5999999 once).
    /// </summary>
    public static string? Compare(string folder, string document)
    {
        var store = new FileSettingsStore(folder);
        string saved = store.GetString(Key);
        ((object)store as IDisposable)?.Dispose();
        var was = document.Split('\n');
        var now = saved.Split('\n');
        bool inPosition = false;
        for (int i = 0; i < Math.Max(was.Length, now.Length); i++)
        {
            string a = i < was.Length ? was[i] : "(end)", b = i < now.Length ? now[i] : "(end)";
            if (a.Contains("\"playerPos\"", StringComparison.Ordinal)) inPosition = true;
            bool same = a == b || (inPosition && NearlySame(a, b));
            if (inPosition && a.TrimStart().StartsWith('}')) inPosition = false;
            if (!same) return $"the saved game came back changed at line {i + 1}: \"{a.Trim()}\" became \"{b.Trim()}\"";
        }
        return null;
    }

    // "x": 12.5, against "x": 12.499999, : the same name, and numbers a millimetre apart at most.
    private static bool NearlySame(string a, string b)
    {
        int colonA = a.IndexOf(':', StringComparison.Ordinal), colonB = b.IndexOf(':', StringComparison.Ordinal);
        if (colonA < 0 || a[..colonA] != b[..Math.Max(colonB, 0)]) return false;
        var style = System.Globalization.NumberStyles.Float;
        var invariant = System.Globalization.CultureInfo.InvariantCulture;
        return float.TryParse(a[(colonA + 1)..].TrimEnd(','), style, invariant, out float x)
            && float.TryParse(b[(colonB + 1)..].TrimEnd(','), style, invariant, out float y)
            && a.EndsWith(',') == b.EndsWith(',')
            && MathF.Abs(x - y) <= 1e-3f;
    }
}
