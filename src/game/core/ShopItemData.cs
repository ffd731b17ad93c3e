using Newtonsoft.Json;

namespace Harbour.Game;

// Every member must be written: one left out would run the game on a zero.
[JsonObject(ItemRequired = Required.Always)]
public class ShopItemData
{
    public int id;
    public string name = "";
    public int coinType;
    public int coinNums;
    public int[] levelcost = [];
    public int[] capityNum = [];

    /// <summary>Upgrade price at <paramref name="level"/>; past the end every upgrade costs the last entry.</summary>
    public int GetLevelCost(int level) => TableRows.AtOrLast(levelcost, level);

    /// <summary>Shed capacity at a storage level; past the end the last capacity holds.</summary>
    public int GetCapityNum(int level) => TableRows.AtOrLast(capityNum, level);
}
