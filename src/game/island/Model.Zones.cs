using System.Globalization;
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// What happens when the avatar walks into a zone: building and boarding the ship, selling at the
/// market, paying for buildings, collecting from the shed and opening the shop. What cannot be
/// paid does nothing.
/// </summary>
public partial class Model
{
    public const float BoardingWalkTime = 0.5f;
    public const int PadCoinCount = 10;
    public const float PadCoinFlyTime = 0.6f;
    public const int FlyingObjectCount = 10;
    public const string PadCoinName = "Gold";
    public const string SaleBurstName = "CoinEffect";
    public const string ShedFlightName = "FishEffect";
    public const string InBoatEvent = "InBoat";
    public const string GetMoneyEvent = "GetMoney";

    /// <summary>Level milestone reported once both the upgrade building and the boat dock stand.</summary>
    public const int BothHarbourBuildingsLevel = 5;

    /// <summary>Coin pads are the values from the first building to the last before the shop zones.</summary>
    public const int FirstCoinPad = (int)BuildingType.ShedBuilding;
    public const int LastCoinPad = (int)BuildingType.Shed - 1;

    /// <summary>The market's burst starts here, on the stall's counter; the scene sets it.</summary>
    public Vector3 saleBurstStart;

    /// <summary>Stands for the coin icon of the currency bar.</summary>
    public static readonly Vector3 CoinIconPoint = new(-999f, -999f, -999f);

    private static readonly Vector3 ShedFlightLift = new(0f, 1f, 0f);

    private readonly bool[] padInFlight = new bool[LastCoinPad + 1];
    private readonly Action?[] padPaid = new Action?[LastCoinPad + 1];
    private Action? boarded;
    private Action? shedFishArrived;

    // Collecting at the shed takes the visit: the page opens once the fish have arrived and the
    // avatar stands still on the pad, so the player need not step off and back on.
    private bool shedPageWaiting;
    private bool shedFlightInAir;
    private bool onShedPad;

    /// <summary>
    /// Coins promised to flights still in the air. They are charged only when a flight lands, so
    /// a second pad checks its price against what is left after them, or both would be paid with
    /// the same coins.
    /// </summary>
    private int coinsInFlight;

    /// <summary>Coins of the counter not already promised to a building.</summary>
    public int GetSpendableCoins() => MainUI.instance.GetCurNumByType(CoinType.coin) - coinsInFlight;

    /// <summary>Whether coins are on their way to the pad of <paramref name="buildingType"/>.</summary>
    public bool IsPadInFlight(BuildingType buildingType)
    {
        int value = (int)buildingType;
        return value >= FirstCoinPad && value <= LastCoinPad && padInFlight[value];
    }

    public override void HitBuilding(BuildingType buildingType)
    {
        base.HitBuilding(buildingType);
        if (!isInited) return;
        int value = (int)buildingType;
        switch (buildingType)
        {
            case BuildingType.BuildBoat:
                BuildShip();
                break;
            case BuildingType.InBoat:
                BoardShip();
                break;
            case BuildingType.Sold:
                SellFish();
                break;
            case BuildingType.Shed:
                onShedPad = true;
                CollectShedFish();
                break;
            case BuildingType.Fix:
            case BuildingType.Dock:
                MainUI.instance.ShowShopPanel((PanelType)(value - (int)BuildingType.Shed));
                break;
            default:
                // The landing zone and the island zones belong to the ship.
                if (value >= FirstCoinPad && value <= LastCoinPad) PayForBuilding(value);
                break;
        }
    }

