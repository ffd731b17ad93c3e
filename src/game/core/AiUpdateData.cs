using Newtonsoft.Json;

namespace Harbour.Game;

/// <summary>Levels of one kind of AI unit (workers or boats): row i is level i.</summary>
public class AiUpdateData
{
    [JsonProperty(Required = Required.Always)]
    public List<AiUpdateItem> datas = new();
}
