using System.Globalization;
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// One row of the shop: a picture, a name, and either a buy or an upgrade button with its price.
/// The storage row (worker page, id 3) raises the shed's capacity and shows it as "stored/capacity".
/// A row at the top of its level table shows <see cref="MaxText"/> and offers no press; a press the
/// purse cannot cover shakes the price and says so with a "denied" cue.
/// </summary>
public class DefaultShopItem : Component
{
    public const string PanelPicturePrefix = "Panel/";
    public const int StorageId = 3;
    public const int ShipMilestone = 6;
    public const int BoatMilestone = 7;
    public const string MaxText = "MAX";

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

    /// <summary>Shown in place of both buttons once the row is at its top level.</summary>
    public SceneObject? maxBadge;

    /// <summary>The swell of a purchase that went through, on the row; optional.</summary>
    public PurchasePop? pop;

    private int workerIndex = 1;
    private ShopItemData shopItemData = null!;
    private PanelType pt;
    private int shopid;
    private int costType;
    private int costNum;

    // A press is taken once per frame: a double click landing in one frame must not charge twice.
    private long lastPressFrame = -1;

    // The storage line is rewritten only when a number changes: it is checked every frame while open.
    private int shownStored = -1;
    private int shownCapacity = -1;

    public PanelType Page => pt;
    public int ShopId => shopid;
    public int CostNum => costNum;
    public CoinType CostType => (CoinType)costType;

    /// <summary>Covered by the locked or the bought overlay: its buttons cannot be reached.</summary>
    public bool IsCovered => locks.ActiveSelf || locksBack.ActiveSelf;

    /// <summary>At the top of its level table: nothing more to buy here.</summary>
    public bool AtTop => maxBadge is not null && maxBadge.ActiveSelf;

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

    // The faces follow the purse while the shop is open, and the storage line the shed: hands
    // deliver and the shed may grow while the page is up.
    protected override void OnUpdate()
    {
        if (shopItemData is null) return;
        bool afford = CanAfford;
        buyBtn.Color = afford ? buyFace : unaffordableFace;
        upgradeBtn.Color = afford ? upgradeFace : unaffordableFace;
        if (IsStorageRow) ShowCapityNum();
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
        var currency = res.LoadPicture(MainUI.CurrencyPicturePrefix + itemData.coinType.ToString(CultureInfo.InvariantCulture));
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
        if (!capityObj.ActiveSelf) capityObj.Show();
        SetNameY(capacityNameY);
        int stored = GoodsManager.instance.curStoreFishes;
        int capacity = shopItemData.GetCapityNum(WorkManager.instance.capityLevel);
        if (stored == shownStored && capacity == shownCapacity) return;
        shownStored = stored;
        shownCapacity = capacity;
        capityNumText.Text = stored.ToString(CultureInfo.InvariantCulture) + "/" + capacity.ToString(CultureInfo.InvariantCulture);
    }

    public void ShowUpgradeBtn(bool status)
    {
        maxBadge?.Hide();
        if (status)
        {
            int level = CurrentLevel;
            buyBtn.Object.Hide();
            if (level >= TopLevel && maxBadge is not null)
            {
                // Past the table an upgrade would charge the last price for nothing.
                costNum = 0;
                upgradeBtn.Object.Hide();
                maxBadge.Show();
                return;
            }
            costNum = shopItemData.GetLevelCost(level);
            undergradeBtnText.Text = costNum.ToString(CultureInfo.InvariantCulture);
            upgradeBtn.Object.Show();
            return;
        }
        buyBtn.Object.Show();
        upgradeBtn.Object.Hide();
    }

    private int CurrentLevel => ShopLevels.Current(pt, shopItemData);

    /// <summary>The level past which the row offers nothing.</summary>
    public int TopLevel => ShopLevels.Top(pt, shopItemData);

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
        if (CurrentLevel >= TopLevel || !TakePress() || !Pay()) return;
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
        if (ui.GetCurNumByType(currency) < costNum)
        {
            ShownButton.Object.GetComponent<DeniedShake>()?.Play();
            SoundCueEvent.Raise(SoundCue.Denied);
            return false;
        }
        ui.UpdateSource(currency, -costNum);
        SoundCueEvent.Raise(SoundCue.Purchase);
        pop?.Play();
        PopBuilding();
        return true;
    }

    // The page's building swells with the row: its model only, so no collider grows into the avatar.
    private void PopBuilding()
    {
        int index = (int)ShopPages.Building(pt);
        var buildings = BuildingManager.instance.buildings;
        var building = index < buildings.Count ? buildings[index] : null;
        building?.Transform.Find(PadParts.BuildingModelName)?.Object.GetComponent<PurchasePop>()?.Play();
    }

    // Only on a change: the storage row comes here every frame, and each write re-dirties the name's transform.
    private void SetNameY(float y)
    {
        var rect = nameText.Rect;
        var p = rect.AnchoredPosition;
        if (p.Y != y) rect.AnchoredPosition = new Vector2(p.X, y);
    }
}
