namespace Harbour.Game;

/// <summary>
/// One content file the game reads: its path under content/ (without ".json"), the type it is
/// read as, and the value rules of its table, if it has any beyond the ones every file keeps.
/// </summary>
public sealed record ContentEntry(string Path, Type Type, Action<object, ContentCheck>? Rules = null)
{
    public string FileName => Path + ".json";

    public static ContentEntry Of<T>(string path, Action<T, ContentCheck> rules) where T : class =>
        new(path, typeof(T), (asset, check) => rules((T)asset, check));
}
