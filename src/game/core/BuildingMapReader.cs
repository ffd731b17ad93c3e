using Newtonsoft.Json;

namespace Harbour.Game;

/// <summary>
/// Reads the building unlock map, skipping names this game does not know (an older or
/// hand-edited document) instead of rejecting the whole saved game. Values must be booleans.
/// </summary>
internal sealed class BuildingMapReader : JsonConverter<Dictionary<BuildingType, bool>>
{
    public override bool CanWrite => false;

    public override Dictionary<BuildingType, bool>? ReadJson(JsonReader reader, Type objectType,
        Dictionary<BuildingType, bool>? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null) return null;
        if (reader.TokenType != JsonToken.StartObject) throw new JsonSerializationException("buildLockStatusMap is not an object");
        var map = new Dictionary<BuildingType, bool>();
        while (reader.Read())
        {
            if (reader.TokenType == JsonToken.EndObject) return map;
            if (reader.TokenType == JsonToken.Comment) continue;
            string name = (string)reader.Value!;
            bool? value = reader.ReadAsBoolean();
            if (value is null) throw new JsonSerializationException("buildLockStatusMap." + name + " is not a boolean");
            // Names only: a number would make any integer a building.
            if (name.Length > 0 && char.IsLetter(name[0]) && Enum.TryParse(name, ignoreCase: false, out BuildingType type) &&
                Enum.IsDefined(type))
            {
                map[type] = value.Value;
            }
        }
        throw new JsonSerializationException("buildLockStatusMap is not closed");
    }

    public override void WriteJson(JsonWriter writer, Dictionary<BuildingType, bool>? value, JsonSerializer serializer) =>
        throw new NotSupportedException();
}
