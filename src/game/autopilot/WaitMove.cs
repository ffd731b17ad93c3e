namespace Harbour.Game;

/// <summary>Hands off the stick until a condition holds; stuck after the limit, naming what it waited for.</summary>
public sealed class WaitMove : Move
{
    private readonly Func<bool> until;

    public WaitMove(Func<bool> until, string what, float limit) : base("waiting for " + what, limit)
    {
        this.until = until;
    }

    public override bool Steer(Autopilot pilot)
    {
        pilot.Release();
        return until();
    }
}
