using System.Globalization;

namespace Harbour.Game;

/// <summary>Sail the ship toward a place until it is within a radius of it, or until a condition holds.</summary>
public sealed class SailMove : Move
{
    public const float DefaultRadius = 0.5f;
    public const float DefaultLimit = 60f;

    private readonly Place target;
    private readonly float radius;
    private readonly Func<bool>? until;
    private readonly Sidestep sidestep = new();

    public SailMove(Place target, string what, float radius = DefaultRadius, Func<bool>? until = null, float limit = DefaultLimit)
        : base(what, limit)
    {
        this.target = target;
        this.radius = radius;
        this.until = until;
    }

    public override void Begin(Autopilot pilot) => sidestep.Reset();

    public override bool Steer(Autopilot pilot)
    {
        var at = Autopilot.Ship.Transform.Position;
        float distance = Autopilot.GroundDistance(at, target.Position);
        if (until is null ? distance <= radius : until()) return true;
        if (distance <= 0.05f)
        {
            pilot.Release();
            return false;
        }
        pilot.HoldToward(at, sidestep.Turn(at, target.Position, pilot.FrameTime));
        return false;
    }

    public override string Progress(Autopilot pilot) =>
        string.Create(CultureInfo.InvariantCulture,
            $"sailing to {target} the ship is at {Autopilot.Ship.Transform.Position}, {Autopilot.GroundDistance(Autopilot.Ship.Transform.Position, target.Position):0.00} away");
}
