namespace Harbour.Game;

/// <summary>One shop page: its rows in display order.</summary>
public class ShopObject
{
    public List<ShopItemData> datas = new();
}
