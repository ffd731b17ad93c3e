using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Harbour.Platform;

/// <summary>The JSON shape of the settings file: one object whose members are strings or integers.</summary>
internal static class SettingsFile
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>
    /// Parse a whole file; false when it is empty, truncated, not an object or has trailing text.
    /// Members of other JSON types go to <paramref name="foreign"/> as their JSON text, when given.
    /// </summary>
    public static bool TryParse(string text, Dictionary<string, SettingValue> into, List<KeyValuePair<string, string>>? foreign = null)
    {
        JObject root;
        try
        {
            using var reader = new JsonTextReader(new StringReader(text))
            {
                DateParseHandling = DateParseHandling.None,
                FloatParseHandling = FloatParseHandling.Decimal,
            };
            root = JObject.Load(reader);
            // A second value after the object means the file is not ours (or two writes got mixed).
            if (reader.Read()) return false;
        }
        catch (JsonException)
        {
            return false;
        }

        into.Clear();
        foreign?.Clear();
        foreach (var property in root.Properties())
        {
            var token = property.Value;
            if (token.Type == JTokenType.String)
            {
                into[property.Name] = SettingValue.Of((string)token!);
            }
            else if (token.Type == JTokenType.Integer)
            {
                var number = ((JValue)token).Value;
                // Integers too large for an int keep their digits as text, so nothing is lost on the next save.
                into[property.Name] = number is long l && l >= int.MinValue && l <= int.MaxValue
                    ? SettingValue.Of((int)l)
                    : SettingValue.Of(token.ToString(Formatting.None));
            }
            // Anything else (floats, booleans, nested values) was not written by us: it is not a setting, but it is kept.
            else if (token.Type != JTokenType.Null)
            {
                foreign?.Add(new KeyValuePair<string, string>(property.Name, token.ToString(Formatting.Indented)));
            }
        }
        return true;
    }

    /// <summary>UTF-8 JSON with the keys in ordinal order, so the file is the same for the same values.</summary>
    public static byte[] Serialize(List<KeyValuePair<string, SettingValue>> values)
    {
        values.Sort(ByKey.Instance);
        var text = new StringBuilder();
        using (var writer = new JsonTextWriter(new StringWriter(text, System.Globalization.CultureInfo.InvariantCulture)) { Formatting = Formatting.Indented })
        {
            writer.WriteStartObject();
            for (int i = 0; i < values.Count; i++)
            {
                var v = values[i].Value;
                writer.WritePropertyName(values[i].Key);
                if (v.IsInteger) writer.WriteValue(v.Number);
                else writer.WriteValue(v.Text);
            }
            writer.WriteEndObject();
        }
        text.Append('\n');
        return Utf8.GetBytes(text.ToString());
    }

    private sealed class ByKey : IComparer<KeyValuePair<string, SettingValue>>
    {
        public static readonly ByKey Instance = new();

        public int Compare(KeyValuePair<string, SettingValue> x, KeyValuePair<string, SettingValue> y) =>
            string.CompareOrdinal(x.Key, y.Key);
    }
}
