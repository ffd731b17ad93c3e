namespace Harbour.Game;

/// <summary>Each shop page belongs to one building, in page order from the shed, and opens in that building's shop zone.</summary>
public static class ShopPages
{
    /// <summary>The building whose shop shows <paramref name="page"/>.</summary>
    public static BuildingType Building(PanelType page) => (BuildingType)((int)page + (int)BuildingType.ShedBuilding);

    /// <summary>The zone that opens <paramref name="page"/>.</summary>
    public static BuildingType Zone(PanelType page) => (BuildingType)((int)page + (int)BuildingType.Shed);
}
