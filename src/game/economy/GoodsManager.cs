using System.Globalization;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>The goods store. For now it owns the three shop pages.</summary>
public class GoodsManager : Component
{
    public const string ShopPageFolder = "ConfigFile/";
    public const int ShopPageCount = 3;

    public static GoodsManager instance = null!;

    /// <summary>Only the first entry is used: the base of the player's box stack.</summary>
    public List<System.Numerics.Vector3> bornposes = new();

    /// <summary>Parent and base point of the AI boats' box stack.</summary>
    public Transform AIBoxManager = null!;

    /// <summary>Height step between two boxes of the player's stack.</summary>
    public float higer;

    public float aiHigher;

    /// <summary>Fish the dock workers brought into the shed that the avatar has not collected.</summary>
    public int curStoreFishes;

    /// <summary>Page p at entry p, always three entries; a page that failed to load is empty.</summary>
    public List<ShopObject> shopObjects = new();

    protected override void OnCreate()
    {
        instance = this;
        for (int p = 0; p < ShopPageCount; p++)
        {
            var page = Scene.Resources.LoadData<ShopObject>(ShopPageFolder + p.ToString(CultureInfo.InvariantCulture));
            shopObjects.Add(page ?? new ShopObject());
        }
    }

    /// <summary>Rebuild the player's stack from the fish counter.</summary>
    public void CreateGoods()
    {
    }

    /// <summary>Hand up to two boxes to the avatar or to a worker.</summary>
    public void CreateFishsRewards(int realFishes, Model? c, WorkerAI? ai)
    {
    }

    public ShopObject GetShopObjByIndex(int p) => shopObjects[p];

    public ShopObject GetShopObjByIndex(PanelType p) => shopObjects[(int)p];
}