    public override bool ZoneWouldAct(BuildingType buildingType)
    {
        if (!isInited) return false;
        var buildings = BuildingManager.instance;
        var ui = MainUI.instance;
        int value = (int)buildingType;
        switch (buildingType)
        {
            case BuildingType.BuildBoat:
                return ui.GetCurNumByType(CoinType.wood) >= buildings.buildingCost[value];
            case BuildingType.InBoat:
                var games = GamesManager.instance;
                return games.lockShipStatus && games.playerStatus == PlayerStatus.岛屿;
            case BuildingType.Sold:
                return FishBoxModel.Total(fishBoxModels) > 0 || curStoreFishes > 0;
            case BuildingType.Shed:
                // Fish the hands bring in while the avatar waits on the pad; an open page waits to be closed.
                return GoodsManager.instance.curStoreFishes > 0 && !ui.GetIsPanelShow();
            case BuildingType.Fix:
            case BuildingType.Dock:
                // A page opens on the way in only: closing it on the pad must not open it again.
                return false;
            default:
                if (value < FirstCoinPad || value > LastCoinPad || value >= buildings.buildingCost.Count) return false;
                return !padInFlight[value] && GetSpendableCoins() >= buildings.buildingCost[value] &&
                       !buildings.CheckBuildUnLock(buildingType);
        }
    }

    private static void BuildShip()
    {
        var buildings = BuildingManager.instance;
        int cost = buildings.buildingCost[(int)BuildingType.BuildBoat];
        if (MainUI.instance.GetCurNumByType(CoinType.wood) < cost)
        {
            if (!GamesManager.instance.lockShipStatus) Denied(buildings.touchpoints[(int)BuildingType.BuildBoat]);
            return;
        }

        var guide = GuideManager.Instance;
        if (guide.firstGuideIndex == (int)GuideType.NeedBuildBoat) guide.SetGuideIndex((int)GuideType.NeedFish);
        buildings.ShowTochPoint((int)BuildingType.BuildBoat, false);
        buildings.ShowTochPoint((int)BuildingType.InBoat, true);

        var games = GamesManager.instance;
        if (games.lockShipStatus) return;
        MainUI.instance.UpdateSource(CoinType.wood, -cost);
        games.lockShipStatus = true;
    }

    private void BoardShip()
    {
        var games = GamesManager.instance;
        var ship = games.newplayer;
        ship.UpdateCurInfo();
        ship.Transform.Position = games.inBoatPos.Position;
        ship.Object.Show();
        games.playerStatus = PlayerStatus.出海捕鱼;
        SdkManager.Instance.ReportNormalEvent(InBoatEvent);

        var body = Object.GetComponent<PhysicsBody>();
        if (body is not null) body.IsKinematic = true;
        boarded ??= OnBoarded;
        Scene.Tweens.Move(Transform, ship.model.Transform.Position, BoardingWalkTime).WhenDone(boarded);
    }

    private void OnBoarded()
    {
        isInited = false;
        var ship = GamesManager.instance.newplayer;
        if (!ship.Object.ActiveSelf) ship.Object.Show();
        ship.model.Show();
        if (ship.rigself is not null) ship.rigself.IsKinematic = false;
        ship.fishShipCapity?.SetShipCapityStatus(true);
        CameraManager.instance.SetCamera(1);
        Object.Hide();
        Events.instance.Raise(new CharacterStatusEvent { status = CharacterStatus.Fish });
    }

    private void SellFish()
    {
        int price = GamesManager.instance.gameConfiguration.perFishPrice;
        var ui = MainUI.instance;
        if (fishBoxModels is { Count: > 0 })
        {
            int total = FishBoxModel.Total(fishBoxModels);
            if (total <= 0) return;
            ui.UpdateSource(CoinType.coin, total * price);
            ui.UpdateSourceAnim3D(SaleBurstName, saleBurstStart, CoinIconPoint, true, 0, FlyingObjectCount, null);
            ShowBox(fishBoxModels, false);
        }
        else if (curStoreFishes > 0)
        {
            ui.UpdateSource(CoinType.coin, curStoreFishes * price);
            ui.UpdateSourceAnim3D(SaleBurstName, saleBurstStart, CoinIconPoint, true, 0, FlyingObjectCount, null);
            curStoreFishes = 0;
            ShowCapityBox(false);
        }
        else
        {
            return;
        }
        SoundCueEvent.Raise(SoundCue.Sale);
        SdkManager.Instance.ReportNormalEvent(GetMoneyEvent);
    }

