namespace Harbour.Game;

/// <summary>
/// One content file the game reads: its path under content/ (without ".json"), the type it is
/// read as, and the value rules of its table, if it has any beyond the ones every file keeps.
/// </summary>
public sealed record ContentEntry(string Path, Type Type, Action<object, ContentCheck>? Rules = null)
{
    public string FileName => Path + ".json";

    public static ContentEntry Of<T>(string path, Action<T, ContentCheck> rules) where T : class =>
        new(path, typeof(T), new TypedRules<T>(rules).Check);

    // A class rather than a lambda: the entries are shared by every game, so what they hold stays read-only.
    private sealed class TypedRules<T>(Action<T, ContentCheck> rules) where T : class
    {
        private readonly Action<T, ContentCheck> rules = rules;

        public void Check(object asset, ContentCheck check) => rules((T)asset, check);
    }
}
