using System.Globalization;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>Sail the ship toward a place until it is within a radius of it, or until a condition holds.</summary>
public sealed class SailMove : HeadingMove
{
    public const float DefaultLimit = 60f;

    public SailMove(Place target, string what, float radius = DefaultRadius, Func<bool>? until = null, float limit = DefaultLimit)
        : base(target, what, radius, until, limit)
    {
    }

    protected override Transform Mover => Autopilot.Ship.Transform;

    public override string Progress(Autopilot pilot) =>
        string.Create(CultureInfo.InvariantCulture,
            $"sailing to {Target} the ship is at {Mover.Position}, {DistanceLeft:0.00} away");
}