    private void PayForBuilding(int value)
    {
        var buildings = BuildingManager.instance;
        if (padInFlight[value] || value >= buildings.buildingCost.Count || value >= buildings.touchpoints.Count) return;
        int cost = buildings.buildingCost[value];
        if (buildings.CheckBuildUnLock((BuildingType)value)) return;
        var pad = buildings.touchpoints[value];
        if (pad is null) return;
        if (GetSpendableCoins() < cost)
        {
            Denied(pad);
            return;
        }

        padInFlight[value] = true;
        coinsInFlight += cost;
        var label = pad.GetComponentInChildren<WorldText>();
        padPaid[value] ??= () => OnPadPaid(value);
        CoinEffectManager.Instance.CoinFly(PadCoinName, Transform.Position, pad.Transform.Position,
            PadCoinCount, padPaid[value], label, PadCoinFlyTime);
    }

    /// <summary>A pad the purse cannot cover: its price shakes and the game says so.</summary>
    private static void Denied(SceneObject? pad)
    {
        if (pad is null || !pad.ActiveInHierarchy) return;
        pad.GetComponentInChildren<WorldText>()?.Object.GetComponent<DeniedShake>()?.Play();
        SoundCueEvent.Raise(SoundCue.Denied);
    }

    private void OnPadPaid(int value)
    {
        var buildings = BuildingManager.instance;
        int cost = buildings.buildingCost[value];
        padInFlight[value] = false;
        coinsInFlight -= cost;

        // Coins spent elsewhere while these flew, or a building unlocked meanwhile, must not be
        // charged: the pad goes back to its price and waits for the next visit.
        var type = (BuildingType)value;
        if (buildings.CheckBuildUnLock(type) || MainUI.instance.GetCurNumByType(CoinType.coin) < cost)
        {
            var label = buildings.touchpoints[value]?.GetComponentInChildren<WorldText>();
            if (label is not null) label.Text = cost.ToString(CultureInfo.InvariantCulture);
            return;
        }

        // ShowBuilding writes the unlock's "buildingType:" log line.
        buildings.ShowBuilding(value);
        MainUI.instance.UpdateSource(CoinType.coin, -cost);
        if (buildings.CheckBuildUnLock(BuildingType.FixBuilding) && buildings.CheckBuildUnLock(BuildingType.DockBuilding))
        {
            SdkManager.Instance.ReportNormalEvent(BothHarbourBuildingsLevel);
        }
    }

    public override void LeaveBuilding(BuildingType buildingType)
    {
        base.LeaveBuilding(buildingType);
        if (buildingType != BuildingType.Shed) return;
        onShedPad = false;
        shedPageWaiting = false;
    }

    /// <summary>Open the worker page held back by a collection, once it is over and the avatar has stopped on the pad.</summary>
    private void OpenWaitingShedPage()
    {
        if (!shedPageWaiting || shedFlightInAir || !onShedPad || joyVec != System.Numerics.Vector2.Zero || !isInited) return;
        shedPageWaiting = false;
        if (!MainUI.instance.GetIsPanelShow()) MainUI.instance.ShowShopPanel(PanelType.Worker);
    }

    private void OnShedFishArrived()
    {
        shedFlightInAir = false;
        ShowCapityBox(true);
    }

    private void CollectShedFish()
    {
        var goods = GoodsManager.instance;
        if (goods.curStoreFishes <= 0)
        {
            MainUI.instance.ShowShopPanel(PanelType.Worker);
            return;
        }
        shedPageWaiting = true;
        shedFlightInAir = true;

        // Added to what is still carried: replacing it would throw away fish collected earlier.
        curStoreFishes += goods.curStoreFishes;
        goods.curStoreFishes = 0;
        var from = BuildingManager.instance.touchpoints[(int)BuildingType.ShedBuilding]!.Transform.Position;
        shedFishArrived ??= OnShedFishArrived;
        MainUI.instance.UpdateSourceAnim3D(ShedFlightName, from, Transform.Position + ShedFlightLift, false, 0, FlyingObjectCount, shedFishArrived);
    }
}
