using Newtonsoft.Json;

namespace Harbour.Game;

/// <summary>The ship's levels: row i is level i, row 0 the starting ship.</summary>
public class BoatInfo
{
    [JsonProperty(Required = Required.Always)]
    public List<BoatInfoItem> datas = new();
}
