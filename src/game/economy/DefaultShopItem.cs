using System.Globalization;
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// One row of the shop: a picture, a name, and either a buy or an upgrade button with its price.
/// The storage row (worker page, id 3) raises the shed's capacity and shows it as "stored/capacity".
/// </summary>
public class DefaultShopItem : Component
{
    public const string PanelPicturePrefix = "Panel/";
    public const int StorageId = 3;
    public const int ShipMilestone = 6;
    public const int BoatMilestone = 7;

    /// <summary>The face of a button that cannot be afforded: still pressable, it just does nothing.</summary>
    public Vector4 unaffordableFace;

    /// <summary>Where the name moves up to when the capacity line shows under it.</summary>
    public float capacityNameY;

    public UIRawImage icon = null!;
    public UIText nameText = null!;
    public UIRawImage btnIcon = null!;
    public UIText btnText = null!;
    public UIText undergradeBtnText = null!;
    public UIButton buyBtn = null!;
    public UIButton upgradeBtn = null!;
    public SceneObject locks = null!;
    public SceneObject locksBack = null!;
    public SceneObject capityObj = null!;
    public UIText capityNumText = null!;

    /// <summary>Currency icon on the upgrade button; the buy button's is <see cref="btnIcon"/>.</summary>
    public UIRawImage? upgradeIcon;

    /// <summary>The keyboard highlight around the row.</summary>
    public SceneObject? focus;

    private int workerIndex = 1;
    private ShopItemData shopItemData = null!;
    private PanelType pt;
    private int shopid;
    private int costType;
    private int costNum;

    // A press is taken once per frame: a double click landing in one frame must not charge twice.
    private long lastPressFrame = -1;

    public PanelType Page => pt;
    public int ShopId => shopid;
    public int CostNum => costNum;
    public CoinType CostType => (CoinType)costType;

    /// <summary>Covered by the locked or the bought overlay: its buttons cannot be reached.</summary>
    public bool IsCovered => locks.ActiveSelf || locksBack.ActiveSelf;

    /// <summary>The button a press on this row goes to: the upgrade button when shown, else the buy button.</summary>
    public UIButton ShownButton => upgradeBtn.Object.ActiveSelf ? upgradeBtn : buyBtn;

    public bool CanAfford => MainUI.instance.GetCurNumByType((CoinType)costType) >= costNum;

    private Vector4 buyFace;
    private Vector4 upgradeFace;

    protected override void OnStart()
    {
        buyFace = buyBtn.Color;
        upgradeFace = upgradeBtn.Color;
        buyBtn.Clicked += OnClick;
        upgradeBtn.Clicked += OnUpdateClick;
    }

    // The faces follow the purse while the shop is open.
    protected override void OnUpdate()
    {
        if (shopItemData is null) return;
        bool afford = CanAfford;
        buyBtn.Color = afford ? buyFace : unaffordableFace;
        upgradeBtn.Color = afford ? upgradeFace : unaffordableFace;
    }

    /// <summary>Whether the shown button wears the unaffordable face.</summary>
    public bool LooksUnaffordable => ShownButton.Color == unaffordableFace;

    public void Init(PanelType pType, ShopItemData itemData)
    {
        ArgumentNullException.ThrowIfNull(itemData);
        pt = pType;
        shopItemData = itemData;
        var res = Scene.Resources;
        string page = ((int)pType).ToString(CultureInfo.InvariantCulture);
        icon.Picture = res.LoadPicture(PanelPicturePrefix + page + "/" + itemData.id.ToString(CultureInfo.InvariantCulture));
        nameText.Text = itemData.name;
        var currency = res.LoadPicture(MainUiBuilder.CurrencyPicturePrefix + itemData.coinType.ToString(CultureInfo.InvariantCulture));
        btnIcon.Picture = currency;
        if (upgradeIcon is not null) upgradeIcon.Picture = currency;
        btnText.Text = itemData.coinNums.ToString(CultureInfo.InvariantCulture);
        shopid = itemData.id;
        costType = itemData.coinType;
        costNum = itemData.coinNums;

        if (IsStorageRow)
        {
            ShowCapityNum();
            locks.Hide();
        }
        else
        {
            capityObj.Hide();
            SetNameY(0f);
            locks.SetActive(pType == PanelType.Updater && shopid >= 1);
        }

        if (pType == PanelType.Updater && shopid == 0 && GamesManager.instance.newplayer.curLevel > 0)
        {
            locksBack.Show();
            ShowUpgradeBtn(false);
            HideCoveredButtons();
            return;
        }
        locksBack.Hide();
        ShowUpgradeBtn(false);
        if (pType == PanelType.Worker) ShowUpgradeBtn(IsStorageRow || WorkManager.instance.GetAIIdExist(PanelType.Worker, shopid));
        else if (pType == PanelType.Boat) ShowUpgradeBtn(WorkManager.instance.GetAIIdExist(PanelType.Boat, shopid));
        HideCoveredButtons();
    }

