using System.Collections.Frozen;
using System.Collections.Immutable;
using System.Reflection;
using System.Runtime.CompilerServices;
using Harbour.Platform;

namespace Harbour.Game.Tests.Host;

/// <summary>
/// Game state lives in a game's scene, never in a class-level field: such a field would be shared
/// by every game in the process and outlive them all. This scan fails on any class-level field of
/// the platform, the effect library or the game that can change, outside the short list below.
/// </summary>
public sealed class ClassLevelStateTests
{
    private static readonly Assembly[] Scanned =
    [
        typeof(Scene).Assembly,
        typeof(EffectControl.EffectManager).Assembly,
        typeof(HarbourGame).Assembly,
    ];

    // Each entry holds no game's state, and says why.
    private static readonly Dictionary<string, string> Allowed = new()
    {
        ["Harbour.Platform.Scene.current"] = "which scene this flow works on: a pointer to a game, not part of one",
        ["Harbour.Platform.Scene.stepping"] = "the scene stepping on this thread, only while its step runs",
        ["Harbour.Platform.SceneSlotNumbers.taken"] = "numbers the kinds of slot; the objects live in each scene",
        ["Harbour.Platform.SettingsWriterThread.Gate"] = "one writer for the process, so two saves never write at once",
        ["Harbour.Platform.SettingsWriterThread.Waiting"] = "the writer's queue: a store waits in it only until it is on disk",
        ["Harbour.Platform.SettingsWriterThread.writing"] = "the store being written, cleared when it is on disk",
        ["Harbour.Platform.SettingsWriterThread.thread"] = "the writer thread itself",
        ["Harbour.Platform.MethodLookup.Cache"] = "methods by type and name: the same for every game, locked",
        ["Harbour.Platform.MethodLookup.CacheLock"] = "guards the method cache",
        ["Harbour.Platform.MethodLookup.Calls"] = "one call delegate per method: the same for every game, locked",
        ["Harbour.Game.Tools.Thousands"] = "texts of numbers, the same for every game, bounded and locked",
        ["Harbour.Game.FishShipCapity.CargoTexts"] = "texts of hold counts, the same for every game, locked",
        ["Harbour.Game.SaveJson.ReaderSettings"] = "serializer settings, made once and only read",
        ["Harbour.Game.SaveJson.WriterSettings"] = "serializer settings, made once and only read",
    };

    [Fact]
    public void No_class_level_field_can_change_outside_the_reasoned_list()
    {
        var found = new List<string>();
        foreach (var assembly in Scanned)
        {
            foreach (var type in assembly.GetTypes())
            {
                if (type.IsDefined(typeof(CompilerGeneratedAttribute), false)) continue;
                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (field.IsLiteral || field.IsDefined(typeof(CompilerGeneratedAttribute), false)) continue;
                    string name = type.FullName + "." + field.Name;
                    if (Allowed.ContainsKey(name)) continue;
                    if (!field.IsInitOnly || !IsFixed(field)) found.Add(name + " (" + field.FieldType.Name + ")");
                }
            }
        }

        Assert.True(found.Count == 0, "class-level state that every game would share:\n" + string.Join("\n", found));
    }

    [Fact]
    public void Every_allowed_field_still_exists()
    {
        var all = Scanned.SelectMany(a => a.GetTypes())
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Select(f => t.FullName + "." + f.Name))
            .ToHashSet();

        Assert.All(Allowed.Keys, name => Assert.Contains(name, all));
    }

    // A read-only field whose value cannot change either: nothing, a value fixed by its type, a
    // stateless delegate, an immutable collection, or an object whose fields are all read-only
    // and fixed in turn.
    private static bool IsFixed(FieldInfo field)
    {
        if (field.DeclaringType!.ContainsGenericParameters)
        {
            // A field of an open generic class has no one value: judge its type alone.
            var type = field.FieldType;
            return !type.IsArray && type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).All(f => f.IsInitOnly && f.FieldType.IsValueType);
        }
        return IsFixedValue(field.GetValue(null), 0);
    }

    private static bool IsFixedValue(object? value, int depth)
    {
        if (value is null) return true;
        if (depth > 8) return false;
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || value is string || value is decimal || value is Type || value is MemberInfo || value is System.Text.Encoding) return true;
        if (value is Delegate d) return d.Target is null || IsFixedValue(d.Target, depth + 1);
        if (IsImmutableCollection(type)) return ((System.Collections.IEnumerable)value).Cast<object?>().All(e => IsFixedValue(e, depth + 1));
        if (type.IsArray) return false;
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // A value type's own fields cannot change through a read-only field; what they point to can.
                if (!f.IsInitOnly && !type.IsValueType) return false;
                if (!IsFixedValue(f.GetValue(value), depth + 1)) return false;
            }
        }
        return true;
    }

    // ImmutableArray, FrozenDictionary, FrozenSet, or a runtime subclass of one.
    private static bool IsImmutableCollection(Type type)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            if (!t.IsGenericType) continue;
            var open = t.GetGenericTypeDefinition();
            if (open == typeof(ImmutableArray<>) || open == typeof(FrozenDictionary<,>) || open == typeof(FrozenSet<>)) return true;
        }
        return false;
    }
}
