using System.Collections.Immutable;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// The input map in play: the content's defaults with the player's own keys on top, kept in the
/// settings store under "Settings.Keys." and the action's name (its keys by name, comma
/// separated). Only actions the player changed are stored, so a new default reaches everyone else.
/// A key means one action at most: binding it to one takes it from any other. Every reader (the
/// window's keys and stick, the pause menu, the shop, tests) turns presses into actions here.
/// </summary>
public sealed class InputBindings
{
    // Beside the other settings, under their prefix.
    public const string KeyPrefix = "Settings.Keys.";

    private static readonly ImmutableArray<GameAction> Actions = [.. Enum.GetValues<GameAction>()];

    private readonly InputMap defaults;
    private readonly List<string>[] keys;
    private readonly List<string>[] buttons;
    private readonly Dictionary<string, GameAction> byKey = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameAction> byButton = new(StringComparer.Ordinal);

    private InputBindings(InputMap defaults)
    {
        this.defaults = defaults;
        keys = new List<string>[Actions.Length];
        buttons = new List<string>[Actions.Length];
        for (int i = 0; i < Actions.Length; i++)
        {
            keys[i] = Defaults(defaults.keys, Actions[i]);
            buttons[i] = Defaults(defaults.buttons, Actions[i]);
        }
    }

    /// <summary>The map's stick settings (which stick walks, its dead zone, the menu tilt).</summary>
    public InputMap Map => defaults;

    /// <summary>Goes up with every change, so a reader that resolved the keys can tell it must again.</summary>
    public int Version { get; private set; }

    /// <summary>The defaults of <paramref name="map"/> with the player's keys from <paramref name="store"/>; unusable stored entries read as the default.</summary>
    public static InputBindings Load(InputMap map, ISettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(map);
        ArgumentNullException.ThrowIfNull(store);
        var bindings = new InputBindings(map);
        for (int i = 0; i < Actions.Length; i++)
        {
            string key = KeyPrefix + Actions[i];
            if (!store.HasKey(key)) continue;
            var stored = new List<string>();
            foreach (var name in store.GetString(key).Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            {
                if (KeyNames.IsKey(name) && !stored.Contains(name)) stored.Add(name);
            }
            if (stored.Count > 0) bindings.keys[i] = stored;
        }
        bindings.Index();
        return bindings;
    }

    public IReadOnlyList<string> KeysOf(GameAction action) => keys[(int)action];

    public IReadOnlyList<string> ButtonsOf(GameAction action) => buttons[(int)action];

    /// <summary>What a key presses; false for a key that means nothing.</summary>
    public bool TryKey(string key, out GameAction action) => byKey.TryGetValue(key, out action);

    public bool TryButton(string button, out GameAction action) => byButton.TryGetValue(button, out action);

    /// <summary>
    /// Make <paramref name="key"/> the first key of <paramref name="action"/>, in place of the one
    /// there; any other action loses it. False (and no change) for a key that cannot be bound.
    /// </summary>
    public bool Rebind(GameAction action, string key)
    {
        if (!KeyNames.IsKey(key)) return false;
        for (int i = 0; i < keys.Length; i++) keys[i].Remove(key);
        var own = keys[(int)action];
        if (own.Count > 0) own[0] = key; else own.Add(key);
        Index();
        return true;
    }

    /// <summary>Every action back to the content's keys.</summary>
    public void Reset()
    {
        for (int i = 0; i < Actions.Length; i++) keys[i] = Defaults(defaults.keys, Actions[i]);
        Index();
    }

    /// <summary>Keep the player's keys: changed actions are written, the rest are left to the defaults.</summary>
    public void Write(ISettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        for (int i = 0; i < Actions.Length; i++)
        {
            string key = KeyPrefix + Actions[i];
            var own = keys[i];
            if (own.SequenceEqual(Defaults(defaults.keys, Actions[i]))) store.DeleteKey(key);
            else store.SetString(key, string.Join(",", own));
        }
    }

    /// <summary>How the menu shows an action's keys: "W / Up arrow".</summary>
    public string Label(GameAction action)
    {
        var own = keys[(int)action];
        if (own.Count == 0) return "none";
        var labels = new string[own.Count];
        for (int i = 0; i < own.Count; i++) labels[i] = KeyNames.Label(own[i]);
        return string.Join(" / ", labels);
    }

    private static List<string> Defaults(Dictionary<GameAction, List<string>> map, GameAction action) =>
        map.TryGetValue(action, out var names) ? new List<string>(names) : new List<string>();

    // A key that two actions claim (a stored key still a default of another) stays with the earlier action.
    private void Index()
    {
        byKey.Clear();
        for (int i = 0; i < Actions.Length; i++)
        {
            var own = keys[i];
            for (int k = own.Count - 1; k >= 0; k--)
            {
                if (!byKey.TryAdd(own[k], Actions[i])) own.RemoveAt(k);
            }
        }
        byButton.Clear();
        for (int i = 0; i < Actions.Length; i++)
        {
            foreach (var b in buttons[i]) byButton.TryAdd(b, Actions[i]);
        }
        Version++;
    }
}
