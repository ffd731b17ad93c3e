using Newtonsoft.Json;

namespace Harbour.Game;

/// <summary>One shop page: its rows in display order.</summary>
public class ShopObject
{
    [JsonProperty(Required = Required.Always)]
    public List<ShopItemData> datas = new();
}
