using Newtonsoft.Json;

namespace Harbour.Game;

/// <summary>
/// The saved game's JSON settings. <see cref="WriterSettings"/> is the format every document has
/// (indented by two spaces, nulls written, whole floats as 3.0); <see cref="SaveDocumentWriter"/>
/// writes exactly that text without allocating, and a test holds the two together.
/// </summary>
public static class SaveJson
{
    public static readonly JsonSerializerSettings WriterSettings = new()
    {
        Formatting = Formatting.Indented,
        NullValueHandling = NullValueHandling.Include,
        ReferenceLoopHandling = ReferenceLoopHandling.Ignore,
        FloatFormatHandling = FloatFormatHandling.String,
    };

    /// <summary>Reads what the writer writes; unknown members are ignored and so are unknown building names.</summary>
    public static readonly JsonSerializerSettings ReaderSettings = new()
    {
        NullValueHandling = NullValueHandling.Include,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        DateParseHandling = DateParseHandling.None,
        MaxDepth = 32,
        Converters = { new BuildingMapReader() },
    };

    /// <summary>
    /// The record in <paramref name="text"/>; null with a null <paramref name="reason"/> when the
    /// text is the JSON null, null with a reason when the text is not a saved game.
    /// </summary>
    public static SaveModel? Read(string text, out string? reason)
    {
        SaveModel? record;
        try
        {
            record = JsonConvert.DeserializeObject<SaveModel>(text, ReaderSettings);
        }
        catch (Exception e) when (e is JsonException or FormatException or OverflowException or InvalidCastException or ArgumentException)
        {
            reason = e.Message;
            return null;
        }
        reason = null;
        if (record is null) return text.AsSpan().Trim().SequenceEqual("null") ? null : Rejected("it is empty", out reason);
        // Every document this game writes has a position: one without it is not a saved game.
        if (record.playerPos is null) return Rejected("it has no playerPos", out reason);
        return record;
    }

    private static SaveModel? Rejected(string why, out string? reason)
    {
        reason = why;
        return null;
    }
}
