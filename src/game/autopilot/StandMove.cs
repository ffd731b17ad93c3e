/*
 * Counts frames down from Begin, releasing the stick on each Steer call until the count runs out.
 */
namespace Harbour.Game;

/// <summary>Hands off the stick for a while.</summary>
public sealed class StandMove : Move
{
    private readonly int frames;
    private int left;

    public StandMove(float seconds, string what = "standing") : base(what, seconds + 1f)
    {
        frames = HarbourGame.FramesFor(seconds);
    }

    public override void Begin(Autopilot pilot) => left = frames;

    public override bool Steer(Autopilot pilot)
    {
        pilot.Release();
        // With 3 frames, the fourth call returns true.
        return left-- <= 0;
    }
}
