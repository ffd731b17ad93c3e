using Harbour.Platform;

namespace EffectControl;

/// <summary>The named effect templates, set when the scene is built.</summary>
public class EffectLibrary : Component
{
    public List<LibraryStruct> libraryList = new();

    /// <summary>The template of the first entry named exactly <paramref name="name"/>; an empty key never matches.</summary>
    public Effect? GetEffectTemplate(string? name)
    {
        if (name is null) return null;
        for (int i = 0; i < libraryList.Count; i++)
        {
            var entry = libraryList[i];
            if (!string.Equals(entry.keys, name, StringComparison.Ordinal)) continue;
            return entry.keys.Length == 0 ? null : entry.effect;
        }
        return null;
    }
}
