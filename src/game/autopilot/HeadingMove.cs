using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// Hold the stick toward a place until the character is within a radius of it, or until a
/// condition holds; one that stops making way sidesteps for a moment, as a player steers round a post.
/// </summary>
public abstract class HeadingMove : Move
{
    public const float DefaultRadius = 0.5f;

    private readonly float radius;
    private readonly Func<bool>? until;
    private readonly Sidestep sidestep = new();

    protected HeadingMove(Place target, string what, float radius, Func<bool>? until, float limit)
        : base(what, limit)
    {
        Target = target;
        this.radius = radius;
        this.until = until;
    }

    public Place Target { get; }

    /// <summary>The character the stick steers in this move.</summary>
    protected abstract Transform Mover { get; }

    /// <summary>Something in the way that a player would deal with first; true while it is being dealt with.</summary>
    protected virtual bool ClearsTheWay(Autopilot pilot) => false;

    protected float DistanceLeft => Autopilot.GroundDistance(Mover.Position, Target.Position);

    public override void Begin(Autopilot pilot) => sidestep.Reset();

    public override bool Steer(Autopilot pilot)
    {
        var at = Mover.Position;
        float distance = Autopilot.GroundDistance(at, Target.Position);
        if (until is null ? distance <= radius : until()) return true;
        if (ClearsTheWay(pilot)) return false;
        // Standing on the spot while waiting for the condition: hands off, the character stays put.
        if (distance <= 0.05f)
        {
            pilot.Release();
            return false;
        }
        pilot.HoldToward(at, sidestep.Turn(at, Target.Position, pilot.FrameTime));
        return false;
    }
}
