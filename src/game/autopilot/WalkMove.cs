using System.Globalization;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// Walk the avatar toward a place with the stick until it stands within a radius of it, or until
/// a condition holds (pushing on into a solid dock stack is what a player does).
/// </summary>
public sealed class WalkMove : HeadingMove
{
    public const float DefaultLimit = 20f;

    public WalkMove(Place target, string what, float radius = DefaultRadius, Func<bool>? until = null, float limit = DefaultLimit)
        : base(target, what, radius, until, limit)
    {
    }

    protected override Transform Mover => Autopilot.Avatar.Transform;

    // A shop page opened on the way holds the avatar still: close it, as a player would.
    protected override bool ClearsTheWay(Autopilot pilot)
    {
        var ui = MainUI.instance;
        if (!ui.GetIsPanelShow()) return false;
        pilot.Release();
        pilot.Click(ui.shopPanel.closeBtn);
        return true;
    }

    public override string Progress(Autopilot pilot) =>
        string.Create(CultureInfo.InvariantCulture,
            $"walking to {Target} the avatar is stuck at {Mover.Position}, {DistanceLeft:0.00} away");
}
