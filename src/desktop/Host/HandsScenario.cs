/*
 * Brings a fresh game to one named moment with a small state machine that Update advances. Step 0
 * waits for the avatar and runs Setup, step 1 gives the new building time to appear, step 2 steers
 * the avatar to Target, and step 3 waits until the moment is ready and sets Done. Next moves
 * between steps and restarts stepTime, so each time limit counts from the start of its own step.
 * The chosen name selects the setup, the destination, the delay and the readiness test.
 */
using System.Numerics;
using Harbour.Game;
using Harbour.Platform;

namespace Harbour.Desktop;

/// <summary>
/// Tooling for the hired hands and the shop: builds what a shot needs (coins, the building, a
/// hire) on a fresh game, then walks the avatar as a player would and stops at the moment to
/// capture: a shop page open ("shop0", "shop1", "shop2"), dock hands carrying boxes ("workers"),
/// or an AI boat out on its loop ("aiboat").
/// </summary>
internal sealed class HandsScenario
{
    public static readonly string[] Names = ["shop0", "shop1", "shop2", "workers", "aiboat"];

    private const float Arrived = 0.5f;
    private const float PageShot = 0.6f;
    /// <summary>
    /// Ready has no test for the boat, so this delay alone decides how far into its loop it is
    /// caught.
    /// </summary>
    private const float BoatShot = 9f;
    private const int Purse = 2500;

    private readonly HarbourGame game;
    private readonly string name;
    private int step;
    private float stepTime;

    public HandsScenario(HarbourGame game, string name)
    {
        this.game = game;
        this.name = name;
    }

    public bool Done { get; private set; }

    public string StageName => "step " + step.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void Update(float dt)
    {
        // Done latches: later calls neither move the clock nor touch the joystick.
        if (Done) return;
        stepTime += dt;
        var avatar = GamesManager.instance.model;
        switch (step)
        {
            case 0:
                // This wait has no time limit, unlike the steps after it; Setup must not run
                // before the avatar is live.
                if (!avatar.isInited || !avatar.Object.ActiveSelf) return;
                Setup();
                Next();
                break;
            case 1:
                // The building grows in before its zone shows.
                if (stepTime < 1.5f) return;
                Next();
                break;
            case 2:
                if (SteerTo(avatar, Target())) Next();
                break;
            default:
                game.Joystick.Release();
                // The delay is a minimum counted from the end of the walk, not from the page
                // opening: a page that opens at 2 s ends the step at once. After 40 s Done is set
                // even if Ready still says no.
                if (stepTime >= ShotDelay() && (Ready() || stepTime > 40f)) Done = true;
                break;
        }
    }

    private void Setup()
    {
        var ui = MainUI.instance;
        var buildings = BuildingManager.instance;
        // Short of the dearer boats, so their buttons show the unaffordable look.
        ui.UpdateSource(CoinType.coin, name == "shop2" ? 1000 : Purse);
        switch (name)
        {
            case "shop0":
                buildings.ShowBuilding((int)BuildingType.ShedBuilding);
                WorkManager.instance.NewAI(PanelType.Worker, 0, 0);
                break;
            case "shop1":
                buildings.ShowBuilding((int)BuildingType.FixBuilding);
                break;
            case "shop2":
                buildings.ShowBuilding((int)BuildingType.DockBuilding);
                WorkManager.instance.NewAI(PanelType.Boat, 0, 0);
                break;
            case "workers":
                buildings.ShowBuilding((int)BuildingType.ShedBuilding);
                // Ready wants two carriers near the avatar, so hiring three leaves one to spare.
                for (int id = 0; id < 3; id++) WorkManager.instance.NewAI(PanelType.Worker, id, 0);
                ui.UpdateSource(CoinType.fish, 40);
                GoodsManager.instance.CreateGoods();
                break;
            case "aiboat":
                buildings.ShowBuilding((int)BuildingType.DockBuilding);
                WorkManager.instance.NewAI(PanelType.Boat, 0, 0);
                break;
        }
    }

    /// <summary>
    /// The shop targets are the zones of the building Setup showed, so this is read only after step
    /// 1. The heights don't matter, as SteerTo compares X and Z alone.
    /// </summary>
    private Vector3 Target()
    {
        var buildings = BuildingManager.instance;
        return name switch
        {
            "shop0" => buildings.touchnewpoints[(int)BuildingType.ShedBuilding]!.Transform.Position,
            "shop1" => buildings.touchnewpoints[(int)BuildingType.FixBuilding]!.Transform.Position,
            "shop2" => buildings.touchnewpoints[(int)BuildingType.DockBuilding]!.Transform.Position,
            "workers" => new Vector3(6.2f, 0.6f, 7.0f),
            _ => new Vector3(-6f, 0.6f, 8.5f),
        };
    }

    private float ShotDelay() => name == "aiboat" ? BoatShot : PageShot;

    private bool Ready()
    {
        if (name.StartsWith("shop", StringComparison.Ordinal)) return MainUI.instance.GetIsPanelShow();
        if (name == "workers")
        {
            var workers = WorkManager.instance.workers;
            int carrying = 0;
            var near = GamesManager.instance.model.Transform.Position;
            for (int i = 0; i < workers.Count; i++)
            {
                if (workers[i].fishBoxModels is { Count: > 0 } && Vector3.Distance(workers[i].Transform.Position, near) < 5f) carrying++;
            }
            return carrying >= 2;
        }
        return true;
    }

    private bool SteerTo(Model avatar, Vector3 target)
    {
        var at = avatar.Transform.Position;
        var d = new Vector2(target.X - at.X, target.Z - at.Z);
        // An open panel also ends the walk, since the page may show before the centre of the zone
        // is reached. Returning here on a short distance also keeps a zero vector out of
        // Normalize.
        if (d.Length() <= Arrived || MainUI.instance.GetIsPanelShow())
        {
            game.Joystick.Release();
            return true;
        }
        game.Joystick.Hold(Vector2.Normalize(d));
        // After 25 s the walk counts as finished wherever the avatar stands; the stick is still
        // held then, and step 3 releases it.
        return stepTime > 25f;
    }

    private void Next()
    {
        step++;
        stepTime = 0f;
    }
}
