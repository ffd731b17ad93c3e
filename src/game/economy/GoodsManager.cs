using System.Globalization;
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// The dock store: the player's box stack (rebuilt from the fish counter, which stays the
/// authority), the stack the AI boats land, the hand-overs to the avatar and the workers, the
/// fish stored in the shed, and the three shop pages.
/// </summary>
public partial class GoodsManager : Component
{
    public const string ShopPageFolder = "ConfigFile/";
    public const int ShopPageCount = 3;
    public const string BoxPoolName = "Box";

    /// <summary>Every box the AI boats land holds this many fish.</summary>
    public const int AiBoxFish = 5;

    private static readonly SceneSlot<GoodsManager> Slot = new();

    /// <summary>The current game's GoodsManager (see <see cref="Scene.Current"/>).</summary>
    public static GoodsManager instance => Slot.Current!;

    /// <summary>Only the first entry is used: the base of the player's box stack, in the store's space.</summary>
    public List<Vector3> bornposes = new();

    /// <summary>Parent and base point of the AI boats' box stack.</summary>
    public Transform AIBoxManager = null!;

    /// <summary>Height step between two boxes of the player's stack.</summary>
    public float higer;

    public float aiHigher;

    /// <summary>Fish the workers brought into the shed that the avatar has not collected yet.</summary>
    public int curStoreFishes;

    /// <summary>Page p at entry p, always three entries; a page that failed to load is empty.</summary>
    public List<ShopObject> shopObjects = new();

    private BoxCollider? boxCollider;
    private int cutNum = 1;
    private int curFishBoxNum;
    private int curAiFishBoxNum;
    private List<FishBoxModel> fishBoxModels = null!;
    private List<FishBoxModel> AIFishBoxModels = null!;

    protected override void OnCreate()
    {
        Slot.Set(Scene, this);
        for (int p = 0; p < ShopPageCount; p++)
        {
            var page = Scene.Resources.LoadData<ShopObject>(ShopPageFolder + p.ToString(CultureInfo.InvariantCulture));
            shopObjects.Add(page ?? new ShopObject());
        }
    }

    protected override void OnStart()
    {
        boxCollider = Object.GetComponent<BoxCollider>();
        cutNum = GamesManager.instance.gameConfiguration.perNumInBox;
        fishBoxModels = new List<FishBoxModel>();
        AIFishBoxModels = new List<FishBoxModel>();
    }

    /// <summary>Boxes shown on the player's stack.</summary>
    public int CurFishBoxNum => curFishBoxNum;

    /// <summary>AI boxes ever spawned.</summary>
    public int CurAiFishBoxNum => curAiFishBoxNum;

    /// <summary>The player's records, bottom of the stack first.</summary>
    public IReadOnlyList<FishBoxModel> PlayerFishBoxes => fishBoxModels;

    public IReadOnlyList<FishBoxModel> AIFishBoxes => AIFishBoxModels;

    public ShopObject GetShopObjByIndex(int p) => shopObjects[p];

    public ShopObject GetShopObjByIndex(PanelType p) => shopObjects[(int)p];

    public void AddCurStoreFishes(int addFishes) => curStoreFishes += addFishes;

    public int GetPlayerFishBoxNum() => fishBoxModels?.Count ?? 0;

    public int GetAIFishBoxNum() => AIFishBoxModels?.Count ?? 0;

    public bool CheckHasFishBox() => fishBoxModels is { Count: > 0 };

    public bool CheckHasAIFishBox() => AIFishBoxModels is { Count: > 0 };

    /// <summary>The fish in the lightest of the player's boxes; 0 when there is none.</summary>
    public int GetLestFishBox()
    {
        if (fishBoxModels is not { Count: > 0 }) return 0;
        int least = int.MaxValue;
        for (int i = 0; i < fishBoxModels.Count; i++) least = Math.Min(least, fishBoxModels[i].realFishNum);
        return least;
    }

    public int GetPlayerAllFishNum() => FishBoxModel.Total(fishBoxModels);

    public int GetAllAiFishNum() => AiBoxFish * GetAIFishBoxNum();
}
