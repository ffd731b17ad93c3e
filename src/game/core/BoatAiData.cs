using Newtonsoft.Json;

namespace Harbour.Game;

/// <summary>The AI boats' level table, and how many boxes their stack on the dock may hold.</summary>
public class BoatAiData : AiUpdateData
{
    /// <summary>
    /// The AI stack holds at most this many boxes: a boat whose batch would not fit waits at the
    /// dock until the hands have taken enough away, so nothing is lost and the tower stays short.
    /// </summary>
    [JsonProperty(Required = Required.Always)]
    public int dockStackMax;
}
