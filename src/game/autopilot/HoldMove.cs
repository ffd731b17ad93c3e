namespace Harbour.Game;

/// <summary>
/// Hold the stick toward a place for a while, whoever is moving (the avatar or the ship), and
/// keep holding when done: the moment after it is still under way.
/// </summary>
public sealed class HoldMove : Move
{
    private readonly Place toward;
    private readonly int frames;
    private int left;

    public HoldMove(Place toward, float seconds, string what) : base(what, seconds + 1f)
    {
        this.toward = toward;
        frames = HarbourGame.FramesFor(seconds);
    }

    public override bool KeepsStick => true;

    public override void Begin(Autopilot pilot) => left = frames;

    public override bool Steer(Autopilot pilot)
    {
        var from = Autopilot.AtSea ? Autopilot.Ship.Transform.Position : Autopilot.Avatar.Transform.Position;
        pilot.HoldToward(from, toward.Position);
        return left-- <= 0;
    }
}
