namespace Harbour.Game;

/// <summary>What tables read together must agree on; run once every file has read cleanly.</summary>
public static class CrossTableRules
{
    public static void Check(ContentCatalog catalog, List<string> problems)
    {
        var ships = catalog.Get<BoatInfo>(ContentCatalog.BoatInfoPath);
        var boats = catalog.Get<AiUpdateData>(ContentCatalog.BoatAiPath);
        var upgrades = catalog.Get<ShopObject>(GoodsManager.ShopPageFolder + ((int)PanelType.Updater).ToString(System.Globalization.CultureInfo.InvariantCulture));
        var scene = catalog.Get<ScenePlacements>(ScenePlacements.Path);
        int levels = ships.datas.Count;

        var shipFile = new ContentCheck(ContentCatalog.BoatInfoPath + ".json", problems);
        // Every upgrade the shop sells moves the ship one row on; the ship's row is not clamped.
        if (levels < upgrades.datas.Count + 1)
        {
            shipFile.Fail("datas", ContentCheck.Text(levels) + " rows, but the ship upgrade page sells " + ContentCheck.Text(upgrades.datas.Count) + " upgrades: it needs one row more than that");
        }
        // An AI boat of level L sails the ship table's row min(L, boat rows - 1).
        if (levels < boats.datas.Count)
        {
            shipFile.Fail("datas", ContentCheck.Text(levels) + " rows, fewer than the " + ContentCheck.Text(boats.datas.Count) + " rows of " + ContentCatalog.BoatAiPath + ".json");
        }
        for (int i = 0; i < levels; i++)
        {
            if (ships.datas[i].fishhooknum > scene.ship.hooks.Count)
            {
                shipFile.Fail("datas[" + ContentCheck.Text(i) + "].fishhooknum", ContentCheck.Text(ships.datas[i].fishhooknum) + " hooks, but the ship in scene.json has " + ContentCheck.Text(scene.ship.hooks.Count));
            }
        }
        if (scene.ship.hulls.Count < levels)
        {
            new ContentCheck(ScenePlacements.Path + ".json", problems).Fail("ship.hulls", ContentCheck.Text(scene.ship.hulls.Count) + " hulls for " + ContentCheck.Text(levels) + " ship levels: one per level");
        }
    }
}
