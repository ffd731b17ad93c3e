using Newtonsoft.Json;

namespace Harbour.Game;

/// <summary>Levels of one kind of AI unit (workers or boats): row i is level i.</summary>
public class AiUpdateData
{
    [JsonProperty(Required = Required.Always)]
    public List<AiUpdateItem> datas = new();

    /// <summary>The most boxes the AI stack holds; read from the boats' table.</summary>
    public int dockStackMax = 60;
}
