using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Harbour.Game;

/// <summary>
/// The rules every content file keeps whatever its table: no member and no list entry is null,
/// and every float is a finite number (the reader takes NaN and Infinity, and a float too large
/// to hold becomes infinite). Walks the public fields of the game's own types, lists and arrays.
/// </summary>
internal static class ContentWalk
{
    private const int MaxDepth = 16;

    public static void Check(object asset, ContentCheck check) => Walk(asset, "", check, 0);

    private static void Walk(object value, string at, ContentCheck check, int depth)
    {
        switch (value)
        {
            case float f:
                Finite(at, f, check);
                return;
            case double d:
                if (!double.IsFinite(d)) check.Fail(at, "is not a finite number");
                return;
            case Vector2 v:
                Finite(at + ".x", v.X, check);
                Finite(at + ".y", v.Y, check);
                return;
            case Vector3 v:
                Finite(at + ".x", v.X, check);
                Finite(at + ".y", v.Y, check);
                Finite(at + ".z", v.Z, check);
                return;
            case Vector4 v:
                Finite(at + ".x", v.X, check);
                Finite(at + ".y", v.Y, check);
                Finite(at + ".z", v.Z, check);
                Finite(at + ".w", v.W, check);
                return;
            case string:
                return;
        }
        if (depth > MaxDepth) return;
        if (value is IList list)
        {
            for (int i = 0; i < list.Count; i++)
            {
                string item = at + "[" + ContentCheck.Text(i) + "]";
                if (list[i] is { } entry) Walk(entry, item, check, depth + 1);
                else check.Fail(item, "is null");
            }
            return;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || type.Namespace != typeof(ContentWalk).Namespace) return;
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            string member = at.Length == 0 ? field.Name : at + "." + field.Name;
            if (field.GetValue(value) is { } inner) Walk(inner, member, check, depth + 1);
            else if (!IsNullableValue(field.FieldType)) check.Fail(member, "is null");
        }
    }

    private static bool IsNullableValue(Type type) => Nullable.GetUnderlyingType(type) is not null;

    private static void Finite(string at, float value, ContentCheck check)
    {
        if (!float.IsFinite(value)) check.Fail(at, ContentCheck.Text(value) + " is not a finite number");
    }
}
