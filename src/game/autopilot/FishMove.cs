using System.Globalization;

namespace Harbour.Game;

/// <summary>
/// Fish as a player does: sail at the nearest free fish, and hold still while a ring fills
/// (sailing off would pull the hook out), until the condition holds: by default a full hold.
/// </summary>
public sealed class FishMove : Move
{
    public const float DefaultLimit = 300f;

    private readonly Func<bool>? until;

    public FishMove(string what = "fishing until the hold is full", Func<bool>? until = null, float limit = DefaultLimit)
        : base(what, limit)
    {
        this.until = until;
    }

    public override bool Steer(Autopilot pilot)
    {
        var ship = Autopilot.Ship;
        if (until is null ? ship.CheckFishFull() : until()) return true;
        if (SeaLook.HookedCount() > 0 || ship.CheckFishFull())
        {
            pilot.Release();
            return false;
        }
        var fish = SeaLook.NearestFreeFish(ship.Transform.Position);
        if (fish is null) pilot.Release();
        else pilot.HoldToward(ship.Transform.Position, fish.Transform.Position);
        return false;
    }

    public override string Progress(Autopilot pilot)
    {
        var ship = Autopilot.Ship;
        var fish = SeaLook.NearestFreeFish(ship.Transform.Position);
        return string.Create(CultureInfo.InvariantCulture,
            $"the ship is at {ship.Transform.Position} with {ship.caps} of {ship.GetBoatInfoItem().capacity} in the hold, {SeaLook.HookedCount()} hooked, the nearest free fish at {(fish is null ? "none" : fish.Transform.Position.ToString())}");
    }
}
