/*
 * Creates the goal text near the top of the canvas, then fills a NextGoalHint with options in a
 * fixed order: building pads, island zones, shop rows. It reads the managers' instances, the
 * guide's images and the scene's zones once, so all of these must exist before Build is called,
 * and a zone created later gets no option here.
 */
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>The next-goal line under the currency bar, and everything it can name: the buildings, the islands and every shop row.</summary>
public static class NextGoalBuilder
{
    public static NextGoalHint Build(Scene scene, Canvas canvas, UiLooks looks, GuideManager guide)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(looks);
        ArgumentNullException.ThrowIfNull(guide);
        var look = looks.CurrencyBar;
        var top = new Vector2(0.5f, 1f);
        var at = look.goalHint;
        // The anchor is the canvas's top edge, so down is negative: a Bottom of 90 and a position
        // Y of 10 give -100. The hint keeps this height beside a lower one for sea.
        float islandY = -(look.Bottom + at.position.Y);
        var rect = UiParts.Rect(scene, "NextGoal", canvas.Transform, top, top, new Vector2(at.position.X, islandY), at.size);
        var text = UiParts.Text(rect, "", at.fontSize, TextAlignment.Center, at.color);
        text.Outline = true;
        text.OutlineColor = look.outlineColor;

        var hint = scene.CreateObject("NextGoalHint").AddComponent<NextGoalHint>();
        hint.text = text;
        hint.islandY = islandY;
        // At sea the cargo display hangs under the bar: the line goes under that.
        hint.seaY = islandY - looks.CargoDisplay.barGap - looks.CargoDisplay.panelSize.Y;
        // The coin badge for what coins buy; the boxes badge for landing the catch.
        hint.goalPicture = guide.gImages[(int)GuideType.NeedSold];
        hint.homePicture = guide.gImages[(int)GuideType.NeedCollect];
        guide.nextGoal = hint;

        var buildings = BuildingManager.instance;
        // Walks the enum by number, both ends included, so reordering BuildingType changes what is
        // offered. The same number indexes touchpoints, where a null entry is skipped.
        for (int t = (int)BuildingType.ShedBuilding; t <= (int)BuildingType.DockBuilding; t++)
        {
            var pad = buildings.touchpoints[t];
            if (pad is not null) hint.Add(GoalOption.Unlock((BuildingType)t, pad.Transform));
        }
        var zones = new List<BuildingTrriger>();
        var components = scene.Components;
        for (int i = 0; i < components.Count; i++) if (components[i] is BuildingTrriger zone) zones.Add(zone);
        // Island pads are looked up by type among the scene's zones, not in touchpoints; an island
        // without a zone adds nothing.
        for (int t = (int)BuildingType.UnLockIsland1; t <= (int)BuildingType.UnLockIsland3; t++)
        {
            var zone = Find(zones, (BuildingType)t);
            if (zone is not null) hint.Add(GoalOption.Unlock((BuildingType)t, zone.Transform));
        }
        var goods = GoodsManager.instance;
        for (int page = 0; page < GoodsManager.ShopPageCount; page++)
        {
            var shopZone = Find(zones, ShopPages.Zone((PanelType)page));
            // Without a zone there is no place to point the player to, so the whole page is left
            // out.
            if (shopZone is null) continue;
            var rows = goods.GetShopObjByIndex(page).datas;
            for (int i = 0; i < rows.Count; i++) hint.Add(GoalOption.ShopRow((PanelType)page, rows[i], shopZone.Transform));
        }
        return hint;
    }

    /// <summary>
    /// The first match in component order wins; null means no zone has that type.
    /// </summary>
    private static BuildingTrriger? Find(List<BuildingTrriger> zones, BuildingType type)
    {
        for (int i = 0; i < zones.Count; i++) if (zones[i].buildingType == type) return zones[i];
        return null;
    }
}
