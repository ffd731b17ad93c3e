using System.Globalization;

namespace Harbour.Game;

/// <summary>
/// Walk the avatar toward a place with the stick until it stands within a radius of it, or until
/// a condition holds (pushing on into a solid dock stack is what a player does). An avatar that
/// stops making way for a second sidesteps for a moment, as a player steers round a post.
/// </summary>
public sealed class WalkMove : Move
{
    public const float DefaultRadius = 0.5f;
    public const float DefaultLimit = 20f;

    private readonly Place target;
    private readonly float radius;
    private readonly Func<bool>? until;
    private readonly Sidestep sidestep = new();

    public WalkMove(Place target, string what, float radius = DefaultRadius, Func<bool>? until = null, float limit = DefaultLimit)
        : base(what, limit)
    {
        this.target = target;
        this.radius = radius;
        this.until = until;
    }

    public Place Target => target;

    public override void Begin(Autopilot pilot) => sidestep.Reset();

    public override bool Steer(Autopilot pilot)
    {
        var at = Autopilot.Avatar.Transform.Position;
        float distance = Autopilot.GroundDistance(at, target.Position);
        if (until is null ? distance <= radius : until())
        {
            return true;
        }
        // A shop page opened on the way holds the avatar still: close it, as a player would.
        var ui = MainUI.instance;
        if (ui.GetIsPanelShow())
        {
            pilot.Release();
            pilot.Click(ui.shopPanel.closeBtn);
            return false;
        }
        // Standing on the spot while waiting for the condition: hands off, the avatar stays put.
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
            $"walking to {target} the avatar is stuck at {Autopilot.Avatar.Transform.Position}, {Autopilot.GroundDistance(Autopilot.Avatar.Transform.Position, target.Position):0.00} away");
}