    /// <summary>The LOCKED and OWNED covers are see-through: a price button under one would show through it.</summary>
    private void HideCoveredButtons()
    {
        if (!IsCovered) return;
        buyBtn.Object.Hide();
        upgradeBtn.Object.Hide();
    }

    public void ShowCapityNum()
    {
        capityObj.Show();
        SetNameY(capacityNameY);
        int capacity = shopItemData.GetCapityNum(WorkManager.instance.capityLevel);
        capityNumText.Text = GoodsManager.instance.curStoreFishes.ToString(CultureInfo.InvariantCulture) + "/"
            + capacity.ToString(CultureInfo.InvariantCulture);
    }

    public void ShowUpgradeBtn(bool status)
    {
        if (status)
        {
            int level = IsStorageRow ? WorkManager.instance.capityLevel : WorkManager.instance.GetAIIdExistLevel(pt, shopid);
            costNum = shopItemData.GetLevelCost(level);
            undergradeBtnText.Text = costNum.ToString(CultureInfo.InvariantCulture);
            buyBtn.Object.Hide();
            upgradeBtn.Object.Show();
            return;
        }
        buyBtn.Object.Show();
        upgradeBtn.Object.Hide();
    }

    public void OnClick()
    {
        if (!TakePress() || !Pay()) return;
        var panel = MainUI.instance.shopPanel;
        int milestone;
        switch (pt)
        {
            case PanelType.Boat:
                WorkManager.instance.NewAI(PanelType.Boat, shopid, 0);
                milestone = BoatMilestone;
                break;
            case PanelType.Updater:
                GamesManager.instance.newplayer.LevelUp();
                locksBack.Show();
                HideCoveredButtons();
                milestone = ShipMilestone;
                break;
            case PanelType.Worker:
                WorkManager.instance.NewAI(PanelType.Worker, shopid, 0);
                workerIndex += 1;
                milestone = workerIndex;
                break;
            default:
                panel.Close();
                return;
        }
        SdkManager.Instance.ReportNormalEvent(milestone);
        panel.Close();
    }

    public void OnUpdateClick()
    {
        if (!TakePress() || !Pay()) return;
        if (IsStorageRow)
        {
            WorkManager.instance.capityLevel += 1;
            ShowCapityNum();
            ShowUpgradeBtn(true);
            return;
        }
        WorkManager.instance.LevelUpAI(pt, shopid);
        MainUI.instance.shopPanel.Close();
    }

    public void SetHighlight(bool status) => focus?.SetActive(status);

    private bool IsStorageRow => pt == PanelType.Worker && shopid == StorageId;

    private bool TakePress()
    {
        long frame = Scene.Clock.FrameCount;
        if (frame == lastPressFrame) return false;
        lastPressFrame = frame;
        return true;
    }

    private bool Pay()
    {
        var ui = MainUI.instance;
        var currency = (CoinType)costType;
        if (ui.GetCurNumByType(currency) < costNum) return false;
        ui.UpdateSource(currency, -costNum);
        SoundCueEvent.Raise(SoundCue.Purchase);
        return true;
    }

    private void SetNameY(float y)
    {
        var rect = nameText.Rect;
        var p = rect.AnchoredPosition;
        rect.AnchoredPosition = new Vector2(p.X, y);
    }
}
