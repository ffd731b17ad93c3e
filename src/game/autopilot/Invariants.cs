using System.Globalization;

namespace Harbour.Game;

/// <summary>
/// Rules the running game keeps every frame, checked after each step of a bot's run:
/// no counter below zero; every fish caught is somewhere (see <see cref="FishLedger"/>); the dock
/// shows exactly the boxes it records; free hooks plus hooks in use are the ship's hooks; no pool
/// grows past a bound; a free fish inside the drawn ring while a hook is free is hooked within a
/// second; and no fish is let go while it is still inside the reach that holds a hooked fish.
/// </summary>
public sealed class Invariants
{
    /// <summary>How long a free fish may sit inside the ring with a hook free before it must be hooked.</summary>
    public const float HookWithin = 1f;

    /// <summary>No pool holds more objects than this over any run.</summary>
    public const int PoolBound = 400;

    // The ship moves after the fish checks its release in a frame; this much of a stride is allowed.
    private const float ReleaseSlack = 0.25f;

    private readonly FishLedger ledger;
    private readonly Dictionary<Fish, float> inRingFree = new();
    private readonly Dictionary<Fish, bool> wasLocked = new();
    private int frame;

    public Invariants(SpendingRule spending)
    {
        ledger = new FishLedger(spending);
    }

    public FishLedger Ledger => ledger;

    public int Frames => frame;

    /// <summary>The most objects the pool has held.</summary>
    public int PoolHighWater { get; private set; }

    /// <summary>Check every rule after a frame of <paramref name="dt"/> seconds; throws <see cref="InvariantException"/>.</summary>
    public void Check(float dt)
    {
        frame++;
        CheckCounters();
        ledger.Update();
        string? broken = ledger.Broken();
        if (broken is not null) Fail(broken);
        CheckDockBoxes();
        CheckHooks();
        CheckFish(dt);
        int pooled = ObjectPooler.instance.pooledObjects.Count;
        if (pooled > PoolHighWater) PoolHighWater = pooled;
        if (pooled > PoolBound) Fail($"the pool holds {pooled} objects, over {PoolBound}");
    }

    private void CheckCounters()
    {
        var ui = MainUI.instance;
        int coins = ui.GetCurNumByType(CoinType.coin);
        int fish = ui.GetCurNumByType(CoinType.fish);
        int wood = ui.GetCurNumByType(CoinType.wood);
        var goods = GoodsManager.instance;
        var ship = Autopilot.Ship;
        if (coins < 0 || fish < 0 || wood < 0 || ship.caps < 0 || goods.curStoreFishes < 0 || goods.CurFishBoxNum < 0 || Autopilot.Avatar.curStoreFishes < 0)
        {
            Fail($"a counter is below zero: coins {coins}, fish {fish}, wood {wood}, hold {ship.caps}, shed {goods.curStoreFishes}, dock boxes {goods.CurFishBoxNum}, carried from the shed {Autopilot.Avatar.curStoreFishes}");
        }
    }

    private void CheckDockBoxes()
    {
        var goods = GoodsManager.instance;
        var store = goods.Transform;
        int shown = 0;
        for (int i = 0; i < store.ChildCount; i++) if (store.GetChild(i).Object.ActiveSelf) shown++;
        if (shown != goods.CurFishBoxNum || goods.CurFishBoxNum != goods.PlayerFishBoxes.Count)
        {
            Fail($"the dock shows {shown} boxes, counts {goods.CurFishBoxNum} and records {goods.PlayerFishBoxes.Count}");
        }
    }

    private void CheckHooks()
    {
        var ship = Autopilot.Ship;
        if (!Autopilot.AtSea || ship.curstatus != CharacterStatus.Fish) return;
        int hooks = ship.GetBoatInfoItem().fishhooknum;
        // In use is a fish on the line; the ship's own tally of hooks taken is not lowered by a fish slipping off.
        int hooked = SeaLook.HookedCount();
        if (ship.freeHookIndexList.Count + hooked != hooks)
        {
            Fail($"{ship.freeHookIndexList.Count} hooks free and {hooked} fish on a hook on a ship of {hooks}");
        }
    }

    private void CheckFish(float dt)
    {
        var ship = Autopilot.Ship;
        bool sailing = Autopilot.AtSea && ship.curstatus == CharacterStatus.Fish && ship.Object.ActiveInHierarchy;
        var row = ship.GetBoatInfoItem();
        bool hookFree = ship.freeHookIndexList.Count > 0 && !ship.CheckFishFull();
        var at = ship.Transform.Position;
        var flocks = FishManager.instance.flocksList;
        for (int f = 0; f < flocks.Count; f++)
        {
            var t = flocks[f].Transform;
            for (int i = 0; i < t.ChildCount; i++)
            {
                var fish = t.GetChild(i).Object.GetComponent<Fish>();
                if (fish is null) continue;
                bool shown = fish.Object.ActiveInHierarchy;
                float d = (fish.Transform.Position - at).Length();
                wasLocked.TryGetValue(fish, out bool locked);
                if (locked && !fish.isLocked && !fish.isCatched && shown && sailing && !ship.CheckFishFull() && d < row.boatRange + Fish.ReleaseMargin - ReleaseSlack)
                {
                    Fail($"a fish was let go {d:0.00} from the ship, inside the reach of {row.boatRange + Fish.ReleaseMargin:0.00} that holds it");
                }
                // A caught fish leaves the line; it comes back free with a later batch.
                wasLocked[fish] = fish.isLocked && !fish.isCatched && shown;

                bool waiting = sailing && hookFree && shown && !fish.isLocked && !fish.isCatched && Player.InCatchRange(fish.Transform.Position, at, row.boatRange);
                if (!waiting)
                {
                    inRingFree.Remove(fish);
                    continue;
                }
                inRingFree.TryGetValue(fish, out float waited);
                waited += dt;
                inRingFree[fish] = waited;
                if (waited > HookWithin)
                {
                    Fail($"a free fish {d:0.00} from the ship sat inside the ring of {row.boatRange} with {ship.freeHookIndexList.Count} hooks free for {waited:0.00} s");
                }
            }
        }
    }

    private void Fail(string what)
    {
        var ship = Autopilot.Ship;
        var ui = MainUI.instance;
        throw new InvariantException(string.Create(CultureInfo.InvariantCulture,
            $"frame {frame}: {what}. State: {(Autopilot.AtSea ? "at sea, ship at " + ship.Transform.Position : "ashore, avatar at " + Autopilot.Avatar.Transform.Position)}, hold {ship.caps}/{ship.GetBoatInfoItem().capacity}, coins {ui.GetCurNumByType(CoinType.coin)}, fish {ui.GetCurNumByType(CoinType.fish)}, wood {ui.GetCurNumByType(CoinType.wood)}; {ledger}"));
    }
}
